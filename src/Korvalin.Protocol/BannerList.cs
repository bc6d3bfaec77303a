namespace Korvalin.Protocol;

/// <summary>
/// The banner list: fields separated by ";", the top banner's file and link first, then a file and a link for
/// every further banner.
/// </summary>
public sealed record BannerList(Banner Top, IReadOnlyList<Banner> Banners)
{
    /// <summary>What separates the fields of the list.</summary>
    public const char Separator = ';';

    /// <summary>The most banners after the top one that the game keeps.</summary>
    public const int MostBanners = 50;

    /// <summary>
    /// The list as the server sends it; throws when a field holds ";" or a line break, or when there are more than
    /// <see cref="MostBanners"/> banners.
    /// </summary>
    public string Format()
    {
        if (Banners.Count > MostBanners)
        {
            throw new InvalidOperationException($"A banner list holds at most {MostBanners} banners after the top one.");
        }

        var fields = new List<string>((Banners.Count + 1) * 2);
        foreach (var banner in Banners.Prepend(Top))
        {
            fields.Add(Checked(banner.File));
            fields.Add(Checked(banner.Link));
        }

        return string.Join(Separator, fields);
    }

    /// <summary>
    /// Reads a list as the game does: the first two fields are the top banner, the following pairs the banners,
    /// a pair without a file name is skipped, fields beyond <see cref="MostBanners"/> pairs are ignored, and a
    /// lone last field counts as a file without a link.
    /// </summary>
    public static BannerList Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var fields = text.Split(Separator);
        string Field(int i) => i < fields.Length ? fields[i] : string.Empty;
        var banners = new List<Banner>();
        for (var i = 2; i < fields.Length && i < 2 + (MostBanners * 2); i += 2)
        {
            if (fields[i].Length > 0)
            {
                banners.Add(new Banner(fields[i], Field(i + 1)));
            }
        }

        return new BannerList(new Banner(Field(0), Field(1)), banners);
    }

    private static string Checked(string field) =>
        field.Contains(Separator) || field.Contains('\n') || field.Contains('\r')
            ? throw new InvalidOperationException($"The banner field \"{field}\" holds \";\" or a line break.")
            : field;
}
