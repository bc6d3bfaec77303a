using System.Numerics;
using Korvalin.Platform.Gui;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Platform.Ads;

/// <summary>
/// Ads as a house promotion of the maker's own games: the banner is a slim strip at the bottom of the screen
/// with the promotion's banners, taking turns; the full-screen ad is a card with one banner over the dimmed
/// game, closed by its button or the back key, whose banner opens its link when clicked. Nothing is tracked
/// and nothing is sent; without banners nothing is shown and full-screen loads fail once the promotion is
/// known to have none.
/// </summary>
public sealed class HousePromotionAds : IAds, IAdsOverlay
{
    /// <summary>Seconds each banner has its turn in the strip.</summary>
    public const float Turn = 6f;

    /// <summary>The error a full-screen load reports when the promotion has no banners.</summary>
    public const string NoBanners = "The promotion has no banners.";

    private readonly List<HouseBannerAd> banners = [];
    private readonly List<Action<IInterstitialAd?, string?>> loads = [];
    private readonly List<Action> due = [];
    private IPromotionBanners promotion = NoPromotionBanners.Instance;
    private HouseInterstitialAd? card;
    private int nextCard;
    private Press press;

    // The strip as the last GUI pass drew it: clicks in a frame land on what the player saw.
    private IReadOnlyList<(PromotionBanner Banner, Rect Place)> shownStrip = [];

    private enum Press
    {
        None,
        Strip,
        Close,
        Picture,
        Card,
    }

    /// <inheritdoc />
    public bool CoversGame => card is not null;

    /// <summary>Whether a banner is loaded and the promotion has banners for it: the strip shows.</summary>
    public bool ShowsStrip => banners.Exists(static b => b.Loaded) && promotion.Banners.Count > 0;

    /// <summary>The banner on the card on show, or null.</summary>
    public PromotionBanner? CardBanner => card?.Banner;

    /// <inheritdoc />
    public void Initialize(IPromotionBanners banners) => promotion = banners ?? throw new ArgumentNullException(nameof(banners));

    /// <inheritdoc />
    public IBannerAd CreateBanner(string adUnitId)
    {
        banners.RemoveAll(static b => b.Destroyed);
        var banner = new HouseBannerAd();
        banners.Add(banner);
        return banner;
    }

    /// <inheritdoc />
    public void LoadInterstitial(string adUnitId, Action<IInterstitialAd?, string?> loaded) =>
        loads.Add(loaded ?? throw new ArgumentNullException(nameof(loaded)));

    /// <summary>The banners the strip shows now, in their order, each with its place; empty while it shows none.</summary>
    /// <summary>
    /// The banners the strip shows at <paramref name="realTime"/>, each with its place, and which of them has its
    /// turn; a list longer than the strip holds is shown a strip's width at a time. The strip keeps clear of
    /// <paramref name="keepClear"/>, with fewer banners side by side where room is short, and shows none where
    /// even one finds no room.
    /// </summary>
    public (IReadOnlyList<(PromotionBanner Banner, Rect Place)> Shown, int Turn) StripBanners(Display.Screen screen, float realTime, IReadOnlyList<Rect> keepClear)
    {
        if (!ShowsStrip)
        {
            return ([], -1);
        }

        var all = promotion.Banners;
        var turn = TurnOf(realTime, all.Count);
        for (var shown = Math.Min(all.Count, HousePromotionLayout.StripBanners); shown > 0; shown--)
        {
            var start = turn / shown * shown;
            var aspects = new float[shown];
            for (var i = 0; i < shown; i++)
            {
                var picture = all[(start + i) % all.Count].Picture;
                aspects[i] = picture.Height > 0 ? (float)picture.Width / picture.Height : 1;
            }

            if (HousePromotionLayout.Strip(screen, aspects, keepClear) is not { } strip)
            {
                continue;
            }

            var result = new (PromotionBanner, Rect)[shown];
            for (var i = 0; i < shown; i++)
            {
                result[i] = (all[(start + i) % all.Count], strip.Banners[i]);
            }

            return (result, turn % shown);
        }

        return ([], -1);
    }

    /// <inheritdoc />
    public bool TakeInput(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        Deliver();
        var input = engine.Input;
        var pointer = input.GuiPointer(engine.Screen.Height);
        if (card is { } shown)
        {
            var (_, picture, close) = HousePromotionLayout.Card(engine.Screen, shown.Banner.Picture.Width, shown.Banner.Picture.Height);

            // A press beside the card does nothing: the player closes it on purpose.
            if (input.BackDown)
            {
                Close(shown);
            }
            else if (input.PrimaryDown)
            {
                press = Round(close).Contains(pointer) ? Press.Close : picture.Contains(pointer) ? Press.Picture : Press.Card;
            }
            else if (input.PrimaryUp)
            {
                Release(engine, shown, pointer, picture, close);
            }

            return true;
        }

        return StripInput(engine, pointer);
    }

    /// <inheritdoc />
    public void OnGui(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var gui = engine.Gui;
        var (strip, turn) = StripBanners(engine.Screen, engine.Clock.RealTime, KeepClear(gui, engine.Screen));
        shownStrip = strip;
        if (strip.Count > 0)
        {
            DrawStrip(gui, engine, strip, turn);
        }

        if (card is { } shown)
        {
            DrawCard(gui, engine, shown);
        }

        gui.Color = Color.White;
    }

    /// <summary>Runs <paramref name="action"/> at the start of the next frame, as an ads service reports its events.</summary>
    internal void Later(Action action) => due.Add(action);

    /// <summary>Puts <paramref name="ad"/> on the screen; it reports itself opened in the next frame.</summary>
    internal void Open(HouseInterstitialAd ad)
    {
        card = ad;
        Later(ad.ReportOpened);
    }

