/*
 * Walks through the menu pages and the end-of-game boxes with real clicks, once for each window
 * shape and language in Fensterfaelle. Buttons are found by their caption, which Text looks up in
 * the language just set, so the language must be changed and drawn before the first click. Seite
 * waits for a page, captures it and hands it to Fensterpruefung through Passt; the box tests set
 * the game's phase themselves and call Passt directly. The cases share one window, so each sets
 * the shape, language and page or game it needs.
 */
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_GUI;
using Korvalin.Platform.Display;
using Korvalin.Platform.Gui;

namespace Korvalin.Desktop.Tests.Spiel;

/// <summary>
/// The menus in the real window with the real font, walked through with the real mouse in both window shapes and
/// in two languages: every page is captured, and nothing may leave the window, no caption may run over its button
/// no two text buttons and no two lines of text may overlap.
/// </summary>
[Collection(RaylibCollection.Name)]
public sealed class MenuFensterTests(GameWindow window) : IClassFixture<GameWindow>
{
    [Theory]
    [MemberData(nameof(Fensterfaelle.Formen_und_Sprachen), MemberType = typeof(Fensterfaelle))]
    public void Every_page_fits_the_window_and_its_captions_fit_their_buttons(ScreenOrientation shape, int sprache)
    {
        window.Shape(shape);
        window.OnWindow(() =>
        {
            // As the language selector does it: the text table and the value the sound page shows.
            window.Find<PR_Sprache>(Szenenobjekte.GUI_Token).Sprache_Aendern(sprache);
            var menu = window.Find<PR_Menu_GUI>(Szenenobjekte.GUI_Token);
            menu.TSprache = sprache;
            menu.zum_Menu(MenuSeiten.Titel);
            menu.Pop_Up_Nr = PopUps.Keins;

            // The windows stay as the last case left them; every case starts with them closed.
            menu.Clear_Ausgefahren = menu.Continue_Ausgefahren = menu.Classic_Ausgefahren = false;
            menu.H_Clear_Ausgefahren = menu.H_Continue_Ausgefahren = menu.H_Classic_Ausgefahren = false;
        });
        // ClickControl searches the last GUI pass, so the new language has to be drawn before
        // captions from the new text table can be found.
        window.Frames(3);
        var name = $"{shape}-{sprache}";

        Seite("title-" + name, MenuSeiten.Titel);
        // Escape on the title page opens the quit question without changing the page, so Seite
        // alone can't tell that it opened; the pop-up number is checked as well.
        window.PressBack();
        Seite("quit-" + name, MenuSeiten.Titel);
        Assert.Equal(PopUps.Beenden, window.OnWindow(() => window.Find<PR_Menu_GUI>(Szenenobjekte.GUI_Token).Pop_Up_Nr));
        window.ClickControl(Text(Texte.No));
        // Set directly, so that the pop-up can be looked at without a save having to fail.
        window.OnWindow(() => window.Find<PR_Menu_GUI>(Szenenobjekte.GUI_Token).Pop_Up_Nr = PopUps.Speicherproblem);
        Seite("no-save-" + name, MenuSeiten.Titel);
        window.ClickControl(Text(Texte.Close));

        window.ClickControl(Text(Texte.Title_Play));
        Seite("choice-" + name, MenuSeiten.Spielwahl);
        window.ClickControl(Modi.Classic);
        Seite("choice-slots-" + name, MenuSeiten.Spielwahl);
        // The slots unfold on the same page, so the page number stays Spielwahl and only this flag
        // shows that the click worked.
        Assert.True(window.OnWindow(() => window.Find<PR_Menu_GUI>(Szenenobjekte.GUI_Token).Classic_Ausgefahren), "the slot window did not open");
        window.ClickControl(Modi.Classic);
        window.ClickControl(Text(Texte.Main_Menu));

        window.ClickControl(Text(Texte.Title_Options));
        Seite("options-" + name, MenuSeiten.Optionen);
        window.ClickControl(Text(Texte.Opt_Graphics));
        Seite("options-graphics-" + name, MenuSeiten.Grafik);
        window.ClickControl(Text(Texte.Back));
        window.ClickControl(Text(Texte.Opt_Sound));
        Seite("options-sound-" + name, MenuSeiten.Sound);
        window.ClickControl(Text(Texte.Back));
        window.ClickControl(Text(Texte.Back));

        window.ClickControl(Text(Texte.Title_Highscores));
        Seite("highscore-menu-" + name, MenuSeiten.Highscore);
        window.ClickControl(Text(Texte.Hs_Local));
        // ClickControl compares whole captions, so the text must be put together just as the page
        // does it, here with the mode's name in front and further down with three leading blanks.
        window.ClickControl("Classic " + Text(Texte.Hs_Mode_Suffix));
        Seite("highscore-modes-" + name, MenuSeiten.Highscore_Wahl);
        window.ClickControl("   " + Text(Texte.Diff_1));
        Seite("highscore-list-" + name, MenuSeiten.Highscore_Liste);
        // One Escape for each level: from the list to the choice of modes, to the highscore menu,
        // to the title page.
        window.PressBack();
        window.PressBack();
        window.PressBack();
        Seite("title-again-" + name, MenuSeiten.Titel);

        window.ClickControl(Text(Texte.Title_Instructions));
        // No wait is needed for the page of topics: the click before has run two frames, and
        // ClickControl fails with the captions on show if the topic's button is not there.
        window.ClickControl(Text(Texte.Topic_1));
        Seite("instructions-" + name, MenuSeiten.Anleitungstext);
        window.PressBack();
    }

