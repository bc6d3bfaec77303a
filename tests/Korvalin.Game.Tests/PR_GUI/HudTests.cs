/*
 * Checks what the 3D HUD shows by writing game state and reading the scene back. A test builds a
 * fresh HudSzene, mostly starts a game through Starten, sets fields of Zustand, Optionen or Menu,
 * and runs frames so that the HUD picks them up. Figures are read back as text from the digit
 * pictures on the cells, where P and L stand for the symbols. Times are set relative to Jetzt, so
 * the state must be written right before the frame that shows it.
 */
using Korvalin.Game.Allgemein;
using Korvalin.Game.Tests.PR_Steuerelemente;
using Korvalin.Platform.Assets;
using Korvalin.Platform.Rendering;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.Tests.PR_GUI;

public class HudTests
{
    /// <summary>
    /// Tolerance for overlay placement, which comes out of float divisions and transforms and need
    /// not match to the last bit.
    /// </summary>
    private const float Genau = 1e-4f;

    private static Picture? Bild(SceneObject objekt) => Zellenleser.Bild(objekt);

    /// <summary>
    /// The four cells read mmss. A started second counts as whole: 74.5 s becomes 75 s, shown as
    /// 0115, and 0.2 s still shows 0001. Negative rests stop at 0000.
    /// </summary>
    [Theory]
    [InlineData(75f, "0115")]
    [InlineData(74.5f, "0115")]
    [InlineData(0.2f, "0001")]
    [InlineData(59.01f, "0100")]
    [InlineData(600f, "1000")]
    [InlineData(0f, "0000")]
    [InlineData(-3f, "0000")]
    public void Clear_counts_the_level_time_down_as_minutes_and_seconds_rounded_up(float uebrig, string gezeigt)
    {
        var szene = new HudSzene();
        szene.Starten(Modi.Clear_ID, 0);

        // Restzeit is the moment the level ends, not a duration. The next frame runs one Frame
        // after Jetzt, so adding Frame leaves exactly uebrig when the HUD draws.
        szene.Zustand.Restzeit = szene.Jetzt + HudSzene.Frame + uebrig;
        szene.Frames();

        // A level time that has run out shows in red, in yellow while it runs.
        var ziffern = uebrig > 0 ? szene.Gui.Ziffer_Gelb : szene.Gui.Ziffer_Rot;
        Assert.Equal(gezeigt, Zellenleser.Lesen(szene.Gui, szene.Token.Ausgabe_Zeit, ziffern));
    }

    /// <summary>
    /// The cells read hhmm. Seconds are rounded up first and whole minutes taken after that: 3599.2
    /// s becomes 3600 s and shows 0100, while 0.5 s becomes 1 s and still shows 0000.
    /// </summary>
    [Theory]
    [InlineData(Modi.Classic_ID, 3725f, "0102")]
    [InlineData(Modi.Classic_ID, 3724.5f, "0102")]
    [InlineData(Modi.Classic_ID, 3599.2f, "0100")]
    [InlineData(Modi.Classic_ID, 59.5f, "0001")]
    [InlineData(Modi.Classic_ID, 0.5f, "0000")]
    [InlineData(Modi.Continue_ID, 36000f, "1000")]
    [InlineData(Modi.Continue_ID, 179.5f, "0003")]
    public void Classic_and_continue_show_the_time_played_as_hours_and_minutes_rounded_up(int modus, float gespielt, string gezeigt)
    {
        var szene = new HudSzene();
        szene.Starten(modus, 0);

        // Both, so the HUD sees the time played whether it runs before or after the game's clock in the frame.
        szene.Zustand.Anfangszeit = szene.Jetzt + HudSzene.Frame - gespielt;
        szene.Zustand.Verbrauchtezeit = gespielt;
        szene.Frames();

        Assert.Equal(gezeigt, szene.Zeit);
    }

    [Fact]
    public void Outside_the_players_turn_the_time_keeps_what_it_last_showed()
    {
        var szene = new HudSzene();
        szene.Starten(Modi.Clear_ID, 0);
        szene.Zustand.Restzeit = szene.Jetzt + HudSzene.Frame + 75;
        szene.Frames();
        Assert.Equal("0115", szene.Zeit);

        // No Frame is added here, because Zeit_3D is called directly and the clock stays at Jetzt.
        szene.Zustand.Restzeit = szene.Jetzt + 30;
        szene.Zustand.Spielphase = Spielphasen.Level_Geschafft;
        szene.Hud.Zeit_3D(true);
        Assert.Equal("0115", szene.Zeit);

        // The same call now shows the 30 s, which proves that the phase held the old figure back.
        szene.Zustand.Spielphase = Spielphasen.Warten;
        szene.Hud.Zeit_3D(true);
        Assert.Equal("0030", szene.Zeit);
    }

