using System.Numerics;
using Korvalin.AssetForge.Imaging;
using Korvalin.AssetForge.Pictures.Gui;
using Korvalin.AssetForge.Pictures.Stones;
using SkiaSharp;

namespace Korvalin.AssetForge.Pictures.Banners;

/// <summary>
/// The server's default promotion banners for three games of the maker, Brasko games: a top banner of 1024 × 500
/// and a 3:2 banner of 360 × 240 per game (twice the largest size the strip shows), lettered for each language
/// folder. They go to the server's site folder beside the game's resource folder.
/// </summary>
public static class BannerArt
{
    /// <summary>The top banner's size; the game lays it out at this ratio.</summary>
    public static readonly (int Width, int Height) TopSize = (1024, 500);

    /// <summary>The size of each game's banner; the game shows them at 3:2.</summary>
    public static readonly (int Width, int Height) GameSize = (360, 240);

    private static readonly Vector4 Ink = Tone.Hex(0x1C1030);

    /// <summary>Writes this generator's files for every language folder.</summary>
    public static void Generate(ResourceFolder folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var bold = GameFont.Load(folder, "DejaVuSans-Bold");
        var regular = GameFont.Load(folder, "DejaVuSans");
        var mark = Logos.Maker(bold, regular);
        var target = SiteFolder(folder);
        Parallel.ForEach(BannerTexts.All, texts =>
        {
            var games = new (string File, string Title, string Tagline, Action<Canvas> Scene)[]
            {
                ("rollo-ridge.png", "Rollo Ridge", texts.Marbles, GameScenes.Marbles),
                ("petal-plots.png", "Petal Plots", texts.Garden, GameScenes.Garden),
                ("lantern-patience.png", "Lantern Patience", texts.Cards, GameScenes.Cards),
            };
            var pictures = games.Select(g => Game(g.Title, g.Tagline, g.Scene, bold, regular, mark)).ToArray();
            var folderOfLanguage = Path.Combine(target, texts.Folder);
            Directory.CreateDirectory(folderOfLanguage);
            for (var i = 0; i < games.Length; i++)
            {
                pictures[i].Save(Path.Combine(folderOfLanguage, games[i].File));
            }

            Top(texts, pictures, bold, regular, mark).Save(Path.Combine(folderOfLanguage, "brasko-games.png"));
        });
        Console.WriteLine($"  banners → {target}");
    }

    // One game's banner: its scene, a dark band at the bottom with the title and the tagline, and the maker's mark.
    private static Canvas Game(string title, string tagline, Action<Canvas> scene, SKTypeface bold, SKTypeface regular, Canvas mark)
    {
        var (w, h) = GameSize;
        var canvas = new Canvas(w, h);
        scene(canvas);
        canvas.FillShape(p => (h * 0.62f) - p.Y, p => new Vector4(0.06f, 0.04f, 0.12f, float.Lerp(0.55f, 0.85f, (p.Y - (h * 0.62f)) / (h * 0.38f))));
        Line(canvas, bold, title, 40, new Vector2(w / 2f, h * 0.73f), w - 24, Tone.Hex(0xFFFFFF), Tone.Hex(0xFFD766), outline: 2.5f);
        Line(canvas, regular, tagline, 19, new Vector2(w / 2f, h * 0.89f), w - 28, Tone.Hex(0xF4ECFF), Tone.Hex(0xF4ECFF), outline: 0);
        Badge(canvas, mark, new Vector2(w - 62, 17), 108);
        canvas.FillShape(p => -Shapes.RoundedBox(p, new Vector2(w / 2f, h / 2f), new Vector2((w / 2f) - 1, (h / 2f) - 1), 10), Tone.Hex(0xFFFFFF, 0.55f));
        return canvas;
    }

