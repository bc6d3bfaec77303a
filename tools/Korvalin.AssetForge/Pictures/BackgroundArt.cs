/*
 * Runs the painters in its table one after another and saves each canvas as a .png in the given
 * folder, under the path paired with that painter. Canvases at least 256 pixels wide are dithered
 * just before saving, so the scenes themselves need not do it.
 */
using Korvalin.AssetForge.Imaging;
using Korvalin.AssetForge.Pictures.Backgrounds;

namespace Korvalin.AssetForge.Pictures;

/// <summary>The six backgrounds behind the board, the board's wood, the stone holder and the snowflake.</summary>
public static class BackgroundArt
{
    /// <summary>Writes this generator's files into <paramref name="folder"/>.</summary>
    public static void Generate(ResourceFolder folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var pictures = new (string Path, Func<Canvas> Paint)[]
        {
            ("Hintergrund/1", JungleScene.Paint),
            ("Hintergrund/2", UnderwaterScene.Paint),
            ("Hintergrund/3", DesertScene.Paint),
            ("Hintergrund/4", NightScene.Paint),
            ("Hintergrund/5", WinterScene.Paint),
            ("Hintergrund/6", MeadowScene.Paint),
            ("Brett/Spielbrett", BoardScene.Paint),
            ("Brett/Halterung", HolderScene.Paint),
            ("Effekte/Schneeflocke", SnowflakeScene.Paint),
        };

        foreach (var (path, paint) in pictures)
        {
            var canvas = paint();
            // The holder, 160 pixels wide, goes out undithered; the board, 992 wide, is dithered.
            if (canvas.Width >= 256)
            {
                Brush.Dither(canvas);
            }

            canvas.Save(folder.File(path, ".png"));
        }
    }
}
