/*
 * Checks at which breaks in a game the full-screen ad is shown. Each test starts a mode, loads an
 * ad, brings the game to its break, leaves by a button or the back key and looks for "Show ad 1"
 * among the recorded calls. Laden comes after Starten because it also clears the calls made so far
 * and leaves an ad ready, so a missing show is a decision and not a lack of ads.
 */
using Korvalin.Game.Allgemein;

namespace Korvalin.Game.Tests.Anzeigen;

/// <summary>The breaks at which the in-game boxes show a full-screen ad.</summary>
public class WerbepausenTests
{
    /// <summary>
    /// The level is the one just cleared, and the next one decides: 2 leads to 3 and 5 to 6, which
    /// show an ad, while 6 leads to 7 and does not.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void A_cleared_level_shows_an_ad_when_the_next_level_number_is_a_multiple_of_three(int level, bool werbung_erwartet)
    {
        var werbung = new Werbeszene();
        var szene = werbung.Szene;
        szene.Starten(Modi.Clear_ID, 0);
        werbung.Laden();
        szene.Zustand.Level_Wert_ID = level;
        szene.Zustand.Spielphase = Spielphasen.Level_Geschafft;
        szene.Host.Host.RunFrames(1);

        szene.Klicken(szene.Text(Texte.Go_On));

        // The level must have moved on in the cases without an ad too, which proves that the click
        // reached the button.
        Assert.Equal(level + 1, szene.Zustand.Level_Wert_ID);
        Assert.Equal(werbung_erwartet, werbung.Neue_Aufrufe().Contains("Show ad 1"));
    }

    /// <summary>
    /// Clear mode shows no ad at game over, whichever button is pressed; its ads come between
    /// levels.
    /// </summary>
    [Theory]
    [InlineData(Modi.Classic_ID, Texte.New_Game, true)]
    [InlineData(Modi.Continue_ID, Texte.New_Game, true)]
    [InlineData(Modi.Clear_ID, Texte.Play_Again, false)]
    [InlineData(Modi.Classic_ID, Texte.Main_Menu, true)]
    [InlineData(Modi.Continue_ID, Texte.Main_Menu, true)]
    [InlineData(Modi.Clear_ID, Texte.Main_Menu, false)]
    public void The_game_over_box_shows_an_ad_for_a_new_game_and_on_the_way_to_the_menu_outside_clear(int modusId, int knopf, bool werbung_erwartet)
    {
        var werbung = new Werbeszene();
        var szene = werbung.Szene;
        szene.Starten(modusId, 1);
        werbung.Laden();
        szene.Verlieren(50);

        szene.Klicken(szene.Text(knopf));

        Assert.Equal(werbung_erwartet, werbung.Neue_Aufrufe().Contains("Show ad 1"));
        Assert.Equal(werbung_erwartet ? ["Showing interstitial ad."] : [], werbung.Neue_Zeilen().Where(z => z.StartsWith("Showing", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(Modi.Classic_ID, true)]
    [InlineData(Modi.Clear_ID, false)]
    public void The_back_key_in_the_game_over_box_leaves_as_the_menu_button_does(int modusId, bool werbung_erwartet)
    {
        var werbung = new Werbeszene();
        var szene = werbung.Szene;
        szene.Starten(modusId, 1);
        werbung.Laden();
        szene.Verlieren(50);

        szene.Zurueck();

        Assert.Equal(werbung_erwartet, werbung.Neue_Aufrufe().Contains("Show ad 1"));
    }

    [Fact]
    public void A_won_game_shows_no_ad()
    {
        var werbung = new Werbeszene();
        var szene = werbung.Szene;
        szene.Starten(Modi.Classic_ID, 1);
        werbung.Laden();
        szene.Gewinnen(50);

        szene.Klicken(szene.Text(Texte.Main_Menu));

        Assert.DoesNotContain("Show ad 1", werbung.Neue_Aufrufe());
        // Reaching the menu page shows that the button worked, so the missing ad is not due to a
        // missed click.
        Assert.Equal(MenuSeiten.Spielwahl, szene.Menu.Menu_Screen_ID);
    }
}
