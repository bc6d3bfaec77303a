namespace Korvalin.Server.Admin;

/// <summary>The entries to hide or show again: every entry of exactly this name and points on the list.</summary>
public sealed record HideRequest(int List, string? Name, int Points);
