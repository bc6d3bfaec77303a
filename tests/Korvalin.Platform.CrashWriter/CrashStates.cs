using Korvalin.Platform.Settings;

namespace Korvalin.Platform.CrashWriter;

/// <summary>
/// The states the crash writer goes through, one per generation. Every key of a state can be told from the
/// generation alone, so a reader sees at once whether a file holds one whole state or a mix of two.
/// </summary>
public static class CrashStates
{
    /// <summary>The key of the generation number.</summary>
    public const string GenerationKey = "Generation";

    /// <summary>Makes <paramref name="store"/> hold the state of <paramref name="generation"/>.</summary>
    public static void Apply(SettingsStore store, int generation, int payloadLength)
    {
        store.SetInt(GenerationKey, generation);
        store.SetString("Payload", Payload(generation, payloadLength));
        store.SetString("Echo", "g" + generation);

        // A key that comes and goes, so a stale key left over from another state shows up too.
        if (generation % 2 == 1)
        {
            store.SetInt("Odd", generation);
        }
        else
        {
            store.DeleteKey("Odd");
        }
    }

    /// <summary>Whether <paramref name="store"/> holds exactly the state of its generation; null when it does, else what is wrong.</summary>
    public static string? Mismatch(SettingsStore store, int payloadLength)
    {
        var generation = store.GetInt(GenerationKey, -1);
        if (generation < 0)
        {
            return "no generation";
        }

        if (store.GetString("Payload") != Payload(generation, payloadLength))
        {
            return $"the payload is not the one of generation {generation}";
        }

        if (store.GetString("Echo") != "g" + generation)
        {
            return $"the echo is not the one of generation {generation}";
        }

        var odd = generation % 2 == 1;
        if (store.HasKey("Odd") != odd || (odd && store.GetInt("Odd") != generation))
        {
            return $"the odd key does not fit generation {generation}";
        }

        return null;
    }

    /// <summary>A long text that differs from generation to generation and needs escaping in JSON.</summary>
    public static string Payload(int generation, int length) =>
        string.Create(length, generation, static (span, g) =>
        {
            const string Alphabet = "abcdefghijklmnopqrstuvwxyzäöüß\"\\;\n\t{}";
            for (var i = 0; i < span.Length; i++)
            {
                span[i] = Alphabet[(i + g) % Alphabet.Length];
            }
        });
}
