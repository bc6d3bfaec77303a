using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Steuerelemente;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.PR_GUI;

/// <summary>
/// The promotion page: the maker's top banner and under it a strip of game banners paged sideways, each opening
/// its link in the browser. Banners show as their pictures arrive; until the list is there the page says so.
/// </summary>
public sealed class PR_Menu_Werbung : PR_Menu_Seite
{
    /// <summary>Touch areas of the strip: a centre banner and up to nine on either side.</summary>
    public const int Klickbereiche = 20;

    // Banner pairs beside the centre one at most, so that a page never needs more touch areas than there are.
    private const int Hoechste_Paare = (Klickbereiche - 1) / 2;

    // Room the strip keeps under the top banner at the least, and a widest top banner, in pixels.
    private const int Mindestrest = 100;
    private const int Groesste_Topbreite = 1024;

    /// <summary>Makes the promotion page of <paramref name="menu"/>.</summary>
    public PR_Menu_Werbung(PR_Menu_GUI menu)
        : base(menu, MenuSeiten.Werbung)
    {
    }

    /// <summary>The back button at the top.</summary>
    public PR_Button? Webbutton { get; private set; }

    /// <summary>The message while the banners are not there.</summary>
    public PR_Label? WebLabel { get; private set; }

    /// <summary>Height of the back button: that of the title page's first button.</summary>
    public int BHohe { get; private set; }

    /// <summary>The page of the strip on show, from 0.</summary>
    public int WerbeSeite { get; set; }

    /// <summary>Touch area of the top banner.</summary>
    public Klickbereich? MBut { get; private set; }

    /// <summary>Touch areas of the game banners on show, in drawing order.</summary>
    public Klickbereich[] SpieleLinks { get; private set; } = [];

    /// <summary>The arrow to the next page of the strip.</summary>
    public WerbeScroll? SRechts { get; private set; }

    /// <summary>The arrow to the page before.</summary>
    public WerbeScroll? SLinks { get; private set; }

    /// <summary>Where each game banner drawn in the last pass lay, by banner index.</summary>
    public IReadOnlyDictionary<int, Rect> Gezeigt => gezeigt;

    /// <summary>Where the top banner lay in the last pass; empty while it was not drawn.</summary>
    public Rect TopPosition { get; private set; }

    private readonly Dictionary<int, Rect> gezeigt = [];
    private int alteWidth;
    private int alteHeight;

    /// <inheritdoc/>
    public override void Anlegen()
    {
        Webbutton = new PR_Button(Engine, false);
        WebLabel = new PR_Label(Engine, false);
        MBut = new Klickbereich(Engine);
        SpieleLinks = new Klickbereich[Klickbereiche];
        for (var i = 0; i < Klickbereiche; i++)
        {
            SpieleLinks[i] = new Klickbereich(Engine);
        }

        SRechts = new WerbeScroll(Engine, links: false);
        SLinks = new WerbeScroll(Engine, links: true);
    }

    /// <inheritdoc/>
    public override void Zeichnen() => PaintWerbeSchirm();

    /// <summary>Draws the page and opens the link of a touched banner.</summary>
    public void PaintWerbeSchirm()
    {
        gezeigt.Clear();
        TopPosition = default;
        if (Menu.Pop_Up_Nr > PopUps.Keins || Webbutton is not { } knopf || WebLabel is not { } label || Menu.TitelButton.Length == 0)
        {
            return;
        }

        var oben = Menu.TitelButton[0].m_Groesse;
        BHohe = (int)oben.Height;
        knopf.m_Text = Text(Texte.Back);
        knopf.m_Groesse = new Rect(oben.X, 5, oben.Width, BHohe);
        label.m_Groesse = new Rect(oben.X, 5 + (1.5f * BHohe), oben.Width, 1.5f * BHohe);
        label.m_Fontgr = knopf.m_Fontgr;
        if (knopf.Paint())
        {
            Menu.Menu_Screen_ID = MenuSeiten.Titel;
            return;
        }

        var werbung = Menu.werbung;
        if (werbung is not { Liste_da: true })
        {
            // While the list is on its way the page says it is loading; when it did not come, that it cannot show.
            label.m_Text = Text(werbung is { Laedt: true } ? Texte.Loading : Texte.Promo_Unavailable);
            if (Menu.GUI_Token?.blank is { } blank)
            {
                Engine.Gui.DrawPicture(label.m_Groesse, blank);
            }

            label.Paint();
            WerbeSeite = 0;
            return;
        }

        var w = Engine.Screen.Width;
        var h = Engine.Screen.Height;
        if (w != alteWidth || h != alteHeight)
        {
            WerbeSeite = 0;
            alteWidth = w;
            alteHeight = h;
        }

        var (bw, bh, rest) = Topgroesse(w, h, BHohe);
        Top_Zeichnen(werbung, new Rect((w / 2) - (bw / 2), BHohe + 6, bw, bh));
        Streifen_Zeichnen(werbung, w, h, rest, BHohe + bh + 14);
    }

