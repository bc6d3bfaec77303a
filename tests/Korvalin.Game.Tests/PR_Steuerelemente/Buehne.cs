using System.Numerics;
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Token;
using Korvalin.Platform;
using Korvalin.Platform.Assets;
using Korvalin.Platform.Gui;
using Korvalin.Platform.Hosting;
using Korvalin.Platform.Mathematics;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.Tests.PR_Steuerelemente;

/// <summary>
/// A bare scene for one control: the layout object with its pictures (or without any) and a text table, and a
/// painter whose GUI pass draws whatever the test gives it.
/// </summary>
public sealed class Buehne
{
    /// <summary>Caption of the close button of text views in the table.</summary>
    public const string Zurueck = "Zurück";

    private readonly Maler maler;

    public Buehne(int breite = 480, int hoehe = 800, bool bilder = true, float bildrate = 60, bool sprache = true)
    {
        Host = new HeadlessHost(new EngineOptions { ScreenWidth = breite, ScreenHeight = hoehe }, 1f / bildrate);
        var layout = Engine.Scene.CreateObject(Szenenobjekte.GUI_Token);
        Token = layout.AddComponent<PR_GUI_Token>();
        if (bilder)
        {
            Bilder_Geben(Token);
        }

        if (sprache)
        {
            layout.AddComponent<PR_Sprache>().Sprache_Text[7] = Zurueck;
        }

        maler = Engine.Scene.CreateObject("Maler").AddComponent<Maler>();
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public PR_GUI_Token Token { get; }

    /// <summary>What the GUI pass draws.</summary>
    public Action? Malen
    {
        get => maler.Malen;
        set => maler.Malen = value;
    }

    public IReadOnlyList<GuiCommand> Befehle => Engine.Gui.Commands;

    public IEnumerable<GuiCommand> Texte => Befehle.Where(b => b.Kind == GuiCommandKind.Text);

    public IEnumerable<Picture?> Bilder => Befehle.Where(b => b.Kind == GuiCommandKind.Picture).Select(b => b.Picture);

    public GuiControlRecord[] Controls(GuiControlKind art) => [.. Engine.Gui.Controls.Where(c => c.Kind == art)];

    public void Frames(int anzahl = 1) => Host.RunFrames(anzahl);

    /// <summary>Presses at <paramref name="punkt"/> (top-left origin) in one frame and lets go in the next.</summary>
    public void Tippen(Vector2 punkt)
    {
        Host.Tap(punkt);
        Host.RunScript();
    }

    public void Tippen(Rect rect) => Tippen(rect.Center);

    /// <summary>Pictures with names, so that a drawn background tells which one it is.</summary>
    public static void Bilder_Geben(PR_GUI_Token token)
    {
        ArgumentNullException.ThrowIfNull(token);
        token.ButtonBG = Bild("ButtonBG");
        token.ButtonBG_sel_BG = Bild("ButtonBG_sel_BG");
        token.SButtonBG = Bild("SButtonBG");
        token.SButtonBG_sel_BG = Bild("SButtonBG_sel_BG");
        token.SFeldL = Bild("SFeldL");
        token.SFeldL_h = Bild("SFeldL_h");
        token.SFeldR = Bild("SFeldR");
        token.SFeldR_h = Bild("SFeldR_h");
        token.SFeldM = Bild("SFeldM");
        token.blank = Bild("blank");
        token.hoch = Bild("hoch");
        token.hoch_h = Bild("hoch_h");
        token.runter = Bild("runter");
        token.runter_h = Bild("runter_h");
        token.IWTextfield = Bild("IWTextfield");
        token.IWTextfield_h = Bild("IWTextfield_h");
        token.IWTextfield_f = Bild("IWTextfield_f");
    }

    public static Picture Bild(string name) => Picture.Solid(name, 4, 4, 90, 90, 90);

    private sealed class Maler : Component
    {
        public Action? Malen;

        protected override void OnGui() => Malen?.Invoke();
    }
}
