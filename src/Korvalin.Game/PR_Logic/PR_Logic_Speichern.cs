using System.Buffers;
using System.Globalization;
using System.Text;
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Token;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.PR_Logic;

/// <summary>
/// Saved games: one slot per mode and difficulty, kept scrambled in the settings store under
/// "Highscore_Aufbau_" + mode (the positions) and "Highscore_Beschreibung_" + mode (what the menu shows).
/// A position reads "info/stones[/pool]": nine info fields joined by ";", stone records "x,z,id,start"
/// joined by "-", and in "Classic" the 72 pool slots joined by ",".
/// </summary>
public sealed class PR_Logic_Speichern : Component
{
    /// <summary>Store key prefix of the saved positions.</summary>
    public const string Aufbau_Key = "Highscore_Aufbau_";

    /// <summary>Store key prefix of the slot descriptions.</summary>
    public const string Beschreibung_Key = "Highscore_Beschreibung_";

    /// <summary>Description of an empty slot.</summary>
    public const string Leer = "--";

    private const int Info_Felder = 9;

    // More than eleven days of play in one game: no saved game gets there, only a damaged one.
    private const float Hoechste_Spielzeit = 1_000_000f;

    // A level's time is at most every column and every row cleared one by one.
    private const float Hoechste_Levelzeit =
        (PR_Logic_Stein.Spalten * PR_Logic_Level.Spalten_Zeit) + (PR_Logic_Stein.Zeilen * PR_Logic_Level.Reihen_Zeit);

    // The longest time allowed per stone (difficulty 1). A time already run out (negative) is a sound position.
    private const float Hoechste_Anlegzeit = 12f;

    // Deadlines are absolute float clock values, so a time left comes back a little off after hours of play.
    private const float Zeit_Spielraum = 1f;

    public int Speicherplatze_Anzahl = 3;
    public string[] Speicherstand_Aufbau = [string.Empty, string.Empty, string.Empty];
    public string[] Speicherstand_Beschreibung = [Leer, Leer, Leer];

    public PR_Logic_Stein? Logic_Stein;
    public PR_Logic_Spiel? Logic_Spiel;
    public PR_GameObjekt_Token? GameObjekt_Token;

    private readonly StringBuilder text = new(2048);

    // The waiting game's save: the text around its clocks, built when anything but the clocks changes, and the
    // clocks of the last save. Written to the store when the position changes, when the store has nothing
    // unwritten (so that it writes the running game within its usual delay) and as every flush begins.
    private readonly Stellungsabbild abbild = new();
    private string vor_Uhren = string.Empty;
    private string nach_Uhren = string.Empty;
    private (float Verbraucht, float Restlich, float Anlegen) uhren;
    private string? ausstehender_Modus;

    // The description last written for a slot, as its two numbers, so that an unchanged one costs no text.
    private (string? Modus, int Slot, int Wert, int Punkte, string? Text) beschrieben;

    protected override void Awake()
    {
        Verbinden();
        Engine.Settings.Flushing += Ausstehendes_Schreiben;
    }

    protected override void Start() => Verbinden();

    protected override void OnDestroy() => Engine.Settings.Flushing -= Ausstehendes_Schreiben;

    /// <summary>Finds the components whose state is saved; safe to call again.</summary>
    public void Verbinden()
    {
        Logic_Stein ??= GetComponent<PR_Logic_Stein>();
        Logic_Spiel ??= GetComponent<PR_Logic_Spiel>();
        GameObjekt_Token ??= Object.Scene.Find(Szenenobjekte.GameObjekt_Token)?.GetComponent<PR_GameObjekt_Token>();
    }

    private PR_Logic_Spiel Spiel => Logic_Spiel ?? throw new InvalidOperationException("Saving needs the game component beside it.");

    private PR_Logic_Stein Steine => Logic_Stein ?? throw new InvalidOperationException("Saving needs the stone rules beside it.");

    private float Jetzt => Engine.Clock.Time;

