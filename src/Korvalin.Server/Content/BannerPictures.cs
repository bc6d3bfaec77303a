using System.Buffers;

namespace Korvalin.Server.Content;

/// <summary>Which banner pictures may be served: plain file names of a picture type, in a known language folder.</summary>
public static class BannerPictures
{
    private static readonly SearchValues<char> Allowed =
        SearchValues.Create("abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789._-");

    private static readonly Dictionary<string, string> Types = new(StringComparer.OrdinalIgnoreCase)
    {
        [".png"] = "image/png",
        [".jpg"] = "image/jpeg",
        [".jpeg"] = "image/jpeg",
        [".gif"] = "image/gif",
        [".webp"] = "image/webp",
    };

    /// <summary>A name of letters, digits, ".", "_" and "-" that does not start with a dot and ends in a picture type.</summary>
    public static bool IsPlainFileName(string name) =>
        name.Length is > 0 and <= 100 && name[0] != '.' && !name.AsSpan().ContainsAnyExcept(Allowed) && Types.ContainsKey(Path.GetExtension(name));

    /// <summary>The content type of a picture file name that passed <see cref="IsPlainFileName"/>.</summary>
    public static string ContentType(string name) => Types[Path.GetExtension(name)];
}