    /// <summary>
    /// The score has nine cells. Up to eight digits leave the first one to the symbol; 123456789
    /// needs all nine, so the symbol gives way.
    /// </summary>
    [Theory]
    [InlineData(5, 0, "L05", "P00000000")]
    [InlineData(30, 1234, "L30", "P00001234")]
    [InlineData(99, 123456789, "L99", "123456789")]
    [InlineData(1, 40, "L01", "P00000040")]
    public void The_credit_and_the_score_show_with_their_symbols(int credit, int punkte, string leben, string punktestand)
    {
        var szene = new HudSzene();
        szene.Starten(Modi.Classic_ID, 0);

        szene.Zustand.Credit = credit;
        szene.Zustand.Punkte = punkte;
        szene.Frames();

        Assert.Equal(leben, szene.Leben);
        Assert.Equal(punktestand, szene.Punkte);
    }

    /// <summary>
    /// The three amounts differ, so a mode reading the wrong field fails: Clear shows the level
    /// index plus one, Classic the stones left, Continue the lines.
    /// </summary>
    [Theory]
    [InlineData(Modi.Clear_ID, "003", 0)]
    [InlineData(Modi.Classic_ID, "045", 1)]
    [InlineData(Modi.Continue_ID, "007", 2)]
    public void The_amount_and_the_sign_follow_the_mode(int modus, string menge, int zeichen)
    {
        var szene = new HudSzene();
        szene.Starten(modus, 0);

        // Level 3 (index 2), 45 stones left, 7 lines: each mode shows its own.
        szene.Zustand.Level_Wert_ID = 2;
        szene.Zustand.Rest_Steine = 45;
        szene.Zustand.Reihen_Zaehler = 7;
        szene.Frames();

        Assert.Equal(menge, szene.Menge);
        Assert.Same(szene.Token.WechselIconTexture[zeichen], Bild(szene.Token.WechselIcon!));
    }

    [Fact]
    public void With_a_time_per_stone_the_overlay_grows_with_the_placing_time()
    {
        var szene = new HudSzene();
        szene.Starten(Modi.Classic_ID, 1);
        Assert.Equal(12, szene.Zustand.Anleg_Zeitlimit);

        // A quarter of the 12 s gone.
        szene.Zustand.Anlegzeit = szene.Jetzt + HudSzene.Frame + 9;
        szene.Frames();

        var balken = szene.Token.Ausgebe_Balken!.Transform;
        var start = szene.Token.Balken_BG_Start_Position;
        var ueberlagerung = szene.Ueberlagerung.Transform;
        // Width and X both move by the share of time gone. With a bar 3 wide at X 0.5 and a start
        // at X -1, a quarter gives width 0.75 and X -0.625.
        Assert.Equal(balken.LocalScale.X / 4, ueberlagerung.LocalScale.X, Genau);
        Assert.Equal(start.X + ((balken.LocalPosition.X - start.X) / 4), ueberlagerung.LocalPosition.X, Genau);
        Assert.Equal(balken.LocalPosition.Z + 0.001f, ueberlagerung.LocalPosition.Z, Genau);
    }

    [Fact]
    public void Without_a_time_per_stone_the_overlay_goes_back_to_its_start_under_its_parent()
    {
        var szene = new HudSzene();
        szene.Starten(Modi.Classic_ID, 0);
        var ueberlagerung = szene.Ueberlagerung.Transform;
        // Misplaced on purpose, so that only a real reset in the next frame can pass.
        ueberlagerung.LocalPosition = new(9, 9, 9);
        ueberlagerung.LocalScale = new(7, 7, 7);

        szene.Frames();

        var start = szene.Token.Balken_BG_Start_Position;
        Assert.Equal(start, ueberlagerung.LocalPosition);
        Assert.Equal(szene.Token.Balken_BG_Start_Scale, ueberlagerung.LocalScale);
        var halter = szene.Ueberlagerung.Parent!.Transform;
        var welt = halter.TransformPoint(start);
        // Guards the checks below: if local and world position were equal, a reset in the wrong
        // space would go unnoticed.
        Assert.NotEqual(start, welt);
        Assert.Equal(welt.X, ueberlagerung.Position.X, Genau);
        Assert.Equal(welt.Y, ueberlagerung.Position.Y, Genau);
        Assert.Equal(welt.Z, ueberlagerung.Position.Z, Genau);
    }

