using Korvalin.Platform.Display;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Platform.Ads;

/// <summary>Where the house promotion's strip and card lie on a screen.</summary>
public static class HousePromotionLayout
{
    /// <summary>The strip's height as a share of the screen's shorter side.</summary>
    public const float StripShare = 0.07f;

    /// <summary>The strip's least and greatest height in pixels.</summary>
    public const float StripMin = 36f;

    /// <summary>The strip's greatest height in pixels.</summary>
    public const float StripMax = 64f;

    /// <summary>The most banners side by side in the strip.</summary>
    public const int StripBanners = 3;

    /// <summary>Share of the screen the card's picture may take at most, across and down.</summary>
    public const float CardShare = 0.72f;

    /// <summary>The height of the strip at the bottom of <paramref name="screen"/>.</summary>
    public static float StripHeight(Screen screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        return MathF.Round(Math.Clamp(Math.Min(screen.Width, screen.Height) * StripShare, StripMin, StripMax));
    }

    /// <summary>The room between a banner and the strip's edge, and between two banners.</summary>
    public static float StripGap(Screen screen) => MathF.Round(StripHeight(screen) * 0.12f);

    /// <summary>
    /// The strip for banners of the given aspects (width / height), centred at the bottom: the panel, and each
    /// banner's place in it, all the strip's height high less the gaps.
    /// </summary>
    public static (Rect Panel, Rect[] Banners)? Strip(Screen screen, IReadOnlyList<float> aspects, IReadOnlyList<Rect> keepClear)
    {
        ArgumentNullException.ThrowIfNull(aspects);
        ArgumentNullException.ThrowIfNull(keepClear);
        var height = StripHeight(screen);
        var gap = StripGap(screen);
        var inner = height - (2 * gap);
        var widths = new float[aspects.Count];
        var total = gap;
        for (var i = 0; i < aspects.Count; i++)
        {
            widths[i] = MathF.Round(inner * aspects[i]);
            total += widths[i] + gap;
        }

        if (FreeSpot(screen, total, height, keepClear) is not { } x)
        {
            return null;
        }

        var panel = new Rect(x, screen.Height - height, total, height);
        var places = new Rect[aspects.Count];
        var left = x + gap;
        for (var i = 0; i < places.Length; i++)
        {
            places[i] = new Rect(left, panel.Y + gap, widths[i], inner);
            left += widths[i] + gap;
        }

        return (panel, places);
    }

    /// <summary>
    /// The left edge nearest the middle at which <paramref name="width"/> pixels of the bottom band of
    /// <paramref name="height"/> pixels stay clear of every area (with a little room), or null where there is none.
    /// </summary>
    public static float? FreeSpot(Screen screen, float width, float height, IReadOnlyList<Rect> keepClear)
    {
        ArgumentNullException.ThrowIfNull(screen);
        ArgumentNullException.ThrowIfNull(keepClear);
        var top = screen.Height - height;
        var room = MathF.Round(height * 0.15f);
        var blocked = keepClear
            .Where(r => r.Width > 0 && r.Height > 0 && r.YMax > top - room && r.Y < screen.Height)
            .Select(r => (From: r.X - room, To: r.XMax + room))
            .OrderBy(b => b.From)
            .ToList();
        var ideal = MathF.Round((screen.Width - width) / 2);
        float? best = null;
        var left = 0f;
        foreach (var (from, to) in blocked.Append((From: screen.Width, To: screen.Width)))
        {
            if (from - left >= width)
            {
                var x = Math.Clamp(ideal, left, from - width);
                if (best is not { } b || MathF.Abs(x - ideal) < MathF.Abs(b - ideal))
                {
                    best = x;
                }
            }

            left = Math.Max(left, to);
        }

        return best;
    }

    /// <summary>The card for a picture of <paramref name="width"/> × <paramref name="height"/> pixels: its panel, the picture on it, and the close button at its top-right corner.</summary>
    public static (Rect Panel, Rect Picture, Rect Close) Card(Screen screen, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(screen);
        var shorter = Math.Min(screen.Width, screen.Height);
        var margin = MathF.Round(Math.Clamp(shorter * 0.02f, 6, 16));
        var close = MathF.Round(Math.Clamp(shorter * 0.075f, 28, 52));
        var scale = Math.Min(screen.Width * CardShare / width, screen.Height * CardShare / height);
        var w = MathF.Round(width * scale);
        var h = MathF.Round(height * scale);
        var picture = new Rect(MathF.Round((screen.Width - w) / 2), MathF.Round((screen.Height - h) / 2), w, h);
        var panel = new Rect(picture.X - margin, picture.Y - margin, w + (2 * margin), h + (2 * margin));
        var button = new Rect(panel.XMax - (close * 0.7f), panel.Y - (close * 0.3f), close, close);
        return (panel, picture, button);
    }
}
