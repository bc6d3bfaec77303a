using System.Globalization;
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Steuerelemente;
using Korvalin.Game.PR_Token;
using Korvalin.Platform;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.Highscore;

/// <summary>A highscore list, local (20 entries in the settings store) or online (100 entries from the server), that also draws itself.</summary>
public sealed class Highscoreliste
{
    /// <summary><see cref="m_Typ"/> of a list kept in the settings store.</summary>
    public const int Lokal = 0;

    /// <summary><see cref="m_Typ"/> of a list kept by the highscore server.</summary>
    public const int Online = 1;

    /// <summary>Entries of a local list.</summary>
    public const int Lokal_Anzahl = 20;

    /// <summary>Entries of an online list.</summary>
    public const int Online_Anzahl = 100;

    /// <summary>Name under every entry of a list nobody has played into yet.</summary>
    public const string Standard_Name = "Brasko games";

    /// <summary>How a date is written under an entry.</summary>
    public const string Datumsformat = "d.M.yyyy";

    // Rows of the table that are not entries: headline, column headers and, below the entries, the buttons.
    private const int Kopfzeilen = 2;
    private const int Fusszeilen = 2;

    private const int Zurueck_Fontgr = Schriftgroessen.font16;

    public HighscoreEintrag[] Element = [];
    public int m_Typ;
    public string m_Name = "HS";
    public bool m_kleinistgut;
    public bool m_funktioniert = true;
    public string m_Rohtext = string.Empty;
    public int m_InetID = 1;

    public Rect m_Groesse;
    public int m_AnzeigeAnzahl = 10;
    public int m_AnzeigeStart;
    public bool mitScroll = true;
    public PR_Label? Ueber;
    public string m_Uebertext = string.Empty;
    public string m_UText1 = string.Empty;
    public string m_UText2 = string.Empty;
    public string m_UText3 = string.Empty;
    public string m_UText4 = string.Empty;
    public PR_Button? zButton;
    public PR_BildButton? hoch;
    public PR_BildButton? runter;
    public PR_GUI_Token? guiToken;
    public PR_Sprache? pr_Sprache;

    /// <summary>The entry made last in this run, marked when the list is drawn; none after the list is read again.</summary>
    public HighscoreEintrag? m_NeuerEintrag;

    private readonly Engine engine;

    /// <summary>A list of 20 entries when <paramref name="klein"/>, else of 100; entry i has id i and no points (−1).</summary>
    public Highscoreliste(Engine engine, bool klein)
    {
        ArgumentNullException.ThrowIfNull(engine);
        this.engine = engine;
        Element = new HighscoreEintrag[klein ? Lokal_Anzahl : Online_Anzahl];
        for (var i = 0; i < Element.Length; i++)
        {
            Element[i] = new HighscoreEintrag(engine) { m_ID = i, m_Score = -1 };
        }

        var token = engine.Scene.Find(Szenenobjekte.GUI_Token);
        guiToken = token?.GetComponent<PR_GUI_Token>();
        pr_Sprache = token?.GetComponent<PR_Sprache>();
    }

    /// <summary>Reads the entries again: a local list from the store, an online list from its last download while that worked.</summary>
    public void LadeHighscore()
    {
        if (m_Typ == Lokal)
        {
            FuelleListevonSpeicher();
        }
        else if (m_Typ == Online && m_funktioniert)
        {
            GetWertevonInetText();
        }
    }

    /// <summary>
    /// Reads every entry's points, name and date from the store. A list never saved reads 100, 200, … points
    /// under <see cref="Standard_Name"/> with today's date.
    /// </summary>
    public void FuelleListevonSpeicher()
    {
        var settings = engine.Settings;
        var heute = Heute();
        m_NeuerEintrag = null;
        for (var i = 0; i < Element.Length; i++)
        {
            var eintrag = Element[i];
            eintrag.m_Score = settings.GetInt(Schluessel_Punkte(i), 100 * (i + 1));
            eintrag.m_Name = settings.GetString(Schluessel_Name(i), Standard_Name);
            eintrag.m_Datum = settings.GetString(Schluessel_Datum(i), heute);
        }
    }

    /// <summary>Writes a local, usable list to the store.</summary>
    public void SpeichereHighscore()
    {
        if (m_Typ == Lokal && m_funktioniert)
        {
            SpeichereListeinSpeicher();
        }
    }