    [Fact]
    public void Outside_a_game_the_figures_are_left_as_they_are()
    {
        // Before the first game the cells show the zeros the scene is authored with, whatever the state holds.
        var szene = new HudSzene();
        szene.Zustand.Punkte = 99;
        szene.Frames(5);
        Assert.Equal("P00000000", szene.Punkte);

        // Starting a game also clears the 99 points set above, hence the zeros below.
        szene.Starten(Modi.Classic_ID, 0);
        szene.Frames();
        Assert.Equal(("P00000000", "L30", "072"), (szene.Punkte, szene.Leben, szene.Menge));

        szene.Menu.zum_Menu(MenuSeiten.Titel);
        szene.Zustand.Punkte = 1234;
        szene.Zustand.Credit = 5;
        szene.Zustand.Rest_Steine = 3;
        szene.Frames(10);

        Assert.Equal(("P00000000", "L30", "072"), (szene.Punkte, szene.Leben, szene.Menge));
    }

    [Theory]
    [InlineData(Modi.Clear, 0)]
    [InlineData(Modi.Classic, 1)]
    [InlineData(Modi.Continue, 2)]
    public void In_the_menu_the_mode_sign_is_kept(string modus, int zeichen)
    {
        // No game is started: the sign follows Modus alone, unlike the figures, which wait for a
        // game.
        var szene = new HudSzene();
        szene.Zustand.Modus = modus;
        szene.Frames();

        Assert.Same(szene.Token.WechselIconTexture[zeichen], Bild(szene.Token.WechselIcon!));
    }

    [Theory]
    [InlineData(4, 1, true)]
    [InlineData(4, 0, false)]
    [InlineData(3, 1, false)]
    [InlineData(0, 1, false)]
    public void It_snows_on_the_winter_background_with_animations_on(int hintergrund, int animationen, bool schnee)
    {
        var szene = new HudSzene();
        // Starts from the opposite state, so the HUD has to switch the snow itself in either
        // direction.
        szene.Hud.SoftSnow!.SetActive(!schnee);
        szene.Optionen.Hintergrund = hintergrund;
        szene.Optionen.Animationen = animationen;

        szene.Frames();

        Assert.Equal(schnee, szene.Hud.SoftSnow.ActiveSelf);
    }

    [Fact]
    public void The_backdrop_gets_the_chosen_background_at_once_when_bare_and_again_a_second_later()
    {
        var szene = new HudSzene();
        var hintergrund = szene.Hintergrund.GetComponent<Renderer>()!.Material;
        // An empty material is filled in the very next frame; a picture already there is replaced
        // only at the next periodic check, which 1.2 s is long enough to reach.
        hintergrund.Picture = null;
        szene.Frames();
        Assert.Same(szene.Menu.BG, hintergrund.Picture);

        var neu = Picture.Solid("Neuer_Hintergrund", 1, 1, 1, 2, 3);
        szene.Menu.BG = neu;
        szene.Host.Host.RunSeconds(1.2f);
        Assert.Same(neu, hintergrund.Picture);
    }

    [Fact]
    public void The_backdrop_is_put_right_about_once_a_second_not_once_a_frame()
    {
        var szene = new HudSzene();
        var hintergrund = szene.Hintergrund.GetComponent<Renderer>()!.Material;
        var fremd = Picture.Solid("Fremd", 1, 1, 9, 9, 9);
        var gesetzt = 0;

        // Three seconds: whenever the chosen background came back, count it and cover it again.
        for (var frame = 0; frame < 3 * 16; frame++)
        {
            // Another picture rather than null, since a bare backdrop would be refilled at once
            // and the count would reach 48.
            hintergrund.Picture = fremd;
            szene.Frames();
            if (hintergrund.Picture == szene.Menu.BG)
            {
                gesetzt++;
            }
        }

        // One check a second gives about three in 48 frames of 1/16 s; one more or less depends on
        // where in its second the HUD stands at the start.
        Assert.InRange(gesetzt, 2, 4);
    }
}
