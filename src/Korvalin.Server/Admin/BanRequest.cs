namespace Korvalin.Server.Admin;

/// <summary>A name to ban from every list, or to lift the ban of.</summary>
public sealed record BanRequest(string? Name);
