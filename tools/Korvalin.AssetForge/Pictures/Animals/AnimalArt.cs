/*
 * Writes the frames of each animal clip as numbered PNG files into the resource folder. Frame
 * counts and the kinds of butterfly and fish come from the game's TierSzene, so the files match
 * what the game's own constants name. Clip runs the loop and the saving, while the art classes
 * paint one frame per call.
 */
using System.Globalization;
using Korvalin.AssetForge.Imaging;
using Korvalin.Game.Content;

namespace Korvalin.AssetForge.Pictures.Animals;

/// <summary>The ambient animals' clips, frame by frame, seen from straight above with their heads up the picture.</summary>
public static class AnimalArt
{
    /// <summary>Writes this generator's files into <paramref name="folder"/>.</summary>
    public static void Generate(ResourceFolder folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        Clip(folder, "Tiere/Tiger/Laufen", TierSzene.Tiger_Lauf_Bilder, TigerArt.Laufen);
        Clip(folder, "Tiere/Tiger/Liegen", TierSzene.Tiger_Liege_Bilder, TigerArt.Liegen);
        Clip(folder, "Tiere/Tiger/Fressen", TierSzene.Tiger_Fress_Bilder, TigerArt.Fressen);
        Clip(folder, "Tiere/Hase/Hoppeln", TierSzene.Hase_Hopp_Bilder, HareArt.Hoppeln);
        Clip(folder, "Tiere/Hase/Sitzen", TierSzene.Hase_Sitz_Bilder, HareArt.Sitzen);
        foreach (var art in TierSzene.Schmetterling_Arten)
        {
            Clip(folder, "Tiere/Schmetterling/" + art, TierSzene.Fluegel_Bilder, (i, n) => ButterflyArt.Fluegelschlag(art, i, n));
        }

        foreach (var art in TierSzene.Fisch_Arten)
        {
            Clip(folder, "Tiere/Fisch/" + art, TierSzene.Schwimm_Bilder, (i, n) => FishArt.Schwimmen(art, i, n));
        }
    }

    /// <summary>
    /// Frames count from 0, so a clip of 6 ends in _5. The painter also receives the total, from
    /// which it can work out how far through the movement a frame lies.
    /// </summary>
    private static void Clip(ResourceFolder folder, string pfad, int bilder, Func<int, int, Canvas> malen)
    {
        for (var i = 0; i < bilder; i++)
        {
            malen(i, bilder).Save(folder.File(pfad + "_" + i.ToString(CultureInfo.InvariantCulture), ".png"));
        }
    }
}
