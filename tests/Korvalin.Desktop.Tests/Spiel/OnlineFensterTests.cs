using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_GUI;
using Korvalin.Platform.Display;

namespace Korvalin.Desktop.Tests.Spiel;

/// <summary>
/// The online pages in the real window with the real server running, in both window shapes and two languages:
/// the online list, the loading view, the promotion page and the news pop-up are captured and must fit.
/// </summary>
[Collection(RaylibCollection.Name)]
public sealed class OnlineFensterTests(OnlineFenster online) : IClassFixture<OnlineFenster>
{
    private GameWindow Window => online.Window;

    [Theory]
    [MemberData(nameof(Fensterfaelle.Formen_und_Sprachen), MemberType = typeof(Fensterfaelle))]
    public void The_online_pages_fit_the_window(ScreenOrientation shape, int sprache)
    {
        Window.Shape(shape);
        Window.OnWindow(() =>
        {
            Window.Find<PR_Sprache>(Szenenobjekte.GUI_Token).Sprache_Aendern(sprache);
            var menu = Menu();
            menu.TSprache = sprache;
            menu.Werbung_veraltet();
            menu.zum_Menu(MenuSeiten.Titel);
            menu.Pop_Up_Nr = PopUps.Keins;
            menu.H_Clear_Ausgefahren = menu.H_Continue_Ausgefahren = menu.H_Classic_Ausgefahren = false;
        });
        Window.Frames(3);
        var name = $"{shape}-{sprache}";

        // The run's news came with the first case; it is shown again over the title page in every other one.
        var wieder = Window.OnWindow(() =>
        {
            if (Menu().Nach is not { NachrichtU.Length: > 0 } nachricht)
            {
                return false;
            }

            nachricht.NeueNachricht = true;
            Menu().Nachgzeigt = false;
            return true;
        });
        if (wieder)
        {
            Window.Frames(2);
            News_schliessen("news-title-" + name);
        }

        Window.ClickControl(Text(Texte.Title_Highscores));
        Window.ClickControl(Text(Texte.Hs_Online));
        Assert.True(Window.Until(() => Menu().Menu_Screen_ID == MenuSeiten.Highscore_Wahl && !Menu().Laden, 1200), "the online lists did not open");
        News_schliessen("news-" + name);

        // The fetch on loopback is over before a frame can be caught: the view is shown as a fetch shows it.
        Window.OnWindow(() => Menu().Laden = true);
        Aufnehmen("loading-" + name);
        Window.OnWindow(() => Menu().Laden = false);
        Window.Frames(2);

        Window.ClickControl("Classic " + Text(Texte.Hs_Mode_Suffix));
        Window.ClickControl("   " + Text(Texte.Diff_1));
        Assert.True(Window.Until(() => Menu().Menu_Screen_ID == MenuSeiten.Highscore_Liste), "the list did not open");
        Assert.True(Window.OnWindow(() => Window.Host.Engine.Gui.Controls.Any(c => c.Text == "Jonas Weber")), "the server's entries are not on the list");
        Aufnehmen("online-list-" + name);
        Window.PressBack();
        Window.PressBack();
        Window.PressBack();

        Window.ClickControl(Text(Texte.Title_More_Games));
        Assert.True(Window.Until(() => Menu().werbung is { fertig: true } && Menu().Menu_Screen_ID == MenuSeiten.Werbung, 1200), "the banners did not come");
        News_schliessen("news-" + name);
        Window.Frames(2);
        Aufnehmen("promotion-" + name);
        Window.ClickControl(Text(Texte.Back));
    }

    private PR_Menu_GUI Menu() => Window.Find<PR_Menu_GUI>(Szenenobjekte.GUI_Token);

    private string Text(int id) => Window.OnWindow(() => Window.Find<PR_Sprache>(Szenenobjekte.GUI_Token).Text(id) ?? string.Empty);

    private void Aufnehmen(string name)
    {
        var shot = Window.Capture("online-" + name);
        Fensterpruefung.Passt(Window, shot.Width, shot.Height, name);
    }

    // The news comes once a run, a second after the first online page: captured and closed where it shows.
    private void News_schliessen(string name)
    {
        Window.Seconds(1.2f);
        Window.Until(() => Window.Host.Engine.Http.PendingCount == 0);
        Window.Frames(2);
        if (Window.OnWindow(() => Menu().Pop_Up_Nr) == PopUps.Nachricht)
        {
            Aufnehmen(name);
            Window.ClickControl(Text(Texte.Close));
        }
    }
}