    /// <summary>
    /// Reads the three slots of a mode. The positions and their descriptions are read apart: positions that cannot
    /// be read come back empty, and a description that cannot be read or is missing beside a saved position is made
    /// again from that position.
    /// </summary>
    public void Speicherstaende_Laden(string Modus)
    {
        // What is read must be what the waiting game last saved.
        Ausstehendes_Schreiben();
        var settings = Engine.Settings;
        var leer = Hilfsfunktionen.Verschl("~~");
        if (!Hilfsfunktionen.TryEntschl(settings.GetString(Aufbau_Key + Modus, leer), out var aufbauText))
        {
            Engine.Log.Error($"The saved games of \"{Modus}\" cannot be read; its slots are shown empty.");
            aufbauText = "~~";
        }

        var beschreibungLesbar = Hilfsfunktionen.TryEntschl(settings.GetString(Beschreibung_Key + Modus, leer), out var beschreibungText);
        if (!beschreibungLesbar)
        {
            Engine.Log.Error($"The slot descriptions of \"{Modus}\" cannot be read; they are made again from the saved games.");
        }

        var texte = aufbauText.Split('~');
        var beschreibungen = beschreibungText.Split('~');
        for (var i = 0; i < Speicherplatze_Anzahl; i++)
        {
            Speicherstand_Aufbau[i] = i < texte.Length ? texte[i] : string.Empty;
            var b = beschreibungLesbar && i < beschreibungen.Length ? beschreibungen[i] : string.Empty;
            Speicherstand_Beschreibung[i] = b.Length > 0 && b != Leer ? b
                : Speicherstand_Aufbau[i].Length > 0 ? Beschreibung_aus(Modus, Speicherstand_Aufbau[i]) : Leer;
        }
    }

    // What the game's save would have described for this position; a position that cannot be read starts a new
    // game, so its slot is shown empty.
    private static string Beschreibung_aus(string modus, string position)
    {
        var teile = position.Split('/');
        if (!Info_Lesen(teile[0], out var info))
        {
            return Leer;
        }

        int wert;
        switch (modus)
        {
            case Modi.Clear:
                wert = info.Level_Wert_ID + 1;
                break;
            case Modi.Classic:
                if (teile.Length < 3 || !Pool_Lesen(teile[2], out var pool))
                {
                    return Leer;
                }

                wert = pool.Count(id => id != 0);
                break;
            case Modi.Continue:
                wert = info.Reihen_Zaehler;
                break;
            default:
                wert = 0;
                break;
        }

        return string.Create(CultureInfo.InvariantCulture, $"{wert} / {info.Punkte}");
    }

    /// <summary>Describes slot <paramref name="Speicher_ID"/> from the running game and writes the descriptions.</summary>
    public void Spielstand_Beschreibung(string Modus, int Speicher_ID)
    {
        if (!Ist_Platz(Speicher_ID))
        {
            return;
        }

        var spiel = Spiel;
        var wert = Modus switch
        {
            Modi.Clear => spiel.Level_Wert_ID + 1,
            Modi.Classic => Steine.Stein_Pool_Pruefen(),
            Modi.Continue => spiel.Reihen_Zaehler,
            _ => 0,
        };
        // The waiting game describes its slot every frame: the same numbers as last time cost no new text.
        var gleich = beschrieben;
        if (gleich.Modus == Modus && gleich.Slot == Speicher_ID && gleich.Wert == wert && gleich.Punkte == spiel.Punkte
            && ReferenceEquals(gleich.Text, Speicherstand_Beschreibung[Speicher_ID]))
        {
            return;
        }

        var beschreibung = string.Create(CultureInfo.InvariantCulture, $"{wert} / {spiel.Punkte}");
        beschrieben = (Modus, Speicher_ID, wert, spiel.Punkte, beschreibung);

        // The cache mirrors the store, and the description changes far less often than the game is saved.
        if (beschreibung == Speicherstand_Beschreibung[Speicher_ID])
        {
            beschrieben = (Modus, Speicher_ID, wert, spiel.Punkte, Speicherstand_Beschreibung[Speicher_ID]);
            return;
        }

        Speicherstand_Beschreibung[Speicher_ID] = beschreibung;
        Beschreibungen_Schreiben(Modus);
    }

    /// <summary>Writes the running game into slot <paramref name="Speicher_ID"/>; the other slots keep their stored texts.</summary>
    public void Spielstand_Speichern(string Modus, int Speicher_ID)
    {
        if (!Ist_Platz(Speicher_ID))
        {
            return;
        }

        var spiel = Spiel;
        var jetzt = Jetzt;
        uhren = (spiel.Verbrauchtezeit, spiel.Restzeit - jetzt, spiel.Anlegzeit - jetzt);
        var neu = !abbild.Unveraendert(Modus, Speicher_ID, spiel, Steine, Speicherstand_Aufbau);
        if (neu)
        {
            Text_Um_Die_Uhren(Modus, Speicher_ID);
        }

        ausstehender_Modus = Modus;
        if (neu || !Engine.Settings.HasUnflushedChanges)
        {
            Ausstehendes_Schreiben();
        }
    }

