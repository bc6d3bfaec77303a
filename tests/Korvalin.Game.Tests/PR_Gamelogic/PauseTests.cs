/*
 * Drives a game in Clear mode through the real menu and checks when it pauses, what a pause
 * freezes and what ends it. Clear_Spiel_auf_Stufe_2 clicks its way to a running board, and the
 * tests then press keys, move the window focus and let time run on the headless host. Uhren reads
 * the clocks before and after a stretch of time, so a pause is proven by equal readings. Zeigt and
 * Verdeckt judge the drawn screen, which is why a test calls Zeichnen after input before it asks
 * them.
 */
using Korvalin.Game.Allgemein;
using Korvalin.Game.Tests.PR_GUI;
using Korvalin.Platform.Input;

namespace Korvalin.Game.Tests.PR_Gamelogic;

/// <summary>Pausing a running game with the pause key or by leaving the window, and going on again.</summary>
public class PauseTests
{
    private static (MenuBuehne B, Spieler Spieler) Clear_Spiel_auf_Stufe_2()
    {
        var b = new MenuBuehne();
        b.Klicken(b.Text(Texte.Title_Play));
        b.Zeichnen();
        b.Klicken(Modi.Clear);
        b.Zeichnen();
        b.Klicken(b.Leerer_Platz(2));
        b.Bis_Phase_1();
        return (b, new Spieler(b.Szene));
    }

    /// <summary>
    /// The key works as a toggle: the first press pauses and a second one goes on. The closing draw
    /// brings the screen commands up to date for Zeigt and Verdeckt.
    /// </summary>
    private static void Pause_Taste(MenuBuehne b)
    {
        b.Szene.Host.PressKey(NavigationKey.Pause);
        b.Szene.Host.RunScript();
        b.Zeichnen();
    }

    // The clocks as the player sees them: level time left, time left for the stone in hand, time played.
    private static (float Level, float Anlegen, float Gespielt) Uhren(MenuBuehne b) =>
        (b.Spiel.Restzeit - b.Engine.Clock.Time, b.Spiel.Anlegzeit - b.Engine.Clock.Time, b.Spiel.Verbrauchtezeit);

    /// <summary>
    /// One picture has to cover the screen alone. On a screen 800 wide, a picture from 0 with width
    /// 800 counts, while one starting at 1 does not, and several smaller pictures are not added up.
    /// </summary>
    private static bool Verdeckt(MenuBuehne b)
    {
        var w = b.Engine.Screen.Width;
        var h = b.Engine.Screen.Height;
        return b.Engine.Gui.Commands.Any(c => c.Picture is { } bild && c.Rect.X <= 0 && c.Rect.Y <= 0 && c.Rect.Width >= w && c.Rect.Height >= h);
    }

    [Fact]
    public void The_pause_key_stops_both_deadlines_and_the_time_played_hides_the_board_and_a_click_goes_on()
    {
        var (b, spieler) = Clear_Spiel_auf_Stufe_2();
        var credit = b.Spiel.Credit;
        var stein = b.Spiel.Stein_Wert_ID;
        var steine = b.Speichern.Anzahl_Spielsteine();

        Pause_Taste(b);
        // Read after the key press, so the frames spent on pausing do not count as a difference.
        var vorher = Uhren(b);
        Assert.True(b.Spiel.Pausiert);
        Assert.True(b.Zeigt(b.Text(Texte.Pause_Head)));
        Assert.True(b.Zeigt(b.Text(Texte.Pause_Resume)));
        Assert.True(Verdeckt(b), "the board shows through the pause");

        // Far longer than the six seconds a stone may be held at this difficulty.
        b.Szene.Host.RunSeconds(30);
        var nachher = Uhren(b);
        Assert.Equal(vorher.Level, nachher.Level, 2);
        Assert.Equal(vorher.Anlegen, nachher.Anlegen, 2);
        Assert.Equal(vorher.Gespielt, nachher.Gespielt, 2);
        Assert.Equal((Spielphasen.Warten, credit, stein), (b.Spiel.Spielphase, b.Spiel.Credit, b.Spiel.Stein_Wert_ID));

        // The click that ends the pause lands on a cell where the stone fits, and lays nothing.
        var platz = spieler.Bester_Platz() ?? (1, 1);
        b.Szene.TapCell(platz.X, platz.Z);
        b.Zeichnen();
        Assert.False(b.Spiel.Pausiert);
        Assert.False(b.Zeigt(b.Text(Texte.Pause_Head)));
        Assert.False(Verdeckt(b));
        Assert.Equal((Spielphasen.Warten, credit, stein, steine), (b.Spiel.Spielphase, b.Spiel.Credit, b.Spiel.Stein_Wert_ID, b.Speichern.Anzahl_Spielsteine()));

        // The clocks run on from where they stood.
        b.Szene.Host.RunSeconds(2);
        // Precision 0 compares whole seconds, which leaves room for the frames spent on the tap
        // and the drawing.
        Assert.Equal(vorher.Level - 2, Uhren(b).Level, 0);
        Assert.Equal(vorher.Gespielt + 2, Uhren(b).Gespielt, 0);
    }