    /// <summary>Writes every entry's points, name and date to the store in the order they stand, then flushes it.</summary>
    public void SpeichereListeinSpeicher()
    {
        if (!m_funktioniert)
        {
            return;
        }

        var settings = engine.Settings;
        for (var i = 0; i < Element.Length; i++)
        {
            var eintrag = Element[i];
            settings.SetInt(Schluessel_Punkte(i), eintrag.m_Score);
            settings.SetString(Schluessel_Name(i), eintrag.m_Name);
            settings.SetString(Schluessel_Datum(i), eintrag.m_Datum);
        }

        settings.Flush();
    }

    /// <summary>Resets a local list in the store; see <see cref="ResetListeinSpeicher"/>.</summary>
    public void ResetHighscore(int Score, string name)
    {
        if (m_Typ == Lokal)
        {
            ResetListeinSpeicher(Score, name);
        }
    }

    /// <summary>
    /// Stores <paramref name="Score"/> + 100 × i points, <paramref name="name"/> and today's date for every entry i,
    /// then flushes. The entries in memory stay as they are until the list is read again.
    /// </summary>
    public void ResetListeinSpeicher(int Score, string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var settings = engine.Settings;
        var heute = Heute();
        m_NeuerEintrag = null;
        for (var i = 0; i < Element.Length; i++)
        {
            settings.SetInt(Schluessel_Punkte(i), Score + (100 * i));
            settings.SetString(Schluessel_Name(i), name);
            settings.SetString(Schluessel_Datum(i), heute);
        }

        settings.Flush();
    }

    /// <summary>
    /// Orders the entries best first: the greater score, or the smaller when <paramref name="nachklein"/>; of equal
    /// scores the one that stood later goes first. A list already in that order of scores stays as it is. Each
    /// entry's rank is left in its <see cref="HighscoreEintrag.SortWert"/>.
    /// </summary>
    public void SortiereListe(bool nachklein)
    {
        if (!m_funktioniert)
        {
            return;
        }

        // The highscore page sorts in every pass: turning equal scores round each time would swap their rows in
        // every frame, and would move a new score from after its equals, where it was entered, to before them.
        if (In_Reihenfolge(nachklein))
        {
            for (var i = 0; i < Element.Length; i++)
            {
                Element[i].SortWert = i;
            }

            return;
        }

        var sortiert = new HighscoreEintrag[Element.Length];
        for (var i = 0; i < Element.Length; i++)
        {
            var score = Element[i].m_Score;
            var rang = 0;
            for (var j = 0; j < Element.Length; j++)
            {
                var anderer = Element[j].m_Score;
                var besser = nachklein ? anderer < score : anderer > score;
                if (j != i && (besser || (anderer == score && j > i)))
                {
                    rang++;
                }
            }

            Element[i].SortWert = rang;
            sortiert[rang] = Element[i];
        }

        Element = sortiert;
    }

    /// <summary>
    /// Sorts the list, then gives the 1-based place that <paramref name="Score"/> would take: before the first entry
    /// it beats (greater, or smaller when <paramref name="kleiner"/>). 0 when it beats none, or the list is not usable.
    /// </summary>
    public int ListenPosition(int Score, bool kleiner)
    {
        if (!m_funktioniert)
        {
            return 0;
        }

        SortiereListe(kleiner);
        for (var i = 0; i < Element.Length; i++)
        {
            var alt = Element[i].m_Score;
            if (kleiner ? Score < alt : Score > alt)
            {
                return i + 1;
            }
        }

        return 0;
    }

    /// <summary>
    /// Puts a new entry with today's date at index <paramref name="wo"/>, moving the later ones down and dropping the
    /// last. False, and nothing changes, when the list is not usable or has no index <paramref name="wo"/>.
    /// </summary>
    public bool WertEintragen(int wo, int Score, string Name)
    {
        ArgumentNullException.ThrowIfNull(Name);
        if (!m_funktioniert)
        {
            return false;
        }

        if (wo < 0 || wo >= Element.Length)
        {
            engine.Log.Error($"A score of {Score} was to go to place {wo + 1} of the highscore list \"{m_Name}\", which has {Element.Length} places; it was not entered.");
            return false;
        }

        var fontgr = Element[wo].m_Fontgr;
        for (var i = Element.Length - 2; i >= wo; i--)
        {
            Element[i + 1] = Element[i];
        }

        Element[wo] = new HighscoreEintrag(engine) { m_Name = Name, m_Score = Score, m_Datum = Heute(), m_Fontgr = fontgr };
        m_NeuerEintrag = Element[wo];

        // The list opens where the new entry can be seen.
        if (wo < m_AnzeigeStart || wo >= m_AnzeigeStart + m_AnzeigeAnzahl)
        {
            m_AnzeigeStart = Math.Clamp(wo - (m_AnzeigeAnzahl / 2), 0, Math.Max(0, Element.Length - m_AnzeigeAnzahl));
        }

        return true;
    }

