/*
 * Plays one scenario from start to end in a single test, because each stage builds on the state
 * the last one left. It first compares shots with and without the strip, then loses two games: the
 * first leads to a card closed by mouse, the second to a card closed by Escape. Waits go through
 * Until, since banners and the next card ad arrive some frames later. Reads and changes of game
 * state are passed to OnWindow, while screenshots and real input are driven from the test itself.
 */
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_GUI;

namespace Korvalin.Desktop.Tests.Spiel;

/// <summary>The house promotion in the real window, with the real server's banners, the real mouse and keyboard.</summary>
[Collection(RaylibCollection.Name)]
public sealed class WerbungFensterTests(WerbeFenster window) : IClassFixture<WerbeFenster>
{
    /// <summary>
    /// Credit is set to 0 before Credit_Pruefen runs, so the check finds nothing left and the game
    /// counts as lost.
    /// </summary>
    private void Verlieren() => window.OnWindow(() =>
    {
        window.Zustand.Punkte = 50;
        window.Zustand.Credit = 0;
        window.Zustand.Credit_Pruefen();
    });

    [Fact]
    public void The_strip_shows_the_servers_banners_and_a_card_after_a_lost_game_closes_by_its_button_and_by_escape()
    {
        window.Starten(Modi.Classic_ID, 1);
        Assert.True(window.Until(() => window.Gezeichnet("rollo-ridge.png") is not null), "the strip never showed the server's banners");
        var mit = window.Capture("promotion-strip");
        var streifen = window.Bild("rollo-ridge.png")!.Value;
        window.OnWindow(() => window.Main.DestroyAd());
        var ohne = window.Capture("promotion-no-strip");
        Assert.True(Screenshot.Difference(ohne, mit, streifen.Center, 8) > 30, "the strip's banner cannot be seen");
        // Brings the strip back after DestroyAd. The wait also covers _interstitialAd, because the
        // new game below can show a card only once an ad is loaded.
        window.OnWindow(() => window.Main.MachBanner(false));
        Assert.True(window.Until(() => window.Main._interstitialAd is not null && window.Gezeichnet("rollo-ridge.png") is not null));

        // A new game from the game-over box: the card comes up over the game, whose time stands meanwhile.
        Verlieren();
        window.Frames(2);
        window.ClickControl(window.Text(Texte.New_Game));
        Assert.True(window.Until(() => window.Ads.CardBanner is not null && window.Gezeichnet("promotion-close") is not null), "no card after the new game");
        var karte = window.Capture("promotion-card");
        // Read twice with 30 frames between: equal values prove that frames go on while game time
        // stands.
        var zeit = window.OnWindow(() => window.Host.Engine.Clock.Time);
        window.Frames(30);
        Assert.Equal(zeit, window.OnWindow(() => window.Host.Engine.Clock.Time));
        var bild = window.Bild(window.Ads.CardBanner!.Picture.Name)!.Value;
        Assert.True(Screenshot.Difference(mit, karte, bild.Center, 12) > 30, "the card's banner cannot be seen");

        // Closed by a real click on its button.
        var schliessen = window.Bild("promotion-close")!.Value;
        window.Klick_auf_Karte(schliessen.Center);
        Assert.True(window.Until(() => window.Ads.CardBanner is null), "the close button did not close the card");
        Assert.Contains("Interstitial ad full screen content closed.", window.LogLines.Lines.Select(l => l.Message));
        window.Warten();
        Assert.Equal(MenuSeiten.Spiel, window.OnWindow(() => window.Find<PR_Menu_GUI>(Szenenobjekte.GUI_Token).Menu_Screen_ID));

        // Leaving the next lost game for the menu brings another card; Escape closes it and is not the menu's.
        Assert.True(window.Until(() => window.Main._interstitialAd is not null), "no next ad was loaded");
        // Needs the ad awaited just above, as the first card used up its own.
        Verlieren();
        window.Frames(2);
        window.ClickControl(window.Text(Texte.Main_Menu));
        Assert.True(window.Until(() => window.Ads.CardBanner is not null), "no card on the way to the menu");
        window.Capture("promotion-card-menu");
        window.Escape_auf_Karte();
        Assert.True(window.Until(() => window.Ads.CardBanner is null), "Escape did not close the card");
        // Gives the menu five frames in which a leaked Escape would change the page checked next.
        window.Frames(5);
        Assert.Equal(MenuSeiten.Spielwahl, window.OnWindow(() => window.Find<PR_Menu_GUI>(Szenenobjekte.GUI_Token).Menu_Screen_ID));
        window.Capture("promotion-menu-after");
    }
}
