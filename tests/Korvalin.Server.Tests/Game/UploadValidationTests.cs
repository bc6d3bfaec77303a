/*
 * Sends single uploads and downloads to one server shared by the whole class and checks which are
 * refused and how accepted names are stored. Refused requests are judged by comparing all lists
 * before and after, since the accepting tests leave entries behind. Those tests write only to
 * lists 8 and 9 and look for their own line there.
 */
using Korvalin.Protocol;
using Korvalin.Server.Tests.Support;

namespace Korvalin.Server.Tests.Game;

/// <summary>What an upload may carry, case by case, each against the real server's nine lists.</summary>
public sealed class UploadValidationTests(SharedGameServer server) : IClassFixture<SharedGameServer>
{
    private readonly HttpClient client = server.CreateClient();

    /// <summary>
    /// Inserts the values without any escaping, so a name can carry &amp; or = into the clear text
    /// as a hostile client would send it.
    /// </summary>
    private static string Clear(string id, string name, string points, string smaller = "false") =>
        $"art=hs_eintrag&id={id}&pseudo={name}&punkte={points}&user_id=1&kleiner={smaller}";

    /// <summary>
    /// Several cases sit just past a limit. List 4294967297 is 2^32 + 1, which would wrap to the
    /// valid list 1 if cut to 32 bits. The ceiling case is one above the 10000000 accepted below.
    /// "Dreizehn1234" has twelve characters and the replacement makes it thirteen. The name that
    /// tries to set the points is refused for its fourteen characters, as its ten-character sibling
    /// is accepted below.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { GameClient.UploadText(Clear("0", "Null", "10")), "list 0" },
        { GameClient.UploadText(Clear("10", "Zehn", "10")), "list 10" },
        { GameClient.UploadText(Clear("4294967297", "Riesig", "10")), "a list number beyond an int" },
        { GameClient.UploadText(Clear("1", "Minus", "-1")), "negative points" },
        { GameClient.UploadText(Clear("1", "Decke", "10000001")), "one point over the ceiling" },
        { GameClient.UploadText(Clear("1", "Riesig", "99999999999999999999")), "a huge number" },
        { GameClient.UploadText(Clear("1", "Komma", "10.5")), "a fraction" },
        { GameClient.UploadText(Clear("1", "", "10")), "an empty name" },
        { GameClient.UploadText(Clear("1", "     ", "10")), "a name of blanks" },
        { GameClient.UploadText(Clear("1", "Dreizehn1234", "10").Replace("1234", "12345", StringComparison.Ordinal)), "thirteen characters" },
        { GameClient.UploadText(Clear("1", "x&punkte=99999", "10")), "a name that tries to set the points, fourteen long" },
        { GameClient.UploadText(Clear("1", "a|b", "10")), "the line separator" },
        { GameClient.UploadText(Clear("1", "a\nb", "10")), "a line break" },
        { GameClient.UploadText(Clear("1", "a\u0000b", "10")), "a zero character" },
        { GameClient.UploadText(Clear("1", "Anna", "10", "egal")), "a word for the order" },
        { GameClient.UploadText(Clear("1", "Anna", "10") + "&extra=1"), "a key too many" },
        { GameClient.UploadText("art=hs_eintrag&id=1&punkte=10&pseudo=Anna&user_id=1&kleiner=false"), "keys out of order" },
        { GameClient.UploadText("art=hs_zeigen&id=1"), "a download inside an upload" },
        { GameClient.Upload(1, "Anna", 10) + "7", "a digit after the last group" },
        { GameClient.Upload(1, "Anna", 10)[..^3], "a cut-off upload" },
        { HighscoreRequests.Path + "?data=", "no data" },
        { HighscoreRequests.Path + "?data=000", "a group below the addend" },
        { HighscoreRequests.Path + "?data=83a", "a letter" },
        { GameClient.Upload(1, "Anna", 10) + "&data=1", "a second data" },
        { HighscoreRequests.Path + "?data=" + new string('9', 3000), "an upload longer than the game sends" },
        { HighscoreRequests.Path + "?art=hs_zeigen&id=0", "download of list 0" },
        { HighscoreRequests.Path + "?art=hs_zeigen&id=10", "download of list 10" },
        { HighscoreRequests.Path + "?art=hs_zeigen&id=1&x=2", "a download with a key too many" },
        { HighscoreRequests.Path + "?id=1&art=hs_zeigen", "a download out of order" },
        { HighscoreRequests.Path, "no query" },
    };

    /// <summary>
    /// The second value of each case only explains a failure and is not sent.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refused))]
    public async Task A_refused_request_answers_400_and_changes_no_list(string target, string why)
    {
        // A snapshot is needed because lists 8 and 9 may already hold entries from other tests on
        // the shared server.
        var before = await AllListsAsync();

        using var response = await client.GetAsync(new Uri(target, UriKind.Relative));

        Assert.True((int)response.StatusCode == 400, $"{why}: {(int)response.StatusCode}");
        Assert.Equal(before, await AllListsAsync());
    }

    /// <summary>
    /// Only blanks at the ends are removed. The name "x&amp;punkte=9" with 5 points must come back
    /// as "x&amp;punkte=9|5|", which shows that the &amp; inside it neither ends the name nor sets
    /// the points to 9.
    /// </summary>
    [Theory]
    [InlineData("x&punkte=9", "5", "x&punkte=9|5|")]
    [InlineData("a+b%41", "6", "a+b%41|6|")]
    [InlineData("  Rand  ", "7", "Rand|7|")]
    [InlineData("'; DROP--", "8", "'; DROP--|8|")]
    [InlineData("Nullpunkt", "0", "Nullpunkt|0|")]
    [InlineData("Decke", "10000000", "Decke|10000000|")]
    [InlineData("Ær@øß_~=;,", "9", "Ær@øß_~=;,|9|")]
    public async Task An_accepted_name_is_kept_literally_and_trimmed(string name, string points, string line)
    {
        using var response = await client.GetAsync(new Uri(GameClient.UploadText(Clear("8", name, points)), UriKind.Relative));

        Assert.Equal(200, (int)response.StatusCode);
        // Searches for the line instead of comparing the whole list, because all these cases share
        // list 8. The date is the day of the test server's clock.
        Assert.Contains(GameClient.Lines(await client.GetStringAsync(GameClient.Download(8))), l => l == line + "7.3.2026");
    }

    [Fact]
    public async Task A_character_the_client_cannot_scramble_arrives_as_a_question_mark_and_is_kept()
    {
        // The emoji takes two UTF-16 units but arrives as a single question mark.
        using var response = await client.GetAsync(GameClient.Upload(9, "Max 😀", 3));

        Assert.Equal(200, (int)response.StatusCode);
        Assert.Contains("Max ?|3|7.3.2026", GameClient.Lines(await client.GetStringAsync(GameClient.Download(9))));
    }

    /// <summary>
    /// Fetches all lists at once. Task.WhenAll returns the results in the order of the ids,
    /// whichever finishes first, so two snapshots can be compared by position.
    /// </summary>
    private async Task<string[]> AllListsAsync() =>
        await Task.WhenAll(Enumerable.Range(1, HighscoreList.ListCount).Select(id => client.GetStringAsync(GameClient.Download(id))));
}
