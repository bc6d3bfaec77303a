using Korvalin.AssetForge.Imaging;
using Korvalin.AssetForge.Pictures.Gui;

namespace Korvalin.AssetForge.Pictures;

/// <summary>
/// The menu pictures: buttons, fields, arrow keys, icons, panels and boxes, the two instruction pictures, the
/// splash logos and the game's icon. The stretchable ones keep their corners, rims and shadows inside the border
/// listed with them, which is the slice border the game loads them with.
/// </summary>
public static class GuiArt
{
    /// <summary>Writes this generator's files into <paramref name="folder"/>.</summary>
    public static void Generate(ResourceFolder folder)
    {
        ArgumentNullException.ThrowIfNull(folder);

        // The lettering is set in the fonts the game itself ships.
        var bold = GameFont.Load(folder, "DejaVuSans-Bold");
        var regular = GameFont.Load(folder, "DejaVuSans");
        var jobs = new (string Path, int Slice, Func<Canvas> Paint)[]
        {
            ("GUI/ButtonBG", 16, () => Plates.Button(selected: false)),
            ("GUI/ButtonBG_sel", 16, () => Plates.Button(selected: true)),
            ("GUI/ButtonBG_h", 16, () => Plates.Button(selected: false, hover: true)),
            ("GUI/SButtonBG", 12, () => Plates.SmallButton(selected: false)),
            ("GUI/SButtonBG_sel", 12, () => Plates.SmallButton(selected: true)),
            ("GUI/SButtonBG_h", 12, () => Plates.SmallButton(selected: false, hover: true)),
            ("GUI/SFeldL", 0, () => IconButtons.SelectorKey(-1, pressed: false)),
            ("GUI/SFeldL_h", 0, () => IconButtons.SelectorKey(-1, pressed: true)),
            ("GUI/SFeldR", 0, () => IconButtons.SelectorKey(1, pressed: false)),
            ("GUI/SFeldR_h", 0, () => IconButtons.SelectorKey(1, pressed: true)),
            ("GUI/SFeldM", 16, Plates.ValuePlate),
            ("GUI/blank", 20, Panels.Blank),
            ("GUI/hoch", 0, () => IconButtons.ScrollKey(-1, pressed: false)),
            ("GUI/hoch_h", 0, () => IconButtons.ScrollKey(-1, pressed: true)),
            ("GUI/runter", 0, () => IconButtons.ScrollKey(1, pressed: false)),
            ("GUI/runter_h", 0, () => IconButtons.ScrollKey(1, pressed: true)),
            ("GUI/IWTextfield", 14, () => Panels.TextField(Panels.FieldLook.Normal)),
            ("GUI/IWTextfield_h", 14, () => Panels.TextField(Panels.FieldLook.Hover)),
            ("GUI/IWTextfield_f", 14, () => Panels.TextField(Panels.FieldLook.Focused)),
            ("GUI/HButton", 0, () => IconButtons.Help(pressed: false)),
            ("GUI/HButton_h", 0, () => IconButtons.Help(pressed: true)),
            ("GUI/Clear_Icon", 0, () => IconButtons.Delete(pressed: false)),
            ("GUI/Clear_Icon_h", 0, () => IconButtons.Delete(pressed: true)),
            ("GUI/Screen_BG", 24, Panels.Card),
            ("GUI/Fenster", 20, Panels.Tray),
            ("GUI/Icon_0", 0, IconButtons.Menu),
            ("GUI/Icon_10", 0, () => IconButtons.Step(-1)),
            ("GUI/Icon_11", 0, () => IconButtons.Step(1)),
            ("GUI/Icon_12", 16, Plates.EditorPlate),
            ("GUI/Anleitung1", 0, Guides.Laying),
            ("GUI/Anleitung2", 0, () => Guides.Line(bold)),
            ("Splash/logo", 0, () => Logos.Game(bold)),
            ("Splash/logoBrasko", 0, () => Logos.Maker(bold, regular)),
            ("Icon/korvalin", 0, GameIcon.Paint),
        };

        // Each picture depends on nothing but its own numbers, so they can be painted side by side.
        Parallel.ForEach(jobs, job => job.Paint().Save(folder.File(job.Path, ".png")));
        foreach (var (path, slice, _) in jobs.Where(j => j.Slice > 0))
        {
            Console.WriteLine($"  {path}: slice border {slice}");
        }
    }
}
