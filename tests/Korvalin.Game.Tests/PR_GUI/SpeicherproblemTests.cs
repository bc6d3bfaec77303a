/*
 * Brings about a settings store that cannot write and checks that the menu reports it with one
 * pop-up. Each test blocks a path on disk with the wrong kind of entry, then plays through the
 * menu by clicks. Both end in the same pair of helpers: the first checks that the pop-up is up,
 * the second closes it, so they only work in that order. The temporary folder belongs to one test,
 * as xUnit builds a new instance per test and disposes it afterwards.
 */
using Korvalin.Game.Allgemein;
using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.Settings;
using Microsoft.Extensions.Time.Testing;

namespace Korvalin.Game.Tests.PR_GUI;

/// <summary>The player is told once a run, on a menu page, when the game cannot save.</summary>
public sealed class SpeicherproblemTests : IDisposable
{
    private readonly string ordner = Directory.CreateTempSubdirectory("korvalin-speicher-").FullName;

    public void Dispose() => Directory.Delete(ordner, recursive: true);

    private static void Pop_up_zeigt_sich(MenuBuehne menu)
    {
        Assert.Equal(PopUps.Speicherproblem, menu.Menu.Pop_Up_Nr);
        Assert.True(menu.Zeigt(menu.Text(Texte.Popup_Nosave_Head)), "the heading is not shown");
        Assert.True(menu.Zeigt(menu.Text(Texte.Popup_Nosave_Text)), "the text is not shown");
    }

    private static void Schliessen_und_nicht_wieder(MenuBuehne menu)
    {
        menu.Klicken(menu.Text(Texte.Close));
        // Thirty frames with the fault still present give the menu the chance to raise the pop-up
        // a second time.
        menu.Szene.Host.RunFrames(30);
        Assert.Equal(PopUps.Keins, menu.Menu.Pop_Up_Nr);
        Assert.False(menu.Zeigt(menu.Text(Texte.Popup_Nosave_Head)));
    }

    [Fact]
    public void A_data_folder_that_is_a_file_is_told_once_on_the_title_page()
    {
        // A plain file takes the name of the folder that the settings path runs through, so
        // settings.json cannot be created below it.
        File.WriteAllText(Path.Combine(ordner, "Korvalin"), "");
        var settings = SettingsStore.Open(Path.Combine(ordner, "Korvalin", "settings.json"), Log.Silent());
        var menu = new MenuBuehne(settings: settings);
        menu.Szene.Settle();
        menu.Zeichnen();

        Assert.Equal(MenuSeiten.Titel, menu.Menu.Menu_Screen_ID);
        Pop_up_zeigt_sich(menu);
        Assert.False(menu.Zeigt(menu.Text(Texte.Title_Play)), "the title page's buttons answer under the pop-up");
        Schliessen_und_nicht_wieder(menu);

        // Pages on and back: the problem is still there, the player has been told.
        menu.Klicken(menu.Text(Texte.Title_Options));
        menu.Szene.Host.RunFrames(2);
        Assert.Equal(MenuSeiten.Optionen, menu.Menu.Menu_Screen_ID);
        menu.Zurueck();
        menu.Szene.Host.RunFrames(30);
        Assert.Equal(MenuSeiten.Titel, menu.Menu.Menu_Screen_ID);
        Assert.Equal(PopUps.Keins, menu.Menu.Pop_Up_Nr);
        Assert.False(settings.CanSave);
    }

    [Fact]
    public void A_save_that_fails_during_a_game_is_told_when_the_menu_is_next_on_show()
    {
        var datei = Path.Combine(ordner, "settings.json");
        var settings = SettingsStore.Open(datei, Log.Silent());
        var zeit = new FakeTimeProvider();
        var menu = new MenuBuehne(settings: settings, zeit: zeit);
        menu.Szene.Settle();
        menu.Zeichnen();
        Assert.Equal(PopUps.Keins, menu.Menu.Pop_Up_Nr);

        // The three labels are worked out before the first click, then lead from the title page
        // through the mode to an empty slot.
        foreach (var knopf in new[] { menu.Text(Texte.Title_Play), Modi.Classic, menu.Leerer_Platz(0) })
        {
            menu.Klicken(knopf);
            menu.Szene.Host.RunFrames(2);
        }

        menu.Bis_Phase_1();

        // From now on every write fails: its temporary file cannot be made.
        Directory.CreateDirectory(datei + ".tmp");
        menu.Engine.Settings.SetInt("Probe", 1);
        menu.Szene.Host.RunFrames(1);
        // The fake clock moves only when told to; one second past the delay makes the automatic
        // write of "Probe" due in the frames that follow.
        zeit.Advance(TimeSpan.FromSeconds(SettingsStore.AutoFlushDelay + 1));
        menu.Szene.Host.RunSeconds(1);
        Assert.False(settings.CanSave);
        Assert.Equal(MenuSeiten.Spiel, menu.Menu.Menu_Screen_ID);
        // The store has already failed here, yet the pop-up is held back while the game page is
        // open.
        Assert.Equal(PopUps.Keins, menu.Menu.Pop_Up_Nr);

        menu.Zurueck();
        menu.Zeichnen();
        Assert.Equal(MenuSeiten.Spielwahl, menu.Menu.Menu_Screen_ID);
        Pop_up_zeigt_sich(menu);
        Schliessen_und_nicht_wieder(menu);
    }
}
