/*
 * Tests SettingsFile.Serialize and Parse on bytes in memory, with no store or disk involved. The
 * writing tests compare the output with literal text, so a change in key order, indentation, line
 * ends or escaping makes them fail. The refusal theory feeds Parse documents with one fault each
 * and expects a Damaged status with a reason, not an exception. The last test sends a state
 * through both methods and compares the maps.
 */
using System.Text;
using Korvalin.Platform.Settings;

namespace Korvalin.Platform.Tests.Settings;

/// <summary>The bytes of the settings file: exactly what earlier versions of the game wrote, and the reasons a file is refused.</summary>
public sealed class SettingsFileFormatTests
{
    [Fact]
    public void A_state_is_written_byte_for_byte_as_before()
    {
        // The keys are added out of order on purpose: they are written in ordinal order, by
        // character code, so "13" comes before "B" and "B" before "b".
        var ints = new Dictionary<string, int> { ["b"] = -7, ["B"] = int.MaxValue, ["13"] = 250 };
        var strings = new Dictionary<string, string>
        {
            ["Name"] = "Jörg \"J\"\n",
            ["html"] = "</script> & 'x'",
            ["tab"] = "a\tb\u0001",
            ["emoji"] = "😀",
        };
        using var stream = new MemoryStream();

        SettingsFile.Serialize(stream, ints, strings);

        var expected = "{\n"
            + "  \"format\": \"korvalin-settings\",\n"
            + "  \"version\": 1,\n"
            + "  \"ints\": {\n"
            + "    \"13\": 250,\n"
            + "    \"B\": 2147483647,\n"
            + "    \"b\": -7\n"
            + "  },\n"
            + "  \"strings\": {\n"
            + "    \"Name\": \"Jörg \\\"J\\\"\\n\",\n"
            + "    \"emoji\": \"\\uD83D\\uDE00\",\n"
            + "    \"html\": \"</script> & 'x'\",\n"
            + "    \"tab\": \"a\\tb\\u0001\"\n"
            + "  }\n"
            + "}\n";
        Assert.Equal(expected, Encoding.UTF8.GetString(stream.ToArray()));
    }

    [Fact]
    public void An_empty_state_is_written_as_before()
    {
        using var stream = new MemoryStream();

        SettingsFile.Serialize(stream, new Dictionary<string, int>(), new Dictionary<string, string>());

        // Empty maps are still written, on one line, because Parse refuses a document that lacks
        // one of them.
        Assert.Equal(
            "{\n  \"format\": \"korvalin-settings\",\n  \"version\": 1,\n  \"ints\": {},\n  \"strings\": {}\n}\n",
            Encoding.UTF8.GetString(stream.ToArray()));
    }

    public static TheoryData<string, string, string> Refusals => new()
    {
        // what is wrong, the document's entries after the format name, a part of the reason
        { "an entry twice", "\"version\":1,\"version\":1,\"ints\":{},\"strings\":{}", "$.version" },
        { "a key twice among the numbers", "\"version\":1,\"ints\":{\"n\":1,\"n\":2},\"strings\":{}", "$.ints.n" },
        { "a key twice, once escaped", "\"version\":1,\"ints\":{},\"strings\":{\"s\":\"a\",\"\\u0073\":\"b\"}", "$.strings.s" },
        { "an unknown entry", "\"version\":1,\"ints\":{},\"strings\":{},\"more\":1", "$.more" },
        { "an entry in other letters", "\"Version\":1,\"ints\":{},\"strings\":{}", "$.Version" },
        { "a missing entry", "\"version\":1,\"ints\":{}", "'strings'" },
        { "a map that is null", "\"version\":1,\"ints\":null,\"strings\":{}", "$.ints" },
        { "a number in quotes", "\"version\":1,\"ints\":{\"n\":\"5\"},\"strings\":{}", "$.ints.n" },
        { "a text that is null", "\"version\":1,\"ints\":{},\"strings\":{\"s\":null}", "a value in \"strings\" is not a text" },
        { "a key in both maps", "\"version\":1,\"ints\":{\"k\":1},\"strings\":{\"k\":\"x\"}", "the key \"k\" is in both" },
        { "another version", "\"version\":2,\"ints\":{},\"strings\":{}", "format version 2" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_document_that_is_not_exactly_a_settings_file_is_refused_with_the_reason(string name, string entries, string reason)
    {
        _ = name;
        // The format name is correct in every case, so the refusal must come from the entries that
        // follow it.
        var file = Encoding.UTF8.GetBytes("{\"format\":\"korvalin-settings\"," + entries + "}");

        var result = SettingsFile.Parse(file);

        Assert.Equal(SettingsFile.Status.Damaged, result.Status);
        Assert.Contains(reason, result.Reason, StringComparison.Ordinal);
        // Nothing is salvaged from a refused document: in the case with "n" twice, not even the
        // first value is handed on.
        Assert.Empty(result.Ints);
        Assert.Empty(result.Strings);
    }

    [Fact]
    public void What_is_written_is_read_back_with_keys_compared_by_their_exact_letters()
    {
        // The last two keys look alike on screen: é as one character, and e followed by a
        // combining accent. They must stay two keys, so no Unicode normalisation may take place.
        var ints = new Dictionary<string, int> { ["k"] = 1, ["K"] = 2, ["\u00e9"] = 3, ["e\u0301"] = 4 };
        var strings = new Dictionary<string, string> { ["s"] = "\u2028 \0 \"" };
        using var stream = new MemoryStream();
        SettingsFile.Serialize(stream, ints, strings);

        var result = SettingsFile.Parse(stream.ToArray());

        Assert.Equal(SettingsFile.Status.Loaded, result.Status);
        Assert.Equal(ints, result.Ints);
        Assert.Equal(strings, result.Strings);
        Assert.False(result.Ints.ContainsKey("\u00c9"));
    }
}
