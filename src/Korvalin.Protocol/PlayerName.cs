namespace Korvalin.Protocol;

/// <summary>What an online list accepts as a player's name.</summary>
public static class PlayerName
{
    /// <summary>The most characters a name may have once trimmed; the game's name field holds as many.</summary>
    public const int MostCharacters = 12;

    /// <summary>
    /// The name with blanks trimmed from both ends when it is 1 to <see cref="MostCharacters"/> characters long
    /// and holds no "|", no control character and nothing the scrambler cannot carry; otherwise false and why.
    /// </summary>
    public static bool TryNormalize(string raw, out string name, out string error)
    {
        ArgumentNullException.ThrowIfNull(raw);
        name = string.Empty;
        var trimmed = raw.Trim();
        if (trimmed.Length == 0)
        {
            error = "The name is empty.";
            return false;
        }

        if (trimmed.Length > MostCharacters)
        {
            error = $"The name is longer than {MostCharacters} characters.";
            return false;
        }

        foreach (var character in trimmed)
        {
            if (character == HighscoreLine.Separator || char.IsControl(character) || !Scrambler.CanCarry(character))
            {
                error = $"The name holds the character U+{(int)character:X4}, which a list cannot keep.";
                return false;
            }
        }

        name = trimmed;
        error = string.Empty;
        return true;
    }
}
