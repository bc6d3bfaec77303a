namespace Korvalin.Game.Allgemein;

/// <summary>
/// The two constants of the digit scrambler. The highscore server reads our queries and sends its lists with
/// these same values, so it must be changed together with them.
/// </summary>
public static class Verschluesselung
{
    /// <summary>Added to every character code; codes up to 999 minus this stay three digits.</summary>
    public const int Addend = 263;

    /// <summary>Highest character code that fits in three digits.</summary>
    public const int Hoechster_Code = 999 - Addend;

    /// <summary>
    /// Output position i of a group holds digit <c>Permutation[i]</c> of the sum, digit 0 being the hundreds.
    /// </summary>
    public static ReadOnlySpan<int> Permutation => [2, 0, 1];
}
