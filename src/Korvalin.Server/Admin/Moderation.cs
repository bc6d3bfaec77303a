using Korvalin.Protocol;
using Korvalin.Server.Caching;
using Korvalin.Server.Storage;

namespace Korvalin.Server.Admin;

/// <summary>
/// The operator's moderation steps, shared by the command line and the admin endpoints: hide or show again an
/// entry, ban a name or lift its ban. A step that finds nothing to change says so. What it changes leaves this
/// instance's list cache at once (other instances hear it from the store).
/// </summary>
public sealed partial class Moderation(IScoreStore store, ListCache cache, TimeProvider time, ILogger<Moderation> log)
{
    /// <summary>Hides the entries or shows them again; null with the reason when the request names no entry a list can hold.</summary>
    public async Task<(int Changed, string? Error)> SetHiddenAsync(int list, string? name, int points, bool hidden, CancellationToken cancellationToken)
    {
        if (list is < 1 or > HighscoreList.ListCount)
        {
            return (0, $"There is no list {list}; the lists are 1 to {HighscoreList.ListCount}.");
        }

        if (string.IsNullOrEmpty(name))
        {
            return (0, "The name is missing.");
        }

        var changed = await store.SetHiddenAsync(list, name, points, hidden, cancellationToken);
        cache.Evict(list);
        LogHidden(log, hidden ? "hid" : "showed again", changed, list);
        return (changed, null);
    }

    /// <summary>Bans a name from every list or lifts its ban; null with the reason when there is no name.</summary>
    public async Task<(bool Changed, string? Error)> SetBannedAsync(string? name, bool banned, CancellationToken cancellationToken)
    {
        var trimmed = name?.Trim();
        if (string.IsNullOrEmpty(trimmed))
        {
            return (false, "The name is missing.");
        }

        var changed = await store.SetBannedAsync(trimmed, banned, time.GetUtcNow(), cancellationToken);
        cache.EvictAll();
        LogBanned(log, banned ? "banned" : "lifted the ban of", trimmed, changed);
        return (changed, null);
    }

    /// <summary>The banned names.</summary>
    public Task<IReadOnlyList<string>> BannedNamesAsync(CancellationToken cancellationToken) => store.BannedNamesAsync(cancellationToken);

    [LoggerMessage(Level = LogLevel.Information, Message = "An operator {Step} {Changed} entries of list {List}.")]
    private static partial void LogHidden(ILogger logger, string step, int changed, int list);

    [LoggerMessage(Level = LogLevel.Information, Message = "An operator {Step} the name \"{Name}\" (changed: {Changed}).")]
    private static partial void LogBanned(ILogger logger, string step, string name, bool changed);
}
