/*
 * Sends real key presses to the window and checks what they did in the engine's Gui state, in the
 * menu and highscore objects and in captured pixels. Taste presses a key and lets frames pass
 * before the test reads anything. Menu, Text and Fokus fetch their values through window.OnWindow,
 * so the tests can call them directly. Both tests share one window, so the first sets its starting
 * page itself and the second walks back out of the pages it opened.
 */
using Korvalin.Game.Allgemein;
using Korvalin.Game.Highscore;
using Korvalin.Game.PR_GUI;
using Korvalin.Platform.Gui;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Desktop.Tests.Spiel;

/// <summary>
/// The real window played with the real keyboard: a walk over the title page with a visible focus, and the name
/// entry after a game that reaches the list, typed over the offered name and confirmed with Enter.
/// </summary>
[Collection(RaylibCollection.Name)]
public sealed class TastaturFensterTests(GameWindow window) : IClassFixture<GameWindow>
{
    [Fact]
    public void Tab_shows_a_gold_ring_on_the_first_button_the_arrows_move_it_and_Enter_opens_its_page()
    {
        var menu = Menu();
        window.OnWindow(() =>
        {
            // The shared window may still show another page or a pop-up, and Tab must start from a
            // title page with nothing in front of it.
            menu.zum_Menu(MenuSeiten.Titel);
            menu.Pop_Up_Nr = PopUps.Keins;
        });
        window.Frames(3);

        Taste("Tab");
        // The Gui reports the focus as a rectangle, so the focused button is identified by
        // comparing its area.
        Assert.Equal(window.OnWindow(() => menu.TitelButton[0].m_Groesse), Fokus());
        var shot = window.Capture("keyboard-focus");
        var knopf = window.OnWindow(() => menu.TitelButton[0].m_Groesse);
        var ring = (int)Gui.FocusRingWidth;
        // Looks only at the strip directly above the button, as high as the ring is wide. For a
        // button 300 wide and a ring of 4 that is 1200 pixels, of which more than 600 must be
        // gold.
        var gold = shot.Count((int)knopf.X, (int)knopf.Y - ring, (int)knopf.Width, ring, c => c.R > 220 && c.G is > 180 and < 235 && c.B < 140);
        Assert.True(gold > knopf.Width * ring / 2, $"no gold ring over the focused button ({gold} gold pixels in a {shot.Width} × {shot.Height} screenshot)");

        Taste("Down");
        Assert.Equal(window.OnWindow(() => menu.TitelButton[1].m_Groesse), Fokus());
        Taste("Return");
        Assert.Equal(MenuSeiten.Optionen, window.OnWindow(() => menu.Menu_Screen_ID));
        window.PressBack();
        Assert.Equal(MenuSeiten.Titel, window.OnWindow(() => menu.Menu_Screen_ID));
    }

    [Fact]
    public void The_offered_name_is_selected_typing_replaces_it_Enter_enters_it_and_the_back_key_works_after_the_game()
    {
        var menu = Menu();
        window.Starten(Modi.Classic_ID, 1);
        window.OnWindow(() =>
        {
            // A very high score and the lost phase are set directly, which brings up the name
            // entry without playing a game to its end.
            window.Zustand.Punkte = 999_999;
            window.Zustand.Spielphase = Spielphasen.Verloren;
        });
        window.Frames(3);

        var (feld, auswahl, zeile) = window.OnWindow(() =>
        {
            var gui = window.Host.Engine.Gui;
            var name = gui.Controls.Single(c => c.Kind == GuiControlKind.TextField);
            // The selection and the caret are both drawn with "gui/cursor"; only the selection is
            // wider than CursorWidth. Without one the default rectangle has no width, which the
            // assertion below reports.
            return (name.Rect,
                gui.Commands.SingleOrDefault(c => c.Picture?.Name == "gui/cursor" && c.Rect.Width > Gui.CursorWidth).Rect,
                gui.Commands.Single(c => c.Kind == GuiCommandKind.Text && c.Text == name.Text).Rect);
        });
        window.Capture("name-offered");
        Assert.True(auswahl.Width > 0, "the offered name is not selected");

        // The name sits in the middle of its field, both ways.
        Assert.Equal(feld.Center.X, zeile.Center.X, 2f);
        Assert.Equal(feld.Center.Y, zeile.Center.Y, 3f);

        window.Display.XDoTool("type", "Zoe");
        window.Frames(3);
        window.Capture("name-typed");
        // Nothing was deleted before typing, so a text of exactly "Zoe" shows that the offered
        // name was replaced and not extended.
        Assert.Equal("Zoe", window.OnWindow(() => window.Host.Engine.Gui.Controls.Single(c => c.Kind == GuiControlKind.TextField).Text));

        Taste("Return");
        var liste = window.OnWindow(() => window.Find<Highscoreelement>(Szenenobjekte.HighscoreBox).local[7]!);
        // Index 0 is the top of the list, where the score set above has to stand.
        Assert.Equal(("Zoe", 999_999), window.OnWindow(() => (liste.Element[0].m_Name, liste.Element[0].m_Score)));
        Assert.False(window.OnWindow(() => window.Host.Engine.Gui.Controls.Any(c => c.Kind == GuiControlKind.TextField)), "the name entry is still on show");

        window.ClickControl(Text(Texte.Main_Menu));
        Assert.True(window.Until(() => menu.Menu_Screen_ID == MenuSeiten.Spielwahl), "the box did not lead back to the menu");
        window.PressBack();
        Assert.Equal(MenuSeiten.Titel, window.OnWindow(() => menu.Menu_Screen_ID));

        // The list shows the new entry on its gold plate.
        window.ClickControl(Text(Texte.Title_Highscores));
        window.ClickControl(Text(Texte.Hs_Local));
        // Controls are found by their shown text, so the prefix here and the three leading spaces
        // below must match the buttons exactly.
        window.ClickControl("Classic " + Text(Texte.Hs_Mode_Suffix));
        window.ClickControl("   " + Text(Texte.Diff_1));
        var shot = window.Capture("list-marked");
        var eintrag = window.OnWindow(() => window.Host.Engine.Gui.Controls.Single(c => c.Kind == GuiControlKind.Label && c.Text == "Zoe").Rect);
        var gelb = shot.Count((int)eintrag.X, (int)eintrag.Y, (int)eintrag.Width, (int)eintrag.Height, c => c.R > 220 && c.G > 170 && c.B < 150);
        // A quarter of the label's area is enough, since the lettering covers part of the plate: a
        // label of 300 by 40 needs more than 3000 gold pixels.
        Assert.True(gelb > eintrag.Width * eintrag.Height / 4, $"the new entry is not marked ({gelb} gold pixels)");
        // Four steps back, one for each of the four clicks that led from the title page to this
        // list.
        window.PressBack();
        window.PressBack();
        window.PressBack();
        window.PressBack();
    }

    /// <summary>
    /// Button captions come from the game's own texts, so the clicks follow whichever language is
    /// active.
    /// </summary>
    private string Text(int id) => window.OnWindow(() => window.Find<PR_Sprache>(Szenenobjekte.GUI_Token).Text(id) ?? string.Empty);

    private PR_Menu_GUI Menu() => window.OnWindow(() => window.Find<PR_Menu_GUI>(Szenenobjekte.GUI_Token));

    private Rect? Fokus() => window.OnWindow(() => window.Host.Engine.Gui.KeyboardFocus);

    /// <summary>
    /// The frames after the key press give the window time to handle it; a value read at once could
    /// still be the old one.
    /// </summary>
    private void Taste(string taste)
    {
        window.Display.XDoTool("key", taste);
        window.Frames(3);
    }
}