    // The top banner: the maker's invitation in large letters above the three games' banners fanned like cards.
    private static Canvas Top(BannerTexts texts, Canvas[] games, SKTypeface bold, SKTypeface regular, Canvas mark)
    {
        var (w, h) = TopSize;
        var canvas = new Canvas(w, h);
        canvas.FillShape(_ => -1, p => Tone.Mix(Tone.Mix(Tone.Hex(0x3A1B6B), Tone.Hex(0xE0527A), p.X / w), Tone.Hex(0xFFB347), Shapes.SmoothStep(h * 0.35f, h * 1.1f, p.Y)));
        for (var i = 0; i < 14; i++)
        {
            var at = new Vector2((Tone.Hash(i, 1, 5) * w), Tone.Hash(i, 2, 5) * h * 0.45f);
            var r = 3 + (Tone.Hash(i, 3, 5) * 6);
            canvas.FillShape(p => Brush.Sparkle(p, at, r * 2.2f), Tone.Hex(0xFFF3C4, 0.75f));
        }

        Line(canvas, bold, texts.Heading, 64, new Vector2(w / 2f, 74), w - 80, Tone.Hex(0xFFFFFF), Tone.Hex(0xFFD766), outline: 4);
        Line(canvas, regular, texts.Subline, 32, new Vector2(w / 2f, 140), w - 120, Tone.Hex(0xFFF4E0), Tone.Hex(0xFFF4E0), outline: 0);
        (float X, float Y, float Angle)[] fan = [(w * 0.2f, 318, -0.09f), (w * 0.8f, 318, 0.09f), (w * 0.5f, 302, 0)];
        int[] order = [0, 2, 1];
        for (var i = 0; i < fan.Length; i++)
        {
            var (x, y, angle) = fan[i];
            var card = games[order[i]];
            var size = 300f;
            Vector2 Local(Vector2 p) => Shapes.Turn(p - new Vector2(x, y), -angle);
            Relief.DropShadow(canvas, p => Shapes.RoundedBox(Local(p), Vector2.Zero, new Vector2(size / 2, size / 3), 10), new Vector2(4, 8), 10, 0.45f);
            Compose.Draw(canvas, card, new Vector2(x, y), size, angle, mask: q => Shapes.Cover(Shapes.RoundedBox(q, new Vector2(card.Width / 2f, card.Height / 2f), new Vector2(card.Width / 2f, card.Height / 2f), 10)));
        }

        Badge(canvas, mark, new Vector2(w / 2f, h - 36), 230);
        return canvas;
    }

    // A line of letters centred on "centre", as large as "size" but never wider than "room", filled from "top" to
    // "bottom" colour, with a dark outline and a soft shadow.
    private static void Line(Canvas canvas, SKTypeface font, string text, float size, Vector2 centre, float room, Vector4 top, Vector4 bottom, float outline)
    {
        var fitted = MathF.Min(size, size * room / Lettering.Width(font, text, size));
        var letters = Lettering.Set(font, text, fitted, centre, canvas.Width, canvas.Height, reach: 12);
        Brush.Soft(canvas, p => letters.Distance(p - new Vector2(1, 2.5f)) - outline, new Vector4(0, 0, 0, 0.45f), 4);
        if (outline > 0)
        {
            canvas.FillShape(p => letters.Distance(p) - outline, Ink);
        }

        canvas.FillShape(letters.Distance, p => Tone.Mix(top, bottom, Shapes.SmoothStep(centre.Y - (fitted * 0.45f), centre.Y + (fitted * 0.3f), p.Y)));
    }

    // The maker's wordmark on a dark rounded plate, "width" pixels wide.
    private static void Badge(Canvas canvas, Canvas mark, Vector2 centre, float width)
    {
        var half = new Vector2((width / 2) + 4, (width * mark.Height / mark.Width / 2) + 1);
        canvas.FillShape(p => Shapes.RoundedBox(p, centre, half, half.Y), new Vector4(0.08f, 0.05f, 0.14f, 0.6f));
        Compose.Draw(canvas, mark, centre, width);
    }

    // In a checkout the game's resources lie in src/Korvalin.Game/Resources and the server's content in
    // src/Korvalin.Server/site; a resource folder named elsewhere gets the banners in a folder of its own.
    private static string SiteFolder(ResourceFolder folder)
    {
        var server = Path.GetFullPath(Path.Combine(folder.Root, "..", "..", "Korvalin.Server"));
        return Directory.Exists(server) ? Path.Combine(server, "site", "banners") : Path.Combine(folder.Root, "Banner");
    }
}