    // Builds the saved text of all slots but the running game's three clocks, in the two parts around them.
    private void Text_Um_Die_Uhren(string modus, int speicherId)
    {
        text.Clear();
        for (var i = 0; i < speicherId; i++)
        {
            text.Append(Speicherstand_Aufbau[i]).Append('~');
        }

        Zaehler_Anhaengen();
        vor_Uhren = text.ToString();
        text.Clear();
        text.Append('/');
        Steine_Anhaengen();
        if (modus == Modi.Classic)
        {
            text.Append('/');
            Pool_Anhaengen();
        }

        for (var i = speicherId + 1; i < Speicherplatze_Anzahl; i++)
        {
            text.Append('~').Append(Speicherstand_Aufbau[i]);
        }

        nach_Uhren = text.ToString();
    }

    /// <summary>Hands the store the waiting game's save with the clocks of its last frame, if one is owed.</summary>
    public void Ausstehendes_Schreiben()
    {
        if (ausstehender_Modus is not { } modus)
        {
            return;
        }

        ausstehender_Modus = null;
        text.Clear();
        text.Append(vor_Uhren);
        Uhren_Anhaengen(uhren.Verbraucht, uhren.Restlich, uhren.Anlegen);
        text.Append(nach_Uhren);
        Engine.Settings.SetString(Aufbau_Key + modus, Text_Verschluesseln());
    }

    /// <summary>
    /// Restores the game state and the board from a saved position. A position that cannot be read, or that
    /// belongs to another difficulty, restores nothing and answers false.
    /// </summary>
    public bool Spielstand_Laden(string Modus, string Spielstand)
    {
        var spiel = Spiel;
        var teile = Spielstand.Split('/');
        var klassisch = Modus == Modi.Classic;
        if (!Info_Lesen(teile[0], out var info) || info.Schwierigkeitsstufe != spiel.Schwierigkeitsstufe
            || (Modus == Modi.Clear && !Level_in_Liste(info.Level_Wert_ID))
            || (klassisch && (teile.Length < 3 || !Pool_Lesen(teile[2], out _))))
        {
            Engine.Log.Error($"A saved game of \"{Modus}\" at difficulty {spiel.Schwierigkeitsstufe} is damaged; a new game starts in its slot.");
            return false;
        }

        spiel.Feld_Leeren();
        spiel.Zuruecksetzen();
        Laden_Spielinfos(teile[0]);
        Laden_Spielsteine(teile.Length > 1 ? teile[1] : string.Empty);
        if (klassisch)
        {
            Laden_Steinpool(teile[2]);
            spiel.Rest_Steine = Steine.Stein_Pool_Pruefen();
        }

        GameObjekt_Token?.Stein_Erzeugen(spiel.Stein_Wert_ID);
        return true;
    }

    // Without a level list read there is nothing to hold the level against; the game then plays no level anyway.
    private bool Level_in_Liste(int level) =>
        Spiel.Logic_Level is not { Level_Anzahl: > 0 } liste || level < liste.Level_Anzahl;

    /// <summary>Empties slot <paramref name="Speicher_ID"/>, writes both keys and flushes the store.</summary>
    public void Speicher_Leeren(string Modus, int Speicher_ID)
    {
        if (!Ist_Platz(Speicher_ID))
        {
            return;
        }

        // An emptied slot must not be filled again by a save still owed from the game's last waiting frame.
        ausstehender_Modus = null;
        Speicherstand_Aufbau[Speicher_ID] = string.Empty;
        Speicherstand_Beschreibung[Speicher_ID] = Leer;
        Engine.Settings.SetString(Aufbau_Key + Modus, Hilfsfunktionen.Verschl(string.Join('~', Speicherstand_Aufbau)));
        Beschreibungen_Schreiben(Modus);
        Engine.Settings.Flush();
    }

    /// <summary>Writes the cached descriptions of a mode's slots.</summary>
    public void Beschreibungen_Schreiben(string Modus)
    {
        text.Clear();
        for (var i = 0; i < Speicherplatze_Anzahl; i++)
        {
            if (i > 0)
            {
                text.Append('~');
            }

            var beschreibung = Speicherstand_Beschreibung[i];
            text.Append(beschreibung.Length == 0 ? Leer : beschreibung);
        }

        Engine.Settings.SetString(Beschreibung_Key + Modus, Text_Verschluesseln());
    }

    // Scrambles what the text builder holds without making a clear-text string of it first.
    private string Text_Verschluesseln()
    {
        var laenge = text.Length;
        var puffer = ArrayPool<char>.Shared.Rent(Math.Max(laenge, 1));
        text.CopyTo(0, puffer, 0, laenge);
        var verschluesselt = Hilfsfunktionen.Verschl(puffer.AsSpan(0, laenge));
        ArrayPool<char>.Shared.Return(puffer);
        return verschluesselt;
    }

