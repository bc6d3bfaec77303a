/*
 * Checks the signs on the board and screen when the level time or the time for holding a stone
 * runs out. A game is started through the menu, a clock or the stone in hand is set directly, and
 * frames are run until the effect shows. Colours are read back from the pictures on the digit
 * cells, while floating texts are looked up among the controls drawn. Sampling colours moves the
 * game clock on, so later waits must allow for the time already spent.
 */
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_GUI;
using Korvalin.Game.PR_Logic;
using Korvalin.Game.PR_Objekte;
using Korvalin.Game.PR_Token;
using Korvalin.Game.Tests.PR_Gamelogic;
using Korvalin.Platform.Rendering;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.Tests.PR_GUI;

/// <summary>What the board shows when a clock runs out: the credits it cost, and layings that then score nothing.</summary>
public class ZeitzeichenTests
{
    /// <summary>
    /// Clicks from the title page into an empty Clear slot of the given difficulty and returns only
    /// after Bis_Phase_1, so callers get a game that is already under way.
    /// </summary>
    private static MenuBuehne Clear_Spiel(int stufe)
    {
        var b = new MenuBuehne();
        b.Klicken(b.Text(Texte.Title_Play));
        b.Zeichnen();
        b.Klicken(Modi.Clear);
        b.Zeichnen();
        b.Klicken(b.Leerer_Platz(stufe));
        b.Bis_Phase_1();
        return b;
    }

    private static float Jetzt(MenuBuehne b) => b.Engine.Clock.Time;

    // The colour of the digits on the lowest cell of a display, as the board shows it: 1 red, 2 yellow.
    private static int Farbe(MenuBuehne b, SceneObject?[] zellen)
    {
        var gui = b.Szene.Find<PR_GUI_Token>(Szenenobjekte.GUI_Token);
        var bild = zellen[0]?.GetComponent<Renderer>()?.Material.Picture;
        // The picture itself decides the colour: the result is -1 when it belongs to neither set
        // of digits.
        return gui.Ziffer_Rot.Contains(bild) ? 1 : gui.Ziffer_Gelb.Contains(bild) ? 2 : -1;
    }

    // The colours the credit cells show over the next seconds, one sample a frame.
    private static HashSet<int> Farben_ueber(MenuBuehne b, float sekunden)
    {
        var token = b.Szene.Find<PR_GameObjekt_Token>(Szenenobjekte.GameObjekt_Token);
        var farben = new HashSet<int>();
        // The end is a time on the game clock, which the drawing in the loop has to move forward
        // for the loop to finish.
        var bis = Jetzt(b) + sekunden;
        while (Jetzt(b) < bis)
        {
            b.Zeichnen();
            farben.Add(Farbe(b, token.Ausgabe_Leben));
        }

        return farben;
    }

    [Fact]
    public void The_level_time_running_out_flashes_the_credit_floats_its_cost_and_turns_the_clock_red()
    {
        var b = Clear_Spiel(0);
        var token = b.Szene.Find<PR_GameObjekt_Token>(Szenenobjekte.GameObjekt_Token);
        var credit = b.Spiel.Credit;
        Assert.Equal(2, Farbe(b, token.Ausgabe_Zeit));

        // Restzeit is the moment the level ends, not a duration, so this leaves 0.2 seconds of
        // level time.
        b.Spiel.Restzeit = Jetzt(b) + 0.2f;
        Assert.True(b.Szene.Host.RunUntil(() => b.Spiel.Credit != credit, 60), "the level time never ran out");
        b.Zeichnen();
        Assert.Equal(credit - 5, b.Spiel.Credit);
        Assert.True(b.Zeigt("-5"), "the cost of the run-out time is not shown");

        // Red and yellow both turning up within a second is what proves the flashing; a set has no
        // order, so the samples are sorted first.
        Assert.Equal([1, 2], Farben_ueber(b, 1f).Order());
        // One second of the penalty display has passed while sampling, so only the rest is waited
        // for; afterwards the credit stays red.
        b.Szene.Host.RunSeconds(PR_3D_GUI.Zeitstrafe_Dauer - 1f);
        Assert.Equal([1], Farben_ueber(b, 1f));
        Assert.False(b.Zeigt("-5"));
        Assert.Equal(1, Farbe(b, token.Ausgabe_Zeit));
    }

    [Fact]
    public void A_laying_after_the_level_time_shows_a_zero_where_its_points_would_float()
    {
        var b = Clear_Spiel(0);
        var spieler = new Spieler(b.Szene);
        b.Spiel.Restzeit = Jetzt(b) + 0.2f;
        // Half a second outlasts the 0.2 seconds left, so the level time is over before the score
        // is noted and the stone laid.
        b.Szene.Host.RunSeconds(0.5f);
        var punkte = b.Spiel.Punkte;

        var platz = spieler.Bester_Platz();
        Assert.True(platz is not null, "the first stone fits nowhere");
        var zelle = b.Szene.CellPoint(platz.Value.X, platz.Value.Z);
        b.Szene.TapCell(platz.Value.X, platz.Value.Z);
        Assert.True(b.Szene.Host.RunUntil(() => Zeichen_bei(b, zelle), 120), "no sign over the laid stone");

        Assert.Equal(punkte, b.Spiel.Punkte);
        // The usual floating points must stay empty too, or the zero would stand beside a second
        // sign.
        Assert.DoesNotContain(b.Szene.Scene.Components.OfType<PR_Punkte>(), p => p.Object.GetComponentInChildren<TextMesh>()?.Text is { Length: > 0 });
        b.Szene.Host.RunSeconds(PR_InGame_GUI.Nichts_Dauer);
        Assert.False(Zeichen_bei(b, zelle));
    }

    // Whether the "0" of a laying that scored nothing floats right over the point on screen.
    private static bool Zeichen_bei(MenuBuehne b, System.Numerics.Vector2 punkt) =>
        b.Engine.Gui.Controls.Any(c => c.Text == PR_InGame_GUI.Nichts_Text && MathF.Abs(c.Rect.YMax - punkt.Y) < 80 && MathF.Abs(c.Rect.XMax - punkt.X) < 40);

    /// <summary>
    /// Both cases lose three credits, but only the time-out shows "-3" and flashes; a discard by
    /// the player leaves the credit plainly red.
    /// </summary>
    [Theory]
    [InlineData(true, "-3")]
    [InlineData(false, null)]
    public void Only_a_stone_held_too_long_shows_what_its_discard_cost(bool zu_lange, string? zeichen)
    {
        var b = Clear_Spiel(2);
        var spieler = new Spieler(b.Szene);

        // A joker fits beside any stone, so discarding it always costs.
        b.Spiel.Stein_Wert_ID = Steinkatalog.Joker;
        var credit = b.Spiel.Credit;
        if (zu_lange)
        {
            Assert.True(b.Szene.Host.RunUntil(() => b.Spiel.Credit != credit, 600), "the stone was never taken away");
            b.Zeichnen();
        }
        else
        {
            spieler.Weggeben();
        }

        Assert.Equal(credit - 3, b.Spiel.Credit);
        Assert.Equal(zeichen is not null, b.Zeigt("-3"));
        Assert.Equal(zu_lange ? [1, 2] : [1], Farben_ueber(b, 1f).Order());
    }
}
