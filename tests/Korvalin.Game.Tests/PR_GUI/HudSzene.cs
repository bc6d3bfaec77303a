using System.Numerics;
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_GUI;
using Korvalin.Game.PR_Logic;
using Korvalin.Game.PR_Token;
using Korvalin.Game.Tests.Content;
using Korvalin.Game.Tests.PR_Steuerelemente;
using Korvalin.Platform.Assets;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.Tests.PR_GUI;

/// <summary>
/// The real game scene with its 3D HUD. Whatever of the HUD the scene does not author yet (cells, bar, mode
/// sign, backdrop, snow, digit pictures, the HUD component itself) is made here; what the scene has is used
/// as it is.
/// </summary>
public sealed class HudSzene
{
    /// <summary>Frames of 1/16 s keep the clock exact, so a time left is exactly what a test sets.</summary>
    public const float Frame = 1f / 16;

    // Away from the world origin, so that putting the overlay back in the wrong space shows.
    public static readonly Vector3 Halter_Ort = new(3, 1.5f, -2);

    public HudSzene()
    {
        Host = new GameHost(frameTime: Frame);
        Token = Host.Find<PR_GameObjekt_Token>(Szenenobjekte.GameObjekt_Token);
        Gui = Host.Find<PR_GUI_Token>(Szenenobjekte.GUI_Token);
        Menu = Host.Find<PR_Menu_GUI>(Szenenobjekte.GUI_Token);
        Optionen = Host.Find<PR_Optionen>(Szenenobjekte.GUI_Token);
        Zustand = Host.Find<PR_Logic_Spiel>(Szenenobjekte.Logic_Token);
        var scene = Host.Scene;

        Zellenleser.Bilder_Geben(Gui);
        Token.Ausgabe_Zeit = Zellen(Token.Ausgabe_Zeit, 4, "Zeit");
        Token.Ausgabe_Menge = Zellen(Token.Ausgabe_Menge, 3, "Menge");
        Token.Ausgabe_Leben = Zellen(Token.Ausgabe_Leben, 3, "Leben");
        Token.Ausgabe_Punkte = Zellen(Token.Ausgabe_Punkte, 9, "Punkte");
        Balken_Bauen();

        Token.WechselIcon ??= Zellenleser.Zelle(scene, "WechselIcon");
        for (var i = 0; i < Token.WechselIconTexture.Length; i++)
        {
            Token.WechselIconTexture[i] ??= Picture.Solid("Modus_" + i, 1, 1, 0, 0, (byte)i);
        }

        if (scene.Find(Szenenobjekte.Hintergrund) is null)
        {
            Zellenleser.Zelle(scene, Szenenobjekte.Hintergrund);
        }

        Menu.BG ??= Picture.Solid("Hintergrund_Bild", 1, 1, 40, 60, 90);

        Hud = scene.FindComponent<PR_3D_GUI>() ?? scene.CreateObject(Szenenobjekte.GUI_3D).AddComponent<PR_3D_GUI>();
        Hud.SoftSnow ??= scene.Find(Szenenobjekte.SoftSnow) ?? scene.CreateObject(Szenenobjekte.SoftSnow);

        // A HUD that set itself up before the pictures and objects above were given sets itself up again.
        Hud.Logic_Spiel = null;
        Hud.Zeit = Hud.Menge = Hud.Leben = Hud.Punktestand = null;
        Host.Host.RunFrames(1);
    }

    public GameHost Host { get; }

    public PR_GameObjekt_Token Token { get; }

    public PR_GUI_Token Gui { get; }

    public PR_Menu_GUI Menu { get; }

    public PR_Optionen Optionen { get; }

    public PR_Logic_Spiel Zustand { get; }

    public PR_3D_GUI Hud { get; }

    /// <summary>Game time of the frame now done; the next frame runs at <see cref="Jetzt"/> + <see cref="Frame"/>.</summary>
    public float Jetzt => Host.Engine.Clock.Time;

    public SceneObject Hintergrund => Host.Scene.Find(Szenenobjekte.Hintergrund)!;

    public SceneObject Ueberlagerung => Token.Ausgebe_Balken_BG!;

    public string Zeit => Zellenleser.Lesen(Gui, Token.Ausgabe_Zeit, Gui.Ziffer_Gelb);

    public string Menge => Zellenleser.Lesen(Gui, Token.Ausgabe_Menge, Gui.Ziffer_Blau);

    public string Leben => Zellenleser.Lesen(Gui, Token.Ausgabe_Leben, Gui.Ziffer_Rot);

    public string Punkte => Zellenleser.Lesen(Gui, Token.Ausgabe_Punkte, Gui.Ziffer_Gruen);

    /// <summary>Starts a game from the menu and waits for the player's first turn.</summary>
    public void Starten(int modusId, int stufe)
    {
        Menu.Modus_Laden(modusId, stufe);
        Assert.True(Host.Host.RunUntil(() => Zustand.Spielphase == Spielphasen.Warten, 600), $"the game stays in phase {Zustand.Spielphase}");
    }

    public void Frames(int frames = 1) => Host.Host.RunFrames(frames);

    public IEnumerable<SceneObject> Alle_Zellen =>
        Token.Ausgabe_Zeit.Concat(Token.Ausgabe_Menge).Concat(Token.Ausgabe_Leben).Concat(Token.Ausgabe_Punkte).OfType<SceneObject>();

    private SceneObject?[] Zellen(SceneObject?[] vorhanden, int anzahl, string name)
    {
        if (vorhanden.Length >= anzahl)
        {
            return vorhanden;
        }

        var halter = Host.Scene.CreateObject("Ausgabe_" + name);
        return [.. Enumerable.Range(1, anzahl).Select(i => Zellenleser.Zelle(Host.Scene, name + "_" + i, halter))];
    }

    private void Balken_Bauen()
    {
        if (Token.Ausgebe_Balken is not null && Token.Ausgebe_Balken_BG is not null)
        {
            return;
        }

        var halter = Host.Scene.CreateObject("Balken_Halter");
        halter.Transform.Position = Halter_Ort;
        var balken = Zellenleser.Zelle(Host.Scene, "Ausgebe_Balken", halter);
        balken.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
        balken.Transform.LocalScale = new Vector3(3, 0.25f, 1);
        var ueberlagerung = Zellenleser.Zelle(Host.Scene, "Ausgebe_Balken_BG", halter);
        ueberlagerung.Transform.LocalPosition = new Vector3(-1, 0, 0.001f);
        ueberlagerung.Transform.LocalScale = new Vector3(0, 0.25f, 1);

        // The board takes the overlay's start placement when it starts, which was before the bar existed.
        Token.Ausgebe_Balken = balken;
        Token.Ausgebe_Balken_BG = ueberlagerung;
        Token.Balken_BG_Start_Position = ueberlagerung.Transform.LocalPosition;
        Token.Balken_BG_Start_Scale = ueberlagerung.Transform.LocalScale;
    }
}