    /// <summary>Takes a destroyed ad off the screen.</summary>
    internal void Forget(HouseInterstitialAd ad)
    {
        if (card == ad)
        {
            card = null;
            press = Press.None;
        }
    }

    private void Deliver()
    {
        if (due.Count > 0)
        {
            var now = due.ToArray();
            due.Clear();
            foreach (var action in now)
            {
                action();
            }
        }

        if (loads.Count == 0 || (promotion.Banners.Count == 0 && !promotion.Finished))
        {
            return;
        }

        var answered = loads.ToArray();
        loads.Clear();
        foreach (var loaded in answered)
        {
            var all = promotion.Banners;
            if (all.Count == 0)
            {
                loaded(null, NoBanners);
                continue;
            }

            loaded(new HouseInterstitialAd(this, all[nextCard++ % all.Count]), null);
        }
    }

    private void Release(Engine engine, HouseInterstitialAd shown, Vector2 pointer, Rect picture, Rect close)
    {
        var began = press;
        press = Press.None;
        if (began == Press.Close && Round(close).Contains(pointer))
        {
            Close(shown);
        }
        else if (began == Press.Picture && picture.Contains(pointer))
        {
            shown.ReportClicked();
            engine.Device.OpenUrl(shown.Banner.Link);
            Close(shown);
        }
    }

    private void Close(HouseInterstitialAd shown)
    {
        card = null;
        press = Press.None;
        shown.ReportClosed();
    }

    private bool StripInput(Engine engine, Vector2 pointer)
    {
        var input = engine.Input;
        if (input.PrimaryDown)
        {
            press = Press.None;
            foreach (var (_, place) in shownStrip)
            {
                if (place.Contains(pointer))
                {
                    press = Press.Strip;
                }
            }
        }

        if (press != Press.Strip)
        {
            return false;
        }

        if (input.PrimaryUp)
        {
            press = Press.None;
            foreach (var (banner, place) in shownStrip)
            {
                if (place.Contains(pointer))
                {
                    engine.Device.OpenUrl(banner.Link);
                }
            }
        }

        return true;
    }

    private static void DrawStrip(Gui.Gui gui, Engine engine, IReadOnlyList<(PromotionBanner Banner, Rect Place)> strip, int turn)
    {
        var first = strip[0].Place;
        var last = strip[^1].Place;
        var gap = HousePromotionLayout.StripGap(engine.Screen);
        var panel = new Rect(first.X - gap, first.Y - gap, last.XMax - first.X + (2 * gap), first.Height + (3 * gap));
        gui.Color = Color.White;
        gui.DrawPicture(panel, HousePromotionPictures.StripPanel);

        // The banner whose turn it is stands out; the others rest a little dimmer.
        for (var i = 0; i < strip.Count; i++)
        {
            var (banner, place) = strip[i];
            gui.Color = i == turn ? Color.White : new Color(0.78f, 0.78f, 0.78f, 1f);
            gui.DrawPicture(place, banner.Picture, ScaleMode.ScaleToFit);
            if (i == turn)
            {
                gui.Color = Color.White;
                gui.DrawPicture(new Rect(place.X - 2, place.Y - 2, place.Width + 4, place.Height + 4), HousePromotionPictures.Highlight);
            }
        }
    }

    private static void DrawCard(Gui.Gui gui, Engine engine, HouseInterstitialAd shown)
    {
        var picture = shown.Banner.Picture;
        var (panel, place, close) = HousePromotionLayout.Card(engine.Screen, picture.Width, picture.Height);
        gui.Color = new Color(1, 1, 1, 0.6f);
        gui.DrawPicture(new Rect(0, 0, engine.Screen.Width, engine.Screen.Height), HousePromotionPictures.Dim);
        gui.Color = new Color(0, 0, 0, 0.35f);
        gui.DrawPicture(new Rect(panel.X + 4, panel.Y + 6, panel.Width, panel.Height), HousePromotionPictures.CardPanel);
        gui.Color = Color.White;
        gui.DrawPicture(panel, HousePromotionPictures.CardPanel);
        gui.DrawPicture(place, picture, ScaleMode.ScaleToFit);
        var pointer = engine.Input.GuiPointer(engine.Screen.Height);
        gui.Color = Round(close).Contains(pointer) ? new Color(1f, 0.85f, 0.6f, 1f) : Color.White;
        gui.DrawPicture(close, HousePromotionPictures.Close);
    }

    // What the strip must not cover: the areas the banner was told of, and the controls the game drew in this pass,
    // backgrounds and other pictures of a quarter of the screen or more aside.
    private List<Rect> KeepClear(Gui.Gui gui, Display.Screen screen)
    {
        var clear = new List<Rect>();
        if (banners.FindLast(static b => b.Loaded) is { } banner)
        {
            clear.AddRange(banner.Clear);
        }

        var page = 0.25f * screen.Width * screen.Height;
        foreach (var control in gui.Controls)
        {
            var r = control.VisibleRect;
            var covers = control.Kind switch
            {
                GuiControlKind.Label => control.Text.Length > 0,
                GuiControlKind.Picture or GuiControlKind.Box or GuiControlKind.ScrollView => r.Width * r.Height < page,
                _ => true,
            };
            if (covers)
            {
                clear.Add(r);
            }
        }

        return clear;
    }

    // The close button takes clicks a little beyond its circle, so that it is easy to hit.
    private static Rect Round(Rect close) => new(close.X - 4, close.Y - 4, close.Width + 8, close.Height + 8);

    // The banner whose turn it is, counted through all of them.
    private static int TurnOf(float realTime, int count) => (int)(realTime / Turn) % count;
}
