/*
 * Plays the menu scene with simulated keys, pointer moves and wheel turns, then checks what the
 * menu holds or draws. An input is handed to the host, RunScript plays it, and the result is read
 * from the engine's keyboard focus, the menu's page and pop-up numbers or the current draw
 * commands. Controls are recognised by their rectangles, so the focus is compared with a button's
 * m_Groesse. After a page change the tests draw one more frame before they look at the new page's
 * focus.
 */
using System.Numerics;
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_GUI;
using Korvalin.Game.PR_Token;
using Korvalin.Platform.Input;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.Tests.PR_GUI;

/// <summary>The menus played from the keyboard, the hover look under the pointer, the keys on the pop-ups and the wheel on a list.</summary>
public class MenuTastaturTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so a page, pop-up or focus left by
    /// one test cannot reach the next.
    /// </summary>
    private readonly Seitenszene szene = Seitenszene.Bestenlistenseite();

    private PR_Menu_GUI Menu => szene.Menu;

    [Fact]
    public void Tab_the_arrows_and_Enter_walk_the_pages_and_Left_and_Right_change_a_selector()
    {
        // Nothing has been focused yet, so the first Tab is expected on button 0; going back from
        // there wraps to button 5.
        Taste(NavigationKey.Next);
        Assert.Equal(Menu.TitelButton[0].m_Groesse, Fokus());

        // The back button of the highscore menu, then the title page's options, then its graphics page.
        Taste(NavigationKey.Previous);
        Assert.Equal(Menu.TitelButton[5].m_Groesse, Fokus());
        Taste(NavigationKey.Press);
        Assert.Equal(MenuSeiten.Titel, Menu.Menu_Screen_ID);

        // On the title page the focus lands on one of its buttons; from the last one Tab wraps round.
        szene.Host.Host.RunFrames(1);
        // The cast to Rect? gives the list the type Fokus returns; a missing focus is null and
        // fails here as well.
        Assert.Contains(Fokus(), Menu.TitelButton.Select(b => (Rect?)b.m_Groesse));
        // The count limits the walk to one round of the buttons, so a focus that never arrives
        // ends in the failed assertion below and not in an endless loop.
        for (var i = 0; i < Menu.TitelButton.Length && Fokus() != Menu.TitelButton[5].m_Groesse; i++)
        {
            Taste(NavigationKey.Next);
        }

        Assert.Equal(Menu.TitelButton[5].m_Groesse, Fokus());
        Taste(NavigationKey.Next);
        Assert.Equal(Menu.TitelButton[0].m_Groesse, Fokus());
        Taste(NavigationKey.Down);
        Assert.Equal(Menu.TitelButton[1].m_Groesse, Fokus());
        Taste(NavigationKey.Confirm, EditKey.Enter);
        Assert.Equal(MenuSeiten.Optionen, Menu.Menu_Screen_ID);

        // The options page keeps a focus on one of its buttons; Up walks to its first, the graphics page.
        szene.Host.Host.RunFrames(1);
        Assert.Contains(Fokus(), Menu.TitelButton.Select(b => (Rect?)b.m_Groesse));
        for (var i = 0; i < Menu.TitelButton.Length && Fokus() != Menu.TitelButton[0].m_Groesse; i++)
        {
            Taste(NavigationKey.Up);
        }

        Taste(NavigationKey.Confirm, EditKey.Enter);
        Assert.Equal(MenuSeiten.Grafik, Menu.Menu_Screen_ID);

        // A page with nothing where the focus was starts with its first control focused: the background selector.
        szene.Host.Host.RunFrames(1);
        Assert.Equal(Menu.SFeld[0].m_Groesse, Fokus());
        var vorher = szene.Optionen.Hintergrund;
        Taste(NavigationKey.Right, EditKey.Right);
        // The selector has six values and wraps: from 5 a step right gives (5 + 1) % 6 = 0. The
        // step left afterwards must undo it from whatever value the scene began with.
        Assert.Equal((vorher + 1) % 6, szene.Optionen.Hintergrund);
        Taste(NavigationKey.Left, EditKey.Left);
        Assert.Equal(vorher, szene.Optionen.Hintergrund);
        Assert.Equal(Menu.SFeld[0].m_Groesse, Fokus());

        // The pointer moving takes the focus away.
        szene.Host.Host.MoveTo(new Vector2(5, 700));
        szene.Host.Host.RunScript();
        szene.Host.Host.RunFrames(1);
        Assert.Null(szene.Host.Engine.Gui.KeyboardFocus);
    }

    [Fact]
    public void A_button_under_the_pointer_shows_its_hover_plate_and_the_others_their_plain_one()
    {
        var token = szene.Host.Find<PR_GUI_Token>(Szenenobjekte.GUI_Token);
        var unter = Menu.TitelButton[1].m_Groesse;
        // The pointer has to be moved and a further frame drawn before the plates are compared,
        // because the check reads the pictures of the drawn frame.
        szene.Host.Host.MoveTo(unter.Center);
        szene.Host.Host.RunScript();
        szene.Host.Host.RunFrames(1);

        Assert.Equal(token.ButtonBG_h, Hintergrund(unter));
        Assert.Equal(token.ButtonBG, Hintergrund(Menu.TitelButton[0].m_Groesse));
        // Without this the two checks above would also pass if both plates were the same picture.
        Assert.NotEqual(token.ButtonBG, token.ButtonBG_h);
    }

    /// <summary>
    /// The columns are the case's name for the failure message, the pop-up to open, and whether it
    /// is answered with Enter (true) or Escape (false).
    /// </summary>
    public static TheoryData<string, int, bool> Popup_Tasten => new()
    {
        { "Enter on the quit question quits", PopUps.Beenden, true },
        { "Escape on the quit question answers no", PopUps.Beenden, false },
        { "Enter on a mode's help opens the instructions", PopUps.Hilfe_Continue, true },
        { "Escape on a mode's help closes it", PopUps.Hilfe_Continue, false },
        { "Enter on the no connection message closes it", PopUps.Keine_Verbindung, true },
    };

    [Theory]
    [MemberData(nameof(Popup_Tasten))]
    public void Escape_and_Enter_answer_a_pop_up(string fall, int popUp, bool enter)
    {
        szene.Klicken(szene.Text(Texte.Back));
        // The pop-up is opened by setting the fields directly, over the game choice for a mode's
        // help and over the title page otherwise. Two frames then let it be drawn before a key
        // arrives.
        Menu.Menu_Screen_ID = popUp == PopUps.Hilfe_Continue ? MenuSeiten.Spielwahl : MenuSeiten.Titel;
        Menu.Pop_Up_Nr = popUp;
        szene.Host.Host.RunFrames(2);
        var seite = Menu.Menu_Screen_ID;

        if (enter)
        {
            Taste(NavigationKey.Confirm, EditKey.Enter);
        }
        else
        {
            // Escape is played as the host's back press, not through Taste.
            szene.Host.Host.PressBack();
            szene.Host.Host.RunScript();
        }

        szene.Host.Host.RunFrames(1);
        Assert.True(Menu.Pop_Up_Nr == PopUps.Keins, $"{fall}: the pop-up is still open");
        // The pair is the page afterwards and whether the engine was asked to quit. Escape on the
        // quit question falls to the last arm and expects the title page and false; Enter on the
        // help expects the instructions page.
        var erwartet = (popUp, enter) switch
        {
            (PopUps.Beenden, true) => (seite, true),
            (PopUps.Hilfe_Continue, true) => (MenuSeiten.Anleitung, false),
            _ => (seite, false),
        };
        Assert.Equal(erwartet, (Menu.Menu_Screen_ID, szene.Host.Engine.ShouldQuit));
    }

    [Fact]
    public void A_mode_s_help_icon_opens_its_help_from_the_keyboard_and_the_mode_button_its_window()
    {
        szene.Klicken(szene.Text(Texte.Back));
        szene.Klicken(szene.Text(Texte.Title_Play));
        var classic = szene.Knopf(Modi.Classic);

        // Tab to "Classic", then right onto its help icon.
        for (var i = 0; i < 10 && Fokus() != classic; i++)
        {
            Taste(NavigationKey.Next);
        }

        Assert.Equal(classic, Fokus());

        Taste(NavigationKey.Confirm, EditKey.Enter);
        // Enter on the mode button unfolds its window and must leave the pop-up closed, so the
        // pop-up checked further down can come only from the help icon.
        Assert.Equal((true, PopUps.Keins), (Menu.Classic_Ausgefahren, Menu.Pop_Up_Nr));
        Taste(NavigationKey.Right, EditKey.Right);
        Assert.Equal(Menu.HButton[2].m_Groesse, Fokus());
        Taste(NavigationKey.Press);
        Assert.Equal(PopUps.Hilfe_Classic, Menu.Pop_Up_Nr);
    }

    [Fact]
    public void The_wheel_over_a_list_scrolls_it_a_row_a_notch_within_its_entries()
    {
        szene.Klicken(szene.Text(Texte.Hs_Local));
        szene.Klicken("Clear " + szene.Text(Texte.Hs_Mode_Suffix));
        szene.Klicken("   " + szene.Text(Texte.Diff_0));
        var liste = szene.Listen.local[0]!;
        var mitte = liste.m_Groesse.Center;

        // Turns the wheel at a point and returns the list's new first row. A negative count
        // scrolls down, and the position carries over from one call to the next.
        int Rad(Vector2 wo, float rasten)
        {
            szene.Host.Host.Wheel(wo, rasten);
            szene.Host.Host.RunScript();
            return liste.m_AnzeigeStart;
        }

        // The calls build on each other: 0 to 2, back to 1, still 1 with the pointer off the list,
        // then held at 10 where 1 + 30 would be 31, and held at 0 on the way up.
        Assert.Equal(2, Rad(mitte, -2));
        Assert.Equal(1, Rad(mitte, 1));
        Assert.Equal(1, Rad(new Vector2(5, 5), -3));
        Assert.Equal(10, Rad(mitte, -30));
        Assert.Equal(0, Rad(mitte, 30));
        Assert.Contains("1.", szene.Beschriftungen);
    }

    /// <summary>
    /// Null when no control has the focus, as after a pointer move.
    /// </summary>
    private Rect? Fokus() => szene.Host.Engine.Gui.KeyboardFocus;

    // A key in one frame, then the frame that draws what it did.
    private void Taste(NavigationKey taste, EditKey bearbeiten = EditKey.None)
    {
        szene.Host.Host.PressKey(taste, bearbeiten);
        szene.Host.Host.RunScript();
        szene.Host.Host.RunFrames(1);
    }

    /// <summary>
    /// Takes the last picture drawn with exactly this rectangle, which is the one on top; if there
    /// is none, Last throws and the test fails.
    /// </summary>
    private Korvalin.Platform.Assets.Picture? Hintergrund(Rect knopf) =>
        szene.Host.Engine.Gui.Commands.Last(c => c.Picture is not null && c.Rect == knopf).Picture;
}
