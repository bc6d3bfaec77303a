using Korvalin.Platform.Assets;

namespace Korvalin.Platform.Ads;

/// <summary>One banner of a house promotion: its picture and the web address a click on it opens.</summary>
public sealed record PromotionBanner(Picture Picture, string Link);
