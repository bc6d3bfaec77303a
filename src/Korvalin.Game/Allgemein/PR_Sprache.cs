using Korvalin.Game.PR_GUI;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.Allgemein;

/// <summary>
/// The numbered text table of the language in use. At the very first start the language is taken from the
/// device, afterwards from the options; the sound options page switches it. Each language is one text resource:
/// line n holds text n as "key;text", "/n" stands for a line break, and a line "END" closes the table.
/// </summary>
public sealed class PR_Sprache : Component
{
    /// <summary>Number of text slots, ids 0 to 159.</summary>
    public const int Anzahl_Texte = 160;

    /// <summary>The line that closes every table.</summary>
    public const string Ende_Zeile = "END";

    /// <summary>Settings key of the stored language choice (the options store's language).</summary>
    public const string Sprache_Schluessel = "9";

    /// <summary>The languages by id, each named in its own words.</summary>
    public static readonly IReadOnlyList<string> Sprachen =
        ["Deutsch", "English", "Nederlands", "Bahasa Indonesia", "Français", "Italiano", "Español"];

    public int Sprach_ID;
    public string?[] Sprache_Text = new string?[Anzahl_Texte];
    public string? Sp_Deutsch;
    public string? Sp_Englisch;
    public string? Sp_Nederlands;
    public string? Sp_Indonesia;
    public string? Sp_Franz;
    public string? Sp_Italien;
    public string? Sp_Spanisch;
    public PR_Optionen? pr_Optionen;

    protected override void Awake() => Verbinden();

    protected override void Start() => Verbinden();

    /// <summary>
    /// Chooses and loads the language at start-up: the stored choice if there is one, otherwise the device's
    /// language, which is then stored together with the voice-hint choice. Whatever goes wrong on the way ends
    /// with the German texts.
    /// </summary>
    public void StartSprache()
    {
        var gespeichert = Engine.Settings.GetInt(Sprache_Schluessel, -1);
        if (gespeichert is >= 0 and < Sprachnummern.Anzahl)
        {
            Sprach_ID = gespeichert;
            Laden_oder_Deutsch(Sprachen[gespeichert]);
            return;
        }

        if (gespeichert != -1)
        {
            // A value no version of the game writes: read in English, but leave the stored value alone.
            Laden_oder_Deutsch(Sprachen[Sprachnummern.Englisch]);
            return;
        }

        var name = Geraetesprache();
        if (name is null)
        {
            Deutsch_Laden();
            return;
        }

        var id = Sprach_Nummer(name);
        Sprach_ID = id;
        Verbinden();
        if (pr_Optionen is not { } optionen)
        {
            Engine.Log.Error("There are no options on \"GUI_Token\" to keep the language in; the German texts are used.");
            Deutsch_Laden();
            return;
        }

        optionen.SprachHilfe = Stimme_aus(id) ? 1 : 0;
        optionen.Sprache = id;
        optionen.Config_Write(Optionswerte.SprachHilfe);
        optionen.Config_Write(Optionswerte.Sprache);
        Laden_oder_Deutsch(Sprachen[id]);
    }

    /// <summary>
    /// Fills the text table from the resource of the language named <paramref name="Sprache"/>; any name that is not
    /// one of the languages reads English. Slots beyond the resource's last line keep their texts.
    /// </summary>
    /// <exception cref="FormatException">The resource is missing, has no "END" line, a line without ";" or more than 160 lines.</exception>
    public void Sprache_Laden(string Sprache)
    {
        if (Tabelle_Lesen(Sprache) is { } fehler)
        {
            throw new FormatException(fehler);
        }
    }