    /// <summary>
    /// Width, height and the room left under it of the top banner on a <paramref name="w"/> × <paramref name="h"/>
    /// screen: 1024 wide at most, 1024:500, shrunk in steps of 5 % until the strip has its room or nothing is left
    /// to shrink.
    /// </summary>
    public static (int Breite, int Hoehe, int Frei) Topgroesse(int w, int h, int bHohe)
    {
        var bw = w >= Groesste_Topbreite ? Groesste_Topbreite : Math.Max(0, w - 20);
        var bh = bw * 500 / Groesste_Topbreite;
        var rest = h - bHohe - bh - 62;
        while (rest < Mindestrest && bw > 0)
        {
            bw = bw * 95 / 100;
            bh = bw * 500 / Groesste_Topbreite;
            rest = h - bHohe - bh - 62;
        }

        return (bw, bh, rest);
    }

    /// <summary>
    /// Height of the game banners: 120 on a wide or square screen, 80 or 90 on a tall one, shrunk in 5 % steps on
    /// a wide screen or a tall one from 800 px across until it fits into <paramref name="rest"/> less 15, and on
    /// any screen until the centre banner and its two arrows fit across it.
    /// </summary>
    public static int Bannerhoehe(int w, int h, int rest)
    {
        var f = w >= h ? 120 : w < 800 ? 80 : 90;
        if (w >= h || w >= 800)
        {
            while (f > 0 && f > rest - 15)
            {
                f = f * 95 / 100;
            }
        }

        while (f > 0 && (f * 180 / 120) + (2 * ((f * 52 / 120) + 5)) > w)
        {
            f = f * 95 / 100;
        }

        return f;
    }

    /// <summary>
    /// Banner pairs beside the centre one on a screen <paramref name="w"/> wide with banners <paramref name="r"/>
    /// wide (<paramref name="m"/> their half) and arrows <paramref name="pfeil"/> wide: as many as leave 60 px
    /// beside them, and never so many that an arrow would stand beyond the screen's edge or that a page needs
    /// more touch areas than there are.
    /// </summary>
    public static int Seitenpaare(int w, int r, int m, int pfeil)
    {
        if (r <= 0)
        {
            return 0;
        }

        var passend = ((w / 2) - m - 60) / r;
        var mitPfeil = ((w / 2) - m - 5 - pfeil) / (r + 5);
        return Math.Clamp(Math.Min(passend, mitPfeil), 0, Hoechste_Paare);
    }

    private void Top_Zeichnen(Werbung werbung, Rect wo)
    {
        if (werbung.TopWerbung is { } bild)
        {
            Engine.Gui.DrawPicture(wo, bild);
        }

        TopPosition = wo;
        if (MBut is { } bereich)
        {
            bereich.m_Groesse = wo;
            if (bereich.Paint())
            {
                Oeffnen(werbung.TopWerbungLink);
            }
        }
    }

    private void Streifen_Zeichnen(Werbung werbung, int w, int h, int rest, int y)
    {
        var f = Bannerhoehe(w, h, rest);
        var r = f * 180 / 120;
        var m = f * 180 / 240;
        var pfeil = f * 52 / 120;
        var u = Seitenpaare(w, r, m, pfeil);
        var v = (2 * u) + 1;
        var anzahl = Math.Min((int)werbung.TAnzahl, werbung.AnzahlWerb);
        if (f <= 0 || anzahl <= 0)
        {
            return;
        }

        var seiten = (anzahl + v - 1) / v;
        WerbeSeite = Math.Clamp(WerbeSeite, 0, seiten - 1);
        var erster = WerbeSeite * v;
        var bereich = 0;
        Banner_Zeichnen(werbung, erster, new Rect((w / 2) - m, y, r, f), bereich++);
        for (var k = 0; k < u; k++)
        {
            var j = erster + 1 + (2 * k);
            if (j < anzahl)
            {
                Banner_Zeichnen(werbung, j, new Rect((w / 2) - m - ((k + 1) * (r + 5)), y, r, f), bereich++);
            }

            if (j + 1 < anzahl)
            {
                Banner_Zeichnen(werbung, j + 1, new Rect((w / 2) + m + 5 + (k * (r + 5)), y, r, f), bereich++);
            }
        }

        if (seiten >= 2)
        {
            Pfeile_Zeichnen(new Rect(w / 2, y, pfeil, f), m, r, u, seiten);
        }
    }

    private void Banner_Zeichnen(Werbung werbung, int index, Rect wo, int bereich)
    {
        if (werbung.spielebanner[index] is { } bild)
        {
            Engine.Gui.DrawPicture(wo, bild);
        }

        gezeigt[index] = wo;
        var flaeche = SpieleLinks[bereich];
        flaeche.m_Groesse = wo;
        if (flaeche.Paint())
        {
            Oeffnen(werbung.spielebannerLink[index]);
        }
    }

    // Each arrow is pfeil's size; pfeil.X is the screen's middle.
    private void Pfeile_Zeichnen(Rect pfeil, int m, int r, int u, int seiten)
    {
        if (SRechts is { } rechts && WerbeSeite + 1 < seiten)
        {
            rechts.m_Groesse = pfeil with { X = pfeil.X + m + 5 + (u * (r + 5)) };
            if (rechts.Paint())
            {
                WerbeSeite++;
            }
        }

        if (SLinks is { } links && WerbeSeite >= 1)
        {
            links.m_Groesse = pfeil with { X = pfeil.X - m - (u * (r + 5)) - 5 - pfeil.Width };
            if (links.Paint())
            {
                WerbeSeite--;
            }
        }
    }

    // A banner without a link (a list that named none) leads nowhere rather than to an empty address.
    private void Oeffnen(string link)
    {
        if (link.Length > 0)
        {
            Engine.Device.OpenUrl(link);
        }
    }
}
