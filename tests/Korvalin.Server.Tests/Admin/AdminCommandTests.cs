/*
 * Runs the server's admin commands as child processes and checks exit codes, output and the effect
 * on stored scores. RunAsync points each process at a temp folder, and StoreAsync opens the SQLite
 * file in that same folder, so test and process share state only through the disk. The codes are 0
 * for done, 1 for nothing found and 2 for a command given wrong. HostArguments, which parts
 * command words from settings, is called directly without a process.
 */
using System.Diagnostics;
using Korvalin.Server.Admin;
using Korvalin.Server.Storage;
using Microsoft.Data.Sqlite;

namespace Korvalin.Server.Tests.Admin;

/// <summary>The server's own command line, <c>admin …</c>, run as a real process on a SQLite file of its own.</summary>
public sealed class AdminCommandTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("korvalin-admin-");

    public void Dispose()
    {
        // Pooled connections keep the database file open after they are disposed, and on Windows
        // an open file stops the folder from being deleted.
        SqliteConnection.ClearAllPools();
        folder.Delete(recursive: true);
    }

    private async Task<(int Code, string Output, string Errors)> RunAsync(params string[] words)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Korvalin.Server.dll"));
        // The settings go behind the command's words, where HostArguments looks for them. Each
        // word is an argument of its own, so "Anna Lena" needs no quoting.
        foreach (var word in words.Append($"--Korvalin:DataFolder={folder.FullName}").Append("--ConnectionStrings:Postgres="))
        {
            start.ArgumentList.Add(word);
        }

        using var process = Process.Start(start)!;
        // Both streams are read before the wait for the exit. A child that fills a pipe nobody
        // reads would block and never end.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        // A process that hangs ends the wait with an exception after 60 seconds.
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await process.WaitForExitAsync(timeout.Token);
        return (process.ExitCode, await output, await errors);
    }

    /// <summary>
    /// Migrates on every opening, also on a database that already holds entries, and these must
    /// survive it. The caller disposes the store.
    /// </summary>
    private async Task<SqliteScoreStore> StoreAsync()
    {
        var store = new SqliteScoreStore(Path.Combine(folder.FullName, StorageSetup.SqliteFile));
        await store.MigrateAsync(CancellationToken.None);
        return store;
    }

    [Fact]
    public async Task Hide_ban_and_their_undoing_work_on_the_configured_database_and_end()
    {
        using (var store = await StoreAsync())
        {
            var at = new DateTimeOffset(2026, 3, 7, 12, 0, 0, TimeSpan.Zero);
            await store.AddAsync(new ScoreUpload(4, "Anna Lena", 500, "7.3.2026", at, TimeSpan.Zero), CancellationToken.None);
            await store.AddAsync(new ScoreUpload(4, "Rude", 400, "7.3.2026", at.AddMinutes(1), TimeSpan.Zero), CancellationToken.None);
        }

        // The order counts: the first hide leaves nothing shown, so the same words then give 1.
        // The ban is given as "rude" though the entry says "Rude", so names must match whatever
        // their case.
        var steps = new (string[] Words, int Code, string Says)[]
        {
            (["admin", "hide", "4", "Anna Lena", "500"], 0, "Hid 1 entry of \"Anna Lena\" with 500 points on list 4."),
            (["admin", "hide", "4", "Anna Lena", "500"], 1, "List 4 has no shown entry of \"Anna Lena\" with 500 points."),
            (["admin", "ban", "rude"], 0, "Banned \"rude\" from every list."),
            (["admin", "bans"], 0, "rude"),
        };
        foreach (var (words, code, says) in steps)
        {
            var (exit, output, errors) = await RunAsync(words);
            Assert.True(code == exit, $"{string.Join(' ', words)} ended with {exit}: {output}{errors}");
            Assert.Contains(says, output, StringComparison.Ordinal);
        }

        using (var store = await StoreAsync())
        {
            // One entry is hidden and the other's name is banned, so neither counts. Both are
            // still stored, as the list after the undoing shows.
            Assert.Equal(0, await store.CountAsync(4, CancellationToken.None));
        }

        Assert.Equal(0, (await RunAsync("admin", "unhide", "4", "Anna Lena", "500")).Code);
        Assert.Equal(0, (await RunAsync("admin", "unban", "RUDE")).Code);
        using (var store = await StoreAsync())
        {
            // The highest score comes first: 500 before 400.
            Assert.Equal(["Anna Lena", "Rude"], (await store.TopAsync(4, 100, CancellationToken.None)).Select(e => e.Name));
        }
    }

    /// <summary>
    /// The rows cover a missing or unknown command, missing words, a list that is not a number,
    /// negative points, and list 10, which is refused.
    /// </summary>
    [Theory]
    [InlineData("admin")]
    [InlineData("admin", "delete", "4")]
    [InlineData("admin", "hide", "4", "Anna")]
    [InlineData("admin", "hide", "vier", "Anna", "500")]
    [InlineData("admin", "hide", "4", "Anna", "-5")]
    [InlineData("admin", "hide", "10", "Anna", "500")]
    [InlineData("admin", "ban")]
    public async Task A_command_given_wrong_says_how_and_ends_with_2(params string[] words)
    {
        var (code, _, errors) = await RunAsync(words);

        Assert.Equal(2, code);
        Assert.False(string.IsNullOrWhiteSpace(errors));
    }

    /// <summary>
    /// Without "admin" every word is a setting. After it, the command's words end at the first one
    /// that begins with "--", even if the command could take more: hide uses up "1" and leaves
    /// "--x" and "5". An unknown command takes no words of its own, so the "4" after delete stays.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--urls", "http://127.0.0.1:6000" }, new[] { "--urls", "http://127.0.0.1:6000" })]
    [InlineData(new[] { "admin", "hide", "1", "--x", "5", "--Korvalin:DataFolder=d" }, new[] { "--x", "5", "--Korvalin:DataFolder=d" })]
    [InlineData(new[] { "admin", "bans", "--a=b" }, new[] { "--a=b" })]
    [InlineData(new[] { "admin", "ban" }, new string[0])]
    [InlineData(new[] { "admin", "ban", "--Korvalin:DataFolder=d" }, new[] { "--Korvalin:DataFolder=d" })]
    [InlineData(new[] { "admin", "--Korvalin:DataFolder=d" }, new[] { "--Korvalin:DataFolder=d" })]
    [InlineData(new[] { "admin", "delete", "4", "--Korvalin:DataFolder=d" }, new[] { "4", "--Korvalin:DataFolder=d" })]
    public void The_servers_settings_are_the_words_after_the_commands(string[] args, string[] settings) =>
        Assert.Equal(settings, AdminCommand.HostArguments(args));
}
