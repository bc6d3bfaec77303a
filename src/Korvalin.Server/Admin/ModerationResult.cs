namespace Korvalin.Server.Admin;

/// <summary>How many entries or bans a moderation step changed.</summary>
public sealed record ModerationResult(int Changed);
