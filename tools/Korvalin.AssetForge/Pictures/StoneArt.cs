using Korvalin.AssetForge.Imaging;
using Korvalin.AssetForge.Pictures.Stones;
using Korvalin.Game.PR_Logic;

namespace Korvalin.AssetForge.Pictures;

/// <summary>
/// The stone pictures (seven sets of ordinary stones, the special stones and the pattern stones), the digit and
/// symbol cells of the 3D score display and the mode badges.
/// </summary>
public static class StoneArt
{
    /// <summary>Writes this generator's files into <paramref name="folder"/>.</summary>
    public static void Generate(ResourceFolder folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var jobs = new List<(string Path, Func<Canvas> Paint)>();
        for (var set = 1; set <= OrdinaryStones.Sets; set++)
        {
            for (var id = 1; id <= 72; id++)
            {
                var (colour, symbol) = Steinkatalog.Eigenschaft(id);
                var s = set;
                jobs.Add(($"Steine/{set}/N_{id}", () => OrdinaryStones.Paint(s, colour, symbol)));
            }
        }

        for (var id = Steinkatalog.Entferner; id <= Steinkatalog.Entferner_Laengs; id++)
        {
            var special = id;
            jobs.Add(($"Steine/Sonder/S_{id}", () => SpecialStones.Paint(special)));
        }

        for (var id = 77; id <= Steinkatalog.Hoechste_ID; id++)
        {
            var (top, bottom, right, left) = Steinkatalog.Farben(Steinkatalog.Eigenschaft(id).Muster);
            jobs.Add(($"Steine/Muster/M_{id}", () => PatternStones.Paint(top, bottom, right, left)));
        }

        foreach (var (name, colour) in ScoreDigits.Colours)
        {
            for (var digit = 0; digit <= 9; digit++)
            {
                var d = digit;
                jobs.Add(($"Ziffern/{name}/{digit}", () => ScoreDigits.Digit(d, colour)));
            }
        }

        jobs.Add(("Symbole/Punkte", ScoreDigits.Points));
        jobs.Add(("Symbole/Leben", ScoreDigits.Credit));
        jobs.Add(("Modus/Clear", ModeBadges.Clear));
        jobs.Add(("Modus/Classic", ModeBadges.Classic));
        jobs.Add(("Modus/Continue", ModeBadges.Continue));

        // Every picture depends on nothing but its own numbers, so they can be painted side by side.
        Parallel.ForEach(jobs, job => job.Paint().Save(folder.File(job.Path, ".png")));
    }
}