    /// <summary>Text <paramref name="ID"/> of the language in use, or null when the table has none there.</summary>
    public string? Text(int ID)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(ID);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(ID, Anzahl_Texte);
        return Sprache_Text[ID];
    }

    /// <summary>
    /// Switches to language <paramref name="ID"/> (English for an id outside 0..6) and stores the choice in the
    /// options.
    /// </summary>
    public void Sprache_Aendern(int ID)
    {
        Sprach_ID = ID;
        var name = ID is >= 0 and < Sprachnummern.Anzahl ? Sprachen[ID] : Sprachen[Sprachnummern.Englisch];

        // The shipped tables are sound; a broken one keeps the texts on show rather than ending the game.
        if (Tabelle_Lesen(name) is { } fehler)
        {
            Engine.Log.Error(fehler + " The texts stay as they were.");
        }

        Verbinden();
        if (pr_Optionen is not { } optionen)
        {
            Engine.Log.Error("There are no options on \"GUI_Token\" to keep the language in.");
            return;
        }

        optionen.Sprache = ID;
        optionen.Config_Write(Optionswerte.Sprache);
    }

    /// <summary>The id of the language called <paramref name="name"/>; English for a name the game does not know.</summary>
    public static int Sprach_Nummer(string name)
    {
        for (var id = 0; id < Sprachen.Count; id++)
        {
            if (string.Equals(Sprachen[id], name, StringComparison.Ordinal))
            {
                return id;
            }
        }

        return Sprachnummern.Englisch;
    }

    /// <summary>
    /// The device's language in its own words, with the system's language name correcting a spelling the tables
    /// do not use ("italiano" for "Italiano"); null when asking the device failed.
    /// </summary>
    private string? Geraetesprache()
    {
        string name;
        string systemSprache;
        try
        {
            var facts = Engine.Device.Facts;
            name = facts.NativeLanguageName;
            systemSprache = facts.SystemLanguage;
        }
        catch (Exception fehler) when (fehler is not OutOfMemoryException)
        {
            // Asking the system may fail in any way; the game then starts in German like any failed choice.
            Engine.Log.Error("Asking the device for its language failed (" + fehler.Message + "); the German texts are used and no language is stored.");
            return null;
        }

        // A device without a language setting names none; the system language may still tell, and otherwise the
        // name is not one of the game's and reads English.
        if (name is "Deutsch" or "Bahasa Indonesia")
        {
            return name;
        }

        return systemSprache switch
        {
            "German" => "Deutsch",
            "Dutch" => "Nederlands",
            "Indonesian" => "Bahasa Indonesia",
            "French" => "Français",
            "Italian" => "Italiano",
            "Spanish" => "Español",
            _ => name,
        };
    }

    // Only German, English and Dutch have recorded hints; on small screens the voice starts off for them too.
    private bool Stimme_aus(int id)
    {
        if (id >= Sprachnummern.Erste_ohne_Stimme)
        {
            return true;
        }

        var screen = Engine.Screen;
        return screen.Width < PR_Optionen.Grosser_Bildschirm && screen.Height < PR_Optionen.Grosser_Bildschirm;
    }

    private void Laden_oder_Deutsch(string name)
    {
        if (Tabelle_Lesen(name) is { } fehler)
        {
            Engine.Log.Error(fehler + " The German texts are used instead.");
            Deutsch_Laden();
        }
    }

    private void Deutsch_Laden()
    {
        if (Tabelle_Lesen(Sprachen[Sprachnummern.Deutsch]) is { } fehler)
        {
            Engine.Log.Error(fehler + " No texts could be loaded.");
        }
    }

    /// <summary>Reads the table of language <paramref name="name"/> into the slots; the reason when it cannot be read.</summary>
    private string? Tabelle_Lesen(string name)
    {
        var (ressource, feld) = name switch
        {
            "Deutsch" => (Sp_Deutsch, nameof(Sp_Deutsch)),
            "Nederlands" => (Sp_Nederlands, nameof(Sp_Nederlands)),
            "Bahasa Indonesia" => (Sp_Indonesia, nameof(Sp_Indonesia)),
            "Français" => (Sp_Franz, nameof(Sp_Franz)),
            "Italiano" => (Sp_Italien, nameof(Sp_Italien)),
            "Español" => (Sp_Spanisch, nameof(Sp_Spanisch)),
            _ => (Sp_Englisch, nameof(Sp_Englisch)),
        };
        if (ressource is null)
        {
            return "The text table " + feld + " is missing.";
        }

        // A table saved with Windows line ends reads the same as one with plain line feeds.
        var zeilen = ressource.Split('\n');
        for (var i = 0; i < zeilen.Length; i++)
        {
            if (zeilen[i].EndsWith('\r'))
            {
                zeilen[i] = zeilen[i][..^1];
            }
        }
        var ende = Array.IndexOf(zeilen, Ende_Zeile);
        if (ende < 0)
        {
            return "The text table " + feld + " has no \"" + Ende_Zeile + "\" line.";
        }

        if (ende > Anzahl_Texte)
        {
            return "The text table " + feld + " has " + ende + " lines, more than " + Anzahl_Texte + ".";
        }

        // The whole table is checked before any slot changes, so a broken table leaves the texts on show intact.
        for (var i = 0; i < ende; i++)
        {
            if (!zeilen[i].Contains(';', StringComparison.Ordinal))
            {
                return "Line " + i + " of the text table " + feld + " has no \";\".";
            }
        }

        for (var i = 0; i < ende; i++)
        {
            Sprache_Text[i] = zeilen[i].Replace("/n", "\n", StringComparison.Ordinal).Split(';')[1];
        }

        return null;
    }

    private void Verbinden() => pr_Optionen ??= Komponentensuche.Optionen(Object.Scene);
}