    /// <summary>The information section of the running game.</summary>
    public string Speichern_Spielinfos()
    {
        text.Clear();
        Infos_Anhaengen();
        return text.ToString();
    }

    /// <summary>Number of occupied cells.</summary>
    public int Anzahl_Spielsteine()
    {
        var anzahl = 0;
        foreach (var id in Steine.Stein_Index)
        {
            if (id != -1)
            {
                anzahl++;
            }
        }

        return anzahl;
    }

    /// <summary>The stones section: one record per occupied cell, column by column.</summary>
    public string Speichern_Spielsteine(int Spielsteine_Anzahl)
    {
        text.Clear();
        if (Spielsteine_Anzahl > 0)
        {
            Steine_Anhaengen();
        }

        return text.ToString();
    }

    /// <summary>The pool section: the 72 slots in order.</summary>
    public string Speichern_Steinpool()
    {
        text.Clear();
        Pool_Anhaengen();
        return text.ToString();
    }

    /// <summary>Restores score, credits, stone in hand, level, counters and the clocks.</summary>
    public void Laden_Spielinfos(string Infos)
    {
        if (!Info_Lesen(Infos, out var info))
        {
            return;
        }

        var spiel = Spiel;
        var jetzt = Jetzt;
        spiel.Punkte = info.Punkte;
        spiel.Credit = info.Credit;
        spiel.Stein_Wert_ID = info.Stein_Wert_ID;
        spiel.Level_Wert_ID = info.Level_Wert_ID;
        spiel.Schwierigkeitsstufe = info.Schwierigkeitsstufe;
        spiel.Reihen_Zaehler = info.Reihen_Zaehler;
        spiel.Anfangszeit = jetzt - info.Verbrauchtezeit;
        spiel.Restzeit = info.Restzeit + jetzt;
        spiel.ZeitwurdeGaladen = info.Restzeit <= 0;
        spiel.Anlegzeit = info.Anlegzeit + jetzt;
    }

    /// <summary>Lays the saved stones through the system's placement; a stone that does not fit is left out.</summary>
    public void Laden_Spielsteine(string Steine)
    {
        var regeln = this.Steine;
        var ausgelassen = 0;
        foreach (var record in Steine.Split('-'))
        {
            var felder = record.Split(',');
            if (felder.Length < 3)
            {
                break;
            }

            if (!Zahl(felder[0], out var x) || !Zahl(felder[1], out var z) || !Zahl(felder[2], out var id)
                || x is < 1 or > PR_Logic_Stein.Spalten || z is < 1 or > PR_Logic_Stein.Zeilen
                || !Steinkatalog.Ist_Legbar(id) || regeln.Stein_Index[x - 1, z - 1] != -1)
            {
                ausgelassen++;
                continue;
            }

            var start = felder.Length > 3 && Zahl(felder[3], out var flag) && flag == 1 ? 1 : 0;
            regeln.Start_Steine_Index[x - 1, z - 1] = start;
            regeln.Geziehlt_Stein_Setzen(x, z, id);
            if (regeln.Stein_Index[x - 1, z - 1] == -1)
            {
                regeln.Start_Steine_Index[x - 1, z - 1] = 0;
            }
        }

        if (ausgelassen > 0)
        {
            Engine.Log.Error($"A saved board named {ausgelassen} stone(s) that cannot lie there; they were left out.");
        }
    }

    /// <summary>Restores the "Classic" pool.</summary>
    public void Laden_Steinpool(string Pool)
    {
        if (Pool_Lesen(Pool, out var werte))
        {
            werte.CopyTo(Steine.Stein_Pool, 0);
        }
    }

    /// <summary>Number of characters of <paramref name="word"/> that occur in <paramref name="countableLetters"/>.</summary>
    public static int countLetters(string word, string countableLetters)
    {
        ArgumentNullException.ThrowIfNull(word);
        ArgumentNullException.ThrowIfNull(countableLetters);
        var anzahl = 0;
        foreach (var c in word)
        {
            if (countableLetters.Contains(c, StringComparison.Ordinal))
            {
                anzahl++;
            }
        }

        return anzahl;
    }

    private bool Ist_Platz(int speicherId) => speicherId >= 0 && speicherId < Speicherplatze_Anzahl;

