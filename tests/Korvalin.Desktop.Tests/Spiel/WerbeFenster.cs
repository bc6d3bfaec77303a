using System.Numerics;
using System.Text.Json;
using Korvalin.Game;
using Korvalin.Game.Allgemein;
using Korvalin.Platform.Ads;
using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.Gui;
using Korvalin.Platform.Mathematics;
using Korvalin.Platform.Settings;
using Korvalin.Server.Tests.Support;
using Raylib_cs;

namespace Korvalin.Desktop.Tests.Spiel;

/// <summary>
/// The game in a real window with the house promotion, its data folder pointing at the real server started beside
/// it, as a player's korvalin.json would: the ads show the banners the game's banner component fetches from it.
/// </summary>
public sealed class WerbeFenster : GameWindow
{
    private readonly Aufbau aufbau;

    public WerbeFenster()
        : this(Aufbau.Starten())
    {
    }

    private WerbeFenster(Aufbau aufbau)
        : base("promotion-window", aufbau.Einstellungen, new HousePromotionAds(), network: true)
    {
        this.aufbau = aufbau;
        Assert.True(Until(() => Main.Werbebanner is Werbung { Finished: true } && Main._interstitialAd is not null, 3600), "the banners never came from the server");
    }

    public ServerProcess Server => aufbau.Server;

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
            aufbau.Dispose();
        }
    }

    // The server on a loopback port and a data folder whose korvalin.json names it for the banners, made before the
    // window opens.
    private sealed class Aufbau : IDisposable
    {
        // The online lists stay unusable, as without a highscore server, so that a lost game asks for no name.
        private const string KeineListen = "http://127.0.0.1:9/Highscore/";

        private readonly string ordner = Directory.CreateTempSubdirectory("korvalin-promotion-player-").FullName;

        private Aufbau()
        {
            Server = new ServerProcess(new Dictionary<string, string>
            {
                ["Korvalin__DataFolder"] = Path.Combine(ordner, "server"),
                ["ConnectionStrings__Postgres"] = string.Empty,
            });
            Server.StartAsync().GetAwaiter().GetResult();
            File.WriteAllText(Path.Combine(ordner, PR_Settings.Server_Datei), JsonSerializer.Serialize(new { Server = "http://127.0.0.1:" + Server.Port, HighscoreServer = KeineListen }));
            Einstellungen = SettingsStore.Open(Path.Combine(ordner, "settings.json"), Log.Silent());
        }

        public ServerProcess Server { get; }

        public SettingsStore Einstellungen { get; }

        public static Aufbau Starten() => new();

        public void Dispose()
        {
            Server.Dispose();
            Directory.Delete(ordner, recursive: true);
        }
    }
}
