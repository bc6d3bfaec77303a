/*
 * Produces one raw query per call to Next, which picks one of ten recipes. Most recipes build a
 * clear upload text, valid or nasty, and damage it before or after scrambling, so that both the
 * decoding and the field checks are reached. Every choice comes from one seeded generator, so the
 * sequence depends on the seed and on the order of the draws.
 */
using System.Text;
using Korvalin.Protocol;

namespace Korvalin.Server.Tests.Fuzz;

/// <summary>
/// Raw queries for the highscore path: the client's own uploads, then cut, mutated, filled with nasty names and
/// numbers, or replaced by noise. Seeded, so a failure can be replayed.
/// </summary>
public sealed class UploadFuzzer(int seed)
{
    /// <summary>
    /// The first three entries also serve Valid, so reordering the list changes what the
    /// well-formed uploads carry.
    /// </summary>
    private static readonly string[] Names =
    [
        "Anna", "Jörg & Co", "'; DROP TABLE scores;--", "\" OR 1=1 --", "a|b", "a\nb", "a\r\nb", "\u0000", "x&punkte=99999",
        "x&punkte=9", "%41%42", "a+b", "", "   ", "123456789012", "1234567890123", new string('W', 500), "Max 😀", "€",
        "\u0085", "\t", "Robert');--", "$1", "?", "&", "=", "&pseudo=", "&user_id=1&kleiner=false", "\\", "/* */",
    ];

    private static readonly string[] Numbers =
    [
        "0", "1", "9", "10", "-1", "+1", "01", "1e5", "0x10", "10000000", "10000001", "2147483647", "2147483648",
        "99999999999999999999", " 5", "5 ", "", "１", "٣", "NaN", "1.5", "1,5",
    ];

    private const string Digits = "0123456789";
    private const string Noise = "0123456789&=|;%+ \n\r\t'\"-/\\?#aZé😀\u0000";

    /// <summary>
    /// An added or removed draw anywhere shifts every later query for the same seed.
    /// </summary>
    private readonly Random random = new(seed);

    /// <summary>
    /// Recipe 2 damages the scrambled digits and recipe 3 the clear text, whose scrambling then
    /// stays intact. Recipe 7 may also hit the "?data=" prefix. Recipe 8 yields a very long upload
    /// once in fifty, about one query in 500, and otherwise a mutated download whose id runs from 0
    /// to 10.
    /// </summary>
    public string Next() => random.Next(10) switch
    {
        0 => Query(Scrambler.Scramble(Valid())),
        1 => Query(Cut(Scrambler.Scramble(Valid()))),
        2 => Query(Mutate(Scrambler.Scramble(Valid()), Digits)),
        3 => Query(Scrambler.Scramble(Mutate(Valid(), Noise))),
        4 => Query(Scrambler.Scramble(Nasty())),
        5 => Query(RandomText(Digits, random.Next(0, 900))),
        6 => Query(Scrambler.Scramble(RandomText(Noise, random.Next(0, 200)))),
        7 => Mutate("?data=" + Scrambler.Scramble(Valid()), Noise),
        8 => random.Next(50) == 0 ? Query(RandomText(Digits, random.Next(10_000, 100_000))) : Mutate("?art=hs_zeigen&id=" + random.Next(0, 11), Noise),
        _ => Query(Scrambler.Scramble(Nasty()) + RandomText(Digits, random.Next(0, 3))),
    };

    private static string Query(string data) => "?data=" + data;

    /// <summary>
    /// The upper bounds are exclusive, so lists run from 1 to 9 and points from 0 to 49,999.
    /// </summary>
    private string Valid() =>
        new UploadQuery(random.Next(1, 10), Pick(Names[..3]) + random.Next(1000), random.Next(0, 50_000), random.Next(2) == 0).Format();

    private string Nasty() =>
        $"art=hs_eintrag&id={Pick(Numbers)}&pseudo={Pick(Names)}&punkte={Pick(Numbers)}&user_id=1&kleiner={(random.Next(3) == 0 ? "true" : "false")}";

    /// <summary>
    /// The added one makes the whole text a possible result, besides the empty one.
    /// </summary>
    private string Cut(string text) => text[..random.Next(0, text.Length + 1)];

    private string Mutate(string text, string alphabet)
    {
        var mutated = new StringBuilder(text);
        for (var n = random.Next(1, 4); n > 0; n--)
        {
            // May equal the length, where nothing can be replaced or removed. Such a draw falls
            // through to the insert, which also makes empty text work.
            var at = random.Next(0, mutated.Length + 1);
            switch (random.Next(3))
            {
                case 0 when at < mutated.Length:
                    mutated[at] = alphabet[random.Next(alphabet.Length)];
                    break;
                case 1 when at < mutated.Length:
                    mutated.Remove(at, 1);
                    break;
                default:
                    mutated.Insert(at, alphabet[random.Next(alphabet.Length)]);
                    break;
            }
        }

        return mutated.ToString();
    }

    /// <summary>
    /// Picks single UTF-16 units, so an emoji in the alphabet can come out as half a surrogate
    /// pair.
    /// </summary>
    private string RandomText(string alphabet, int length)
    {
        var text = new char[length];
        for (var i = 0; i < length; i++)
        {
            text[i] = alphabet[random.Next(alphabet.Length)];
        }

        return new string(text);
    }

    private T Pick<T>(T[] from) => from[random.Next(from.Length)];
}