    private void Infos_Anhaengen()
    {
        var spiel = Spiel;
        var jetzt = Jetzt;
        Zaehler_Anhaengen();
        Uhren_Anhaengen(spiel.Verbrauchtezeit, spiel.Restzeit - jetzt, spiel.Anlegzeit - jetzt);
    }

    private void Zaehler_Anhaengen()
    {
        var spiel = Spiel;
        var c = CultureInfo.InvariantCulture;
        text.Append(c, $"{spiel.Punkte};{spiel.Credit};{spiel.Stein_Wert_ID};{spiel.Level_Wert_ID};")
            .Append(c, $"{spiel.Schwierigkeitsstufe};{spiel.Reihen_Zaehler};");
    }

    private void Uhren_Anhaengen(float verbraucht, float rest, float anlegen)
    {
        Zeit_Anhaengen(verbraucht).Append(';');
        Zeit_Anhaengen(rest).Append(';');
        Zeit_Anhaengen(anlegen);
    }

    // Times are written with a decimal point whatever the player's locale, so that a saved game survives a
    // change of the system's language; a decimal comma from older saves is read too.
    private StringBuilder Zeit_Anhaengen(float sekunden) =>
        text.Append(CultureInfo.InvariantCulture, $"{sekunden:0.###}");

    private void Steine_Anhaengen()
    {
        var regeln = Steine;
        var c = CultureInfo.InvariantCulture;
        var erster = true;
        for (var x = 1; x <= PR_Logic_Stein.Spalten; x++)
        {
            for (var z = 1; z <= PR_Logic_Stein.Zeilen; z++)
            {
                var id = regeln.Stein_Index[x - 1, z - 1];
                if (id == -1)
                {
                    continue;
                }

                if (!erster)
                {
                    text.Append('-');
                }

                erster = false;
                text.Append(c, $"{x},{z},{id},{regeln.Start_Steine_Index[x - 1, z - 1]}");
            }
        }
    }

    private void Pool_Anhaengen()
    {
        var pool = Steine.Stein_Pool;
        for (var i = 0; i < pool.Length; i++)
        {
            if (i > 0)
            {
                text.Append(',');
            }

            text.Append(CultureInfo.InvariantCulture, $"{pool[i]}");
        }
    }

    private static bool Info_Lesen(string infos, out Spielinfos info)
    {
        info = default;

        // Older saves separated the fields with ",".
        if (countLetters(infos, ",") > 7)
        {
            infos = infos.Replace(',', ';');
        }

        var felder = infos.Split(';');
        if (felder.Length < Info_Felder
            || !Zahl(felder[0], out var punkte) || !Zahl(felder[1], out var credit) || !Zahl(felder[2], out var stein)
            || !Zahl(felder[3], out var level) || !Zahl(felder[4], out var stufe) || !Zahl(felder[5], out var reihen)
            || !Zeit(felder[6], out var verbraucht) || !Zeit(felder[7], out var rest) || !Zeit(felder[8], out var anlegen)
            || stein is < 1 or > Steinkatalog.Hoechste_ID
            || punkte < 0 || credit < 0 || level < 0 || reihen < 0
            || verbraucht is < 0 or > Hoechste_Spielzeit || rest > Hoechste_Levelzeit + Zeit_Spielraum || anlegen > Hoechste_Anlegzeit + Zeit_Spielraum)
        {
            return false;
        }

        info = new Spielinfos(punkte, credit, stein, level, stufe, reihen, verbraucht, rest, anlegen);
        return true;
    }

    // A pool slot holds its own stone or 0; anything else would deal stones that do not exist.
    private static bool Pool_Lesen(string pool, out int[] werte)
    {
        werte = new int[72];
        var felder = pool.Split(',');
        if (felder.Length < werte.Length)
        {
            return false;
        }

        for (var i = 0; i < werte.Length; i++)
        {
            if (!Zahl(felder[i], out var wert) || (wert != 0 && wert != i + 1))
            {
                return false;
            }

            werte[i] = wert;
        }

        return true;
    }

    private static bool Zahl(string feld, out int wert) =>
        int.TryParse(feld, NumberStyles.Integer, CultureInfo.InvariantCulture, out wert);

    private static bool Zeit(string feld, out float wert) =>
        float.TryParse(feld.Replace(',', '.'), NumberStyles.Float, CultureInfo.InvariantCulture, out wert) && float.IsFinite(wert);

    private readonly record struct Spielinfos(
        int Punkte, int Credit, int Stein_Wert_ID, int Level_Wert_ID, int Schwierigkeitsstufe, int Reihen_Zaehler,
        float Verbrauchtezeit, float Restzeit, float Anlegzeit);
}
