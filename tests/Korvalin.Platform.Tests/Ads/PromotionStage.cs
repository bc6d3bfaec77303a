using Korvalin.Platform.Ads;
using Korvalin.Platform.Assets;
using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.Hosting;
using Korvalin.Platform.Mathematics;
using Korvalin.Platform.Scenes;
using Korvalin.Platform.SystemServices;

namespace Korvalin.Platform.Tests.Ads;

/// <summary>
/// A headless host with the house promotion and a game beneath it: a button over the middle of the screen
/// that counts its clicks, and the banners the test hands over as they "arrive".
/// </summary>
internal sealed class PromotionStage
{
    public static readonly Rect GameButton = new(340, 160, 600, 400);

    public PromotionStage(int width = 1280, int height = 720)
    {
        Log = new MemoryLogSink();
        Launcher = new RecordingUrlLauncher();
        Host = new HeadlessHost(new EngineOptions
        {
            Log = new Log(Log),
            Ads = Ads,
            UrlLauncher = Launcher,
            ScreenWidth = width,
            ScreenHeight = height,
        });
        Game = Host.Engine.Scene.CreateObject("game").AddComponent<ButtonGame>();
        Ads.Initialize(Banners);
        Host.RunFrames(2);
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public MemoryLogSink Log { get; }

    public RecordingUrlLauncher Launcher { get; }

    public HousePromotionAds Ads { get; } = new();

    public Arrivals Banners { get; } = new();

    public ButtonGame Game { get; }

    /// <summary>Adds a banner of <paramref name="width"/> × <paramref name="height"/> pixels that links to <paramref name="link"/>.</summary>
    public PromotionBanner Arrive(string name, string link, int width = 360, int height = 240)
    {
        var banner = new PromotionBanner(Picture.Solid(name, width, height, 200, 120, 40), link);
        Banners.List.Add(banner);
        return banner;
    }

    /// <summary>Loads a full-screen ad and returns what the load reported once the next frame has run.</summary>
    public (IInterstitialAd? Ad, string? Error, bool Answered) Load()
    {
        (IInterstitialAd?, string?, bool) result = (null, null, false);
        Ads.LoadInterstitial("unit", (ad, error) => result = (ad, error, true));
        Host.RunFrames(1);
        return result;
    }

    /// <summary>The pictures the last GUI pass drew, by name.</summary>
    public IEnumerable<string> Drawn => Engine.Gui.Controls.Where(c => c.Kind == Platform.Gui.GuiControlKind.Picture).Select(c => c.Text);

    /// <summary>Where the last GUI pass drew the picture <paramref name="name"/>.</summary>
    public Rect Place(string name) => Engine.Gui.Controls.Last(c => c.Text == name).Rect;

    /// <summary>Banners that arrive when the test says.</summary>
    public sealed class Arrivals : IPromotionBanners
    {
        public List<PromotionBanner> List { get; } = [];

        public IReadOnlyList<PromotionBanner> Banners => List;

        public bool Finished { get; set; }
    }

    /// <summary>A game screen: one button, and the game time it has seen.</summary>
    public sealed class ButtonGame : Component
    {
        public int Clicks { get; private set; }

        public int BackKeys { get; private set; }

        /// <summary>A second button, at the bottom, when set.</summary>
        public Rect? Bottom { get; set; }

        protected internal override void Update()
        {
            if (Engine.Input.BackDown)
            {
                BackKeys++;
            }
        }

        protected internal override void OnGui()
        {
            if (Engine.Gui.Button(GameButton, "Spielen"))
            {
                Clicks++;
            }

            if (Bottom is { } unten)
            {
                Engine.Gui.Button(unten, "Unten");
            }
        }
    }
}