    [Fact]
    public void The_back_key_leaves_a_paused_game_for_the_menu_and_it_comes_back_with_the_clocks_it_was_paused_with()
    {
        var (b, _) = Clear_Spiel_auf_Stufe_2();
        Pause_Taste(b);
        var vorher = Uhren(b);
        b.Szene.Host.RunSeconds(20);

        // Leaving ends the pause itself, yet the five seconds spent in the menu must not reach the
        // clocks either. The readings are therefore compared with those taken at the pause, to one
        // decimal place because leaving and resuming take frames of their own.
        b.Zurueck();
        Assert.Equal(MenuSeiten.Spielwahl, b.Menu.Menu_Screen_ID);
        Assert.False(b.Spiel.Pausiert);
        b.Szene.Host.RunSeconds(5);
        b.Zeichnen();
        b.Klicken(b.Text(Texte.Resume_Game));

        Assert.Equal((Spielphasen.Warten, false), (b.Spiel.Spielphase, b.Spiel.Pausiert));
        var nachher = Uhren(b);
        Assert.Equal(vorher.Level, nachher.Level, 1);
        Assert.Equal(vorher.Anlegen, nachher.Anlegen, 1);
        Assert.Equal(vorher.Gespielt, nachher.Gespielt, 1);
    }

    [Fact]
    public void Leaving_the_window_pauses_and_only_the_player_goes_on()
    {
        var (b, _) = Clear_Spiel_auf_Stufe_2();

        b.Szene.Host.SetFocus(false);
        b.Zeichnen();
        Assert.True(b.Spiel.Pausiert);
        // Ten seconds outlast the time a stone may be held, so a deadline that kept running would
        // have changed the phase.
        b.Szene.Host.RunSeconds(10);
        Assert.Equal(Spielphasen.Warten, b.Spiel.Spielphase);

        // Getting the focus back must leave the pause standing; the key press further down is what
        // ends it.
        b.Szene.Host.SetFocus(true);
        b.Szene.Host.RunSeconds(1);
        Assert.True(b.Spiel.Pausiert);
        Assert.True(b.Zeigt(b.Text(Texte.Pause_Head)));

        Pause_Taste(b);
        Assert.False(b.Spiel.Pausiert);
        Assert.Equal(Spielphasen.Warten, b.Spiel.Spielphase);
    }

    [Fact]
    public void A_game_left_for_the_menu_or_in_its_end_box_does_not_pause()
    {
        var (b, spieler) = Clear_Spiel_auf_Stufe_2();
        b.Zurueck();
        Pause_Taste(b);
        Assert.False(b.Spiel.Pausiert);
        Assert.False(b.Zeigt(b.Text(Texte.Pause_Head)));

        b.Klicken(b.Text(Texte.Resume_Game));
        Assert.Equal(MenuSeiten.Spiel, b.Menu.Menu_Screen_ID);
        Assert.False(b.Spiel.Pausiert);

        // A stone tapped onto a cell far from every other is refused, and with it the last credit goes.
        b.Spiel.Credit = 1;
        var einsam = Einsame_Zelle(spieler);
        b.Szene.TapCell(einsam.X, einsam.Z);
        b.Zeichnen();
        Assert.Equal(Spielphasen.Verloren, b.Spiel.Spielphase);
        // Both triggers, the key and the lost focus, are tried on the lost game, and the end box
        // must stay on screen.
        Pause_Taste(b);
        b.Szene.Host.SetFocus(false);
        b.Zeichnen();
        Assert.False(b.Spiel.Pausiert);
        Assert.True(b.Zeigt(b.Text(Texte.Over_Head)));
    }

    /// <summary>
    /// Scans column by column and returns the first cell whose 3 by 3 surroundings, itself
    /// included, hold no stone. Cells beyond the 12 by 8 board count as free, so for (1, 1) just
    /// (1, 1), (1, 2), (2, 1) and (2, 2) are looked up. A board without such a cell makes the test
    /// fail with an exception.
    /// </summary>
    private static (int X, int Z) Einsame_Zelle(Spieler spieler)
    {
        var index = spieler.Regeln.Stein_Index;
        for (var x = 1; x <= 12; x++)
        {
            for (var z = 1; z <= 8; z++)
            {
                var frei = true;
                for (var dx = -1; dx <= 1; dx++)
                {
                    for (var dz = -1; dz <= 1; dz++)
                    {
                        var nx = x + dx;
                        var nz = z + dz;
                        // The range checks come first and short-circuit, which keeps the
                        // zero-based lookup inside the array.
                        frei &= nx < 1 || nx > 12 || nz < 1 || nz > 8 || index[nx - 1, nz - 1] == -1;
                    }
                }

                if (frei)
                {
                    return (x, z);
                }
            }
        }

        throw new InvalidOperationException("Every cell has a neighbour.");
    }
}