    /// <summary>
    /// Fills the entries from the downloaded text in <see cref="m_Rohtext"/>: line i ("name|points|date") fills
    /// entry i, lines beyond the list's length are ignored, entries beyond the last line are emptied (no points,
    /// as a list is made). A line that cannot be read leaves its entry as it was and is logged. An empty text is a
    /// list without entries.
    /// </summary>
    public void GetWertevonInetText()
    {
        m_NeuerEintrag = null;
        var zeilen = m_Rohtext.Length == 0 ? [] : m_Rohtext.Split('\n');
        var anzahl = Math.Min(zeilen.Length, Element.Length);

        // A list that got shorter on the server would otherwise still show the rows of the download before.
        for (var i = anzahl; i < Element.Length; i++)
        {
            Element[i] = new HighscoreEintrag(engine) { m_ID = i, m_Score = -1, m_Fontgr = Element[i].m_Fontgr };
        }

        for (var i = 0; i < anzahl; i++)
        {
            var felder = zeilen[i].Split('|');
            if (felder.Length < 3 || !int.TryParse(felder[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var punkte))
            {
                // The server sends only whole lines; one that is not keeps the entry it would have replaced.
                engine.Log.Error($"Line {i + 1} of the online highscore list \"{m_Name}\" is not \"name|points|date\" and was skipped: \"{zeilen[i]}\".");
                continue;
            }

            var eintrag = Element[i];
            eintrag.m_Name = felder[0];
            eintrag.m_Score = punkte;
            eintrag.m_Datum = felder[2];
        }
    }

    /// <summary>Gives every label of every entry the font size index <paramref name="dFont"/>.</summary>
    public void SetzeFontGr(int dFont)
    {
        foreach (var eintrag in Element)
        {
            eintrag.SetzeFontGr(dFont);
        }
    }

    /// <summary>
    /// Draws the table in <see cref="m_Groesse"/>: headline, column headers, <see cref="m_AnzeigeAnzahl"/> entries from
    /// <see cref="m_AnzeigeStart"/>, the back button and, with <see cref="mitScroll"/>, the scroll buttons. A list that
    /// is not usable draws nothing. True in the pass in which the back button was pressed.
    /// </summary>
    public bool Paint()
    {
        var zurueck = Steuerelemente().Zurueck;
        m_UText1 = Text(Texte.Hs_Col_Rank);
        m_UText2 = Text(Texte.Hs_Col_Name);
        m_UText3 = Text(Texte.Hs_Col_Score);
        m_UText4 = Text(Texte.Hs_Col_Date);
        zurueck.m_Text = Text(Texte.Back);
        if (!m_funktioniert)
        {
            return false;
        }

        var (x, y, breite, hoehe) = (m_Groesse.X, m_Groesse.Y, m_Groesse.Width, m_Groesse.Height);
        var r = hoehe / (m_AnzeigeAnzahl + Kopfzeilen + Fusszeilen);
        if (guiToken?.blank is { } blank)
        {
            engine.Gui.DrawPicture(new Rect(x, y, breite, hoehe + (r / 4)), blank);
        }

        Rollen_mit_dem_Rad();
        PaintUeberschrift();
        var k = 0;
        for (var i = m_AnzeigeStart; i < m_AnzeigeStart + m_AnzeigeAnzahl; i++)
        {
            if (i < 0 || i >= Element.Length)
            {
                continue;
            }

            var zeile = new Rect(x + 5, y + (r * (k + Kopfzeilen)), breite, r);
            var neu = Element[i] == m_NeuerEintrag;
            if (neu && guiToken?.SButtonBG_sel_BG is { } markierung)
            {
                // The player's new entry stands on a gold plate, in black.
                engine.Gui.DrawPicture(new Rect(x + 2, zeile.Y, breite - 4, r), markierung);
            }

            Element[i].Paint(zeile, i + 1, neu);
            k++;
        }

        var unten = y + (r * (m_AnzeigeAnzahl + Kopfzeilen));
        var screen = engine.Screen;
        var klein = screen.Height <= 320;
        var gross = screen.Height > 1500 || screen.Width > 1500;
        zurueck.m_Fontgr = Zurueck_Fontgr;
        zurueck.m_Groesse = new Rect(x + (breite / 4), unten - 2, breite / 2, klein ? 50 : gross ? 90 : 65);
        var gedrueckt = zurueck.Paint();
        if (mitScroll)
        {
            var (pb, ph) = klein ? (50f, 45f) : gross ? (100f, 90f) : (70f, 60f);
            var (auf, ab) = Rollknoepfe();
            auf.m_Groesse = new Rect(x, unten + 1, pb, ph);
            ab.m_Groesse = new Rect(x + breite - pb, unten + 1, pb, ph);
            if (auf.Paint() && m_AnzeigeStart > 0)
            {
                m_AnzeigeStart--;
            }

            if (ab.Paint() && m_AnzeigeStart < Element.Length - m_AnzeigeAnzahl)
            {
                m_AnzeigeStart++;
            }
        }

        return gedrueckt;
    }

    // The wheel over the table scrolls it a row per notch; a turn away from the player goes towards the top.
    private void Rollen_mit_dem_Rad()
    {
        var rad = engine.Input.WheelDelta;
        if (rad == 0 || !Hilfsfunktionen.MausRectohne(m_Groesse, engine))
        {
            return;
        }

        var zeilen = (int)MathF.Round(rad, MidpointRounding.AwayFromZero);
        m_AnzeigeStart = Math.Clamp(m_AnzeigeStart - zeilen, 0, Math.Max(0, Element.Length - m_AnzeigeAnzahl));
    }

    /// <summary>Draws the headline <see cref="m_Uebertext"/> and the column headers; nothing for a list that is not usable.</summary>
    public void PaintUeberschrift()
    {
        if (!m_funktioniert || Element.Length == 0)
        {
            return;
        }

        var ueber = Steuerelemente().Ueber;
        var h = m_Groesse.Height / (m_AnzeigeAnzahl + Kopfzeilen);
        var erster = Element[0];
        ueber.m_Text = m_Uebertext;
        ueber.m_Alligment = Ausrichtung.MiddleCenter;
        ueber.m_Fontgr = erster.Labels()[0].m_Fontgr + (PR_Settings.PC ? 1 : 0);
        ueber.m_Groesse = new Rect(m_Groesse.X, m_Groesse.Y, m_Groesse.Width, h);
        ueber.Paint();
        erster.PaintUeberschrift(new Rect(m_Groesse.X + 5, m_Groesse.Y + h, m_Groesse.Width, h), m_UText1, m_UText2, m_UText3, m_UText4);
    }

    private bool In_Reihenfolge(bool nachklein)
    {
        for (var i = 1; i < Element.Length; i++)
        {
            var vorher = Element[i - 1].m_Score;
            var jetzt = Element[i].m_Score;
            if (nachklein ? jetzt < vorher : jetzt > vorher)
            {
                return false;
            }
        }

        return true;
    }

    private string Schluessel_Punkte(int i) => m_Name + "_S" + i.ToString(CultureInfo.InvariantCulture);

    private string Schluessel_Name(int i) => m_Name + "_N" + i.ToString(CultureInfo.InvariantCulture);

    private string Schluessel_Datum(int i) => m_Name + "_D" + i.ToString(CultureInfo.InvariantCulture);

    private string Heute() => engine.Clock.Today.ToString(Datumsformat, CultureInfo.InvariantCulture);

    private string Text(int id) => pr_Sprache?.Text(id) ?? string.Empty;

    // The controls are made when the list is first drawn: most of the eighteen lists never are.
    private (PR_Label Ueber, PR_Button Zurueck) Steuerelemente()
    {
        Ueber ??= new PR_Label(engine, false);
        zButton ??= new PR_Button(engine, false);
        return (Ueber, zButton);
    }

    private (PR_BildButton Auf, PR_BildButton Ab) Rollknoepfe()
    {
        hoch ??= new PR_BildButton(engine) { m_Bild = guiToken?.hoch, m_Bild_h = guiToken?.hoch_h, m_Repeat = true };
        runter ??= new PR_BildButton(engine) { m_Bild = guiToken?.runter, m_Bild_h = guiToken?.runter_h, m_Repeat = true };
        return (hoch, runter);
    }
}
