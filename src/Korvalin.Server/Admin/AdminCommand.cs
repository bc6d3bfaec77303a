using System.Globalization;

namespace Korvalin.Server.Admin;

/// <summary>
/// The server's moderation from its command line, <c>admin &lt;verb&gt; …</c>: it works on the configured storage
/// and ends instead of serving. Settings may follow the verb's words as for the server itself.
/// </summary>
public static class AdminCommand
{
    /// <summary>The first word that turns the server into the command.</summary>
    public const string Word = "admin";

    /// <summary>What the command takes, shown when it is given wrong.</summary>
    public const string Usage = """
        usage: admin hide <list> <name> <points>     hide every entry of this name and points on list 1 to 9
               admin unhide <list> <name> <points>   show them again
               admin ban <name>                      leave the name (A to Z in any case) out of every list
               admin unban <name>                    lift the ban
               admin bans                            the banned names
        Settings such as --Korvalin:DataFolder=<folder> may follow; a name cannot start with "--" here.
        """;

    /// <summary>Whether the command line asks for the command rather than the server.</summary>
    public static bool IsRequested(IReadOnlyList<string> args) => args is [Word, ..];

    /// <summary>The words that are the server's settings: all of them for the server, those after the verb's words for the command.</summary>
    public static string[] HostArguments(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (!IsRequested(args))
        {
            return args;
        }

        // A word starting with "--" is always a setting, even where the verb or one of its words is missing, so that
        // a command given wrong still works on the configured storage and nowhere else.
        var words = args.TakeWhile(word => !word.StartsWith("--", StringComparison.Ordinal)).Count();
        var known = args.Length > 1 && OperandCount(args[1]) >= 0 ? 2 + OperandCount(args[1]) : 2;
        words = Math.Min(words, known);
        return args.Length > words ? args[words..] : [];
    }

    /// <summary>Runs the command: 0 when it changed something or listed the bans, 1 when there was nothing to change, 2 when it was given wrong.</summary>
    public static async Task<int> RunAsync(IServiceProvider services, IReadOnlyList<string> args, TextWriter output, TextWriter error, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(services);
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        var moderation = services.GetRequiredService<Moderation>();
        var verb = args.Count > 1 ? args[1] : string.Empty;
        // A word starting with "--" is a setting: one in a verb's place means a word of the verb is missing.
        if (OperandCount(verb) < 0 || args.Count < 2 + OperandCount(verb)
            || args.Skip(2).Take(OperandCount(verb)).Any(word => word.StartsWith("--", StringComparison.Ordinal)))
        {
            await error.WriteLineAsync(Usage);
            return 2;
        }

        switch (verb)
        {
            case "hide" or "unhide":
                {
                    if (!int.TryParse(args[2], NumberStyles.None, CultureInfo.InvariantCulture, out var list)
                        || !int.TryParse(args[4], NumberStyles.None, CultureInfo.InvariantCulture, out var points))
                    {
                        await error.WriteLineAsync("The list and the points are whole numbers.");
                        await error.WriteLineAsync(Usage);
                        return 2;
                    }

                    var hide = verb == "hide";
                    var (changed, problem) = await moderation.SetHiddenAsync(list, args[3], points, hide, cancellationToken);
                    if (problem is not null)
                    {
                        await error.WriteLineAsync(problem);
                        return 2;
                    }

                    await output.WriteLineAsync(changed > 0
                        ? $"{(hide ? "Hid" : "Showed again")} {changed} {(changed == 1 ? "entry" : "entries")} of \"{args[3]}\" with {points} points on list {list}."
                        : $"List {list} has no {(hide ? "shown" : "hidden")} entry of \"{args[3]}\" with {points} points.");
                    return changed > 0 ? 0 : 1;
                }

            case "ban" or "unban":
                {
                    var ban = verb == "ban";
                    var (changed, problem) = await moderation.SetBannedAsync(args[2], ban, cancellationToken);
                    if (problem is not null)
                    {
                        await error.WriteLineAsync(problem);
                        return 2;
                    }

                    await output.WriteLineAsync((ban, changed) switch
                    {
                        (true, true) => $"Banned \"{args[2].Trim()}\" from every list.",
                        (true, false) => $"\"{args[2].Trim()}\" was banned already.",
                        (false, true) => $"Lifted the ban of \"{args[2].Trim()}\".",
                        (false, false) => $"\"{args[2].Trim()}\" was not banned.",
                    });
                    return changed ? 0 : 1;
                }

            default:
                {
                    foreach (var name in await moderation.BannedNamesAsync(cancellationToken))
                    {
                        await output.WriteLineAsync(name);
                    }

                    return 0;
                }
        }
    }

    // How many words follow a verb; -1 for no verb the command knows.
    private static int OperandCount(string verb) => verb switch
    {
        "hide" or "unhide" => 3,
        "ban" or "unban" => 1,
        "bans" => 0,
        _ => -1,
    };
}