    [Theory]
    [MemberData(nameof(Fensterfaelle.Formen_und_Sprachen), MemberType = typeof(Fensterfaelle))]
    public void The_game_over_box_and_the_name_entry_fit_the_window(ScreenOrientation shape, int sprache)
    {
        window.Shape(shape);
        window.OnWindow(() => window.Find<PR_Sprache>(Szenenobjekte.GUI_Token).Sprache_Aendern(sprache));
        window.Starten(Modi.Classic_ID, 1);

        // A score no list holds shows the box's buttons at once; one that tops the list asks for a name first.
        foreach (var (punkte, fall) in new[] { (50, "gameover"), (999_999, "gameover-name") })
        {
            window.OnWindow(() =>
            {
                // The score is in place before the phase changes, because it decides whether the
                // box shows its buttons or asks for a name.
                window.Zustand.Punkte = punkte;
                window.Zustand.Spielphase = Spielphasen.Verloren;
            });
            window.Frames(3);
            var shot = window.Capture($"{fall}-{shape}-{sprache}");
            Passt(shot.Width, shot.Height, fall);
            // Tells the two cases apart: 50 takes the branch with the buttons, 999,999 the one
            // with the name field, which is left with Escape.
            if (punkte > 100_000)
            {
                Assert.True(window.OnWindow(() => window.Host.Engine.Gui.Controls.Any(c => c.Kind == GuiControlKind.TextField)), "no name field");
                window.PressBack();
            }
            else
            {
                window.ClickControl(Text(Texte.Main_Menu));
            }

            Assert.True(window.Until(() => window.Find<PR_Menu_GUI>(Szenenobjekte.GUI_Token).Menu_Screen_ID == MenuSeiten.Spielwahl), "the box did not lead back to the menu");
            // The second score needs a running game again. After the last one this leaves a game
            // open, which is why the test then goes to the title page.
            window.Starten(Modi.Classic_ID, 1);
        }

        window.OnWindow(() => window.Find<PR_Menu_GUI>(Szenenobjekte.GUI_Token).zum_Menu(MenuSeiten.Titel));
    }

    [Theory]
    [MemberData(nameof(Fensterfaelle.Formen_und_Sprachen), MemberType = typeof(Fensterfaelle))]
    public void The_level_complete_box_fits_the_window(ScreenOrientation shape, int sprache)
    {
        window.Shape(shape);
        window.OnWindow(() => window.Find<PR_Sprache>(Szenenobjekte.GUI_Token).Sprache_Aendern(sprache));
        window.Starten(Modi.Clear_ID, 1);
        // The level is declared complete instead of being played, with the bonus set first so that
        // the box finds it when it opens.
        window.OnWindow(() =>
        {
            window.Zustand.Bonus_Punkte = 1250;
            window.Zustand.Spielphase = Spielphasen.Level_Geschafft;
        });
        window.Frames(3);
        var shot = window.Capture($"level-complete-{shape}-{sprache}");
        Passt(shot.Width, shot.Height, "level complete");

        window.ClickControl(Text(Texte.Go_On));
        // The phase shows that play has resumed, and the level id that it is the next level and
        // not the same one again.
        Assert.True(window.Until(() => window.Zustand.Spielphase == Spielphasen.Warten && window.Zustand.Level_Wert_ID == 1), "the next level did not begin");
        window.OnWindow(() => window.Find<PR_Menu_GUI>(Szenenobjekte.GUI_Token).zum_Menu(MenuSeiten.Titel));
    }

    private string Text(int id) => window.OnWindow(() => window.Find<PR_Sprache>(Szenenobjekte.GUI_Token).Text(id) ?? string.Empty);

    /// <summary>
    /// Waits for the page, captures it and checks the fit, in that order, since Passt reads the
    /// controls of the last GUI pass. It also serves pop-ups, which leave the page number as it is.
    /// </summary>
    private void Seite(string name, int seite)
    {
        Assert.True(window.Until(() => window.Find<PR_Menu_GUI>(Szenenobjekte.GUI_Token).Menu_Screen_ID == seite, 120), $"page {seite} did not open ({name})");

        // The text view of the instructions measures its text a moment after it opens.
        window.Seconds(0.4f);
        var shot = window.Capture("menu-" + name);
        Passt(shot.Width, shot.Height, name);
    }

    /// <summary>
    /// The size comes from the screenshot, and wo is put in front of each failure message to name
    /// the page.
    /// </summary>
    private void Passt(int breite, int hoehe, string wo) => Fensterpruefung.Passt(window, breite, hoehe, wo);
}
