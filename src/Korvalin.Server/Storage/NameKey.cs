namespace Korvalin.Server.Storage;

/// <summary>
/// How a name is looked up and banned regardless of case: A to Z folded to a to z, every other character as it is.
/// Both databases' lower() do exactly this on the collation used, so the key matches what the indexes hold.
/// </summary>
public static class NameKey
{
    /// <summary>The lookup key of <paramref name="name"/>.</summary>
    public static string Of(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return string.Create(name.Length, name, static (key, source) =>
        {
            for (var i = 0; i < source.Length; i++)
            {
                key[i] = char.IsAsciiLetterUpper(source[i]) ? (char)(source[i] + ('a' - 'A')) : source[i];
            }
        });
    }
}
