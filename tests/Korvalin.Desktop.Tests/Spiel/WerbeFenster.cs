using System.Numerics;
using Korvalin.Game;
using Korvalin.Game.Allgemein;
using Korvalin.Platform.Ads;
using Korvalin.Platform.Gui;
using Korvalin.Platform.Mathematics;
using Raylib_cs;

namespace Korvalin.Desktop.Tests.Spiel;

/// <summary>The game in a real window with the house promotion, its banners from the real server started beside it.</summary>
public sealed class WerbeFenster : GameWindow
{
    public WerbeFenster()
        : base("promotion-window", settings: null, new HousePromotionAds())
    {
        Server = new BannerServer();
        OnWindow(() =>
        {
            var main = Main;
            main.Werbebanner = new Bannerquelle(Host.Engine, () => Find<PR_Sprache>(Szenenobjekte.GUI_Token).Sprach_ID, Server.Address);
            Host.Engine.Ads.Initialize(main.Werbebanner);
            main.MachBanner(false);
        });
        Assert.True(Until(() => Main.Werbebanner!.Finished && Main._interstitialAd is not null, 3600), "the banners never came from the server");
    }

    public BannerServer Server { get; }

    public HousePromotionAds Ads => (HousePromotionAds)Host.Engine.Ads;

    public PR_Main Main => Find<PR_Main>(Szenenobjekte.Main);

    /// <summary>Where the last GUI pass drew the picture whose name ends with <paramref name="name"/>, or null.</summary>
    public Rect? Bild(string name) => OnWindow(() => Gezeichnet(name));

    /// <summary>As <see cref="Bild"/>, for use on the window thread (in a condition of <see cref="WindowOnDisplay.Until"/>).</summary>
    public Rect? Gezeichnet(string name) =>
        Host.Engine.Gui.Controls.Where(c => c.Kind == GuiControlKind.Picture && c.Text.EndsWith(name, StringComparison.Ordinal))
            .Select(c => (Rect?)c.Rect).LastOrDefault();

    /// <summary>Text <paramref name="id"/> in the language on show.</summary>
    public string Text(int id) => OnWindow(() => Find<PR_Sprache>(Szenenobjekte.GUI_Token).Text(id)) ?? throw new InvalidOperationException($"Text {id} is missing.");

    /// <summary>
    /// Clicks the real mouse at a point of the window while a card is up. The card keeps the input from the game, so
    /// this waits for the window library to have seen each step instead.
    /// </summary>
    public void Klick_auf_Karte(Vector2 inWindow)
    {
        var (x, y) = OnWindow(() =>
        {
            var position = Raylib.GetWindowPosition();
            return ((int)position.X, (int)position.Y);
        });
        Display.XDoTool("mousemove", $"{x + (int)inWindow.X}", $"{y + (int)inWindow.Y}");
        Assert.True(Until(() => Vector2.Distance(Raylib.GetMousePosition(), new Vector2((int)inWindow.X, (int)inWindow.Y)) < 1.5f), "the pointer never came");
        Frames(2);
        Display.XDoTool("mousedown", "1");
        Assert.True(Until(() => Raylib.IsMouseButtonDown(MouseButton.Left)), "the button never went down");
        Frames(2);
        Display.XDoTool("mouseup", "1");
        Assert.True(Until(() => !Raylib.IsMouseButtonDown(MouseButton.Left)), "the button never came up");
        Frames(2);
    }

    /// <summary>Presses and releases Escape on the real keyboard while a card is up.</summary>
    public void Escape_auf_Karte() => Display.XDoTool("key", "Escape");

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        if (disposing)
        {
            Server.Dispose();
        }
    }
}
