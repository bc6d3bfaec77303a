using Korvalin.Protocol;

namespace Korvalin.Server.Content;

/// <summary>The banner file: the top banner and the further banners, each a picture file and a link.</summary>
public sealed class BannerContent
{
    /// <summary>The large banner at the top of the page.</summary>
    public Banner? Top { get; set; }

    /// <summary>The banners of the strip below it, in order.</summary>
    public List<Banner> Banners { get; set; } = [];

    /// <summary>The list in the shared format.</summary>
    public BannerList ToList() =>
        new(Top ?? throw new InvalidOperationException("The banner file names no top banner."), Banners);

    /// <summary>Throws when the list would not reach the game as written or names a picture that cannot be served.</summary>
    public static BannerContent Check(BannerContent banners)
    {
        ArgumentNullException.ThrowIfNull(banners);
        banners.ToList().Format();
        foreach (var banner in banners.Banners.Prepend(banners.Top!))
        {
            if (!BannerPictures.IsPlainFileName(banner.File))
            {
                throw new InvalidOperationException($"The banner picture \"{banner.File}\" is not a plain file name.");
            }
        }

        return banners;
    }
}
