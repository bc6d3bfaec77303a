using Korvalin.Protocol;

namespace Korvalin.Game.Allgemein;

/// <summary>
/// The two constants of the digit scrambler, as the shared protocol fixes them for game and highscore server
/// alike.
/// </summary>
public static class Verschluesselung
{
    /// <summary>Added to every character code; codes up to 999 minus this stay three digits.</summary>
    public const int Addend = Scrambler.Addend;

    /// <summary>Highest character code that fits in three digits.</summary>
    public const int Hoechster_Code = Scrambler.HighestCode;

    /// <summary>
    /// Output position i of a group holds digit <c>Permutation[i]</c> of the sum, digit 0 being the hundreds.
    /// </summary>
    public static ReadOnlySpan<int> Permutation => Scrambler.Permutation;
}
