namespace Korvalin.Protocol;

/// <summary>One promotion banner: the picture's file name in the language folder and the link it opens.</summary>
public sealed record Banner(string File, string Link);
