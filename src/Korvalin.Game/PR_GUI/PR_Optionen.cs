using System.Globalization;
using Korvalin.Game.Allgemein;
using Korvalin.Platform.Display;
using Korvalin.Platform.Input;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.PR_GUI;

/// <summary>
/// The player's thirteen options, held in fields and mirrored one by one to the settings store under the keys
/// "1" to "13". The menu reads them all once at start; every change is written back and flushed at once.
/// </summary>
public sealed class PR_Optionen : Component
{
    /// <summary>Index of the player's name, the only option stored as a text.</summary>
    public const int Name_Wert = Optionswerte.Name;

    /// <summary>Index of the screen orientation, which is applied to the screen when it is read.</summary>
    public const int Drehung_Wert = Optionswerte.Drehung;

    /// <summary>Default player name for highscore entries.</summary>
    public const string Name_Standard = "Anonymious";

    /// <summary>Screens smaller than this in both directions start with music, effects and hints off.</summary>
    public const int Grosser_Bildschirm = 1200;

    public int Anzahl = Optionswerte.Anzahl;
    public int Hintergrund;
    public int Steineset;
    public int Animationen;
    public string Name = string.Empty;
    public int Transparenz = 50;
    public int Musik;
    public int Effekte;
    public int SprachHilfe;
    public int Sprache;
    public int Doppelklick;
    public int Grafikquali;
    public int Vibration;
    public int Drehung;

    /// <summary>Reads every option from the store, or its default where it was never written.</summary>
    public void Config_ReadAll()
    {
        Doppelklick = 0;
        for (var wert = 0; wert <= Drehung_Wert; wert++)
        {
            Config_Read(wert);
        }
    }

    /// <summary>Reads option <paramref name="Wert"/> into its field; the orientation is also applied to the screen.</summary>
    public void Config_Read(int Wert)
    {
        if (!Gueltig(Wert))
        {
            return;
        }

        var settings = Engine.Settings;
        var key = Schluessel(Wert);
        if (Wert == Name_Wert)
        {
            Name = settings.GetString(key, Name_Standard);
            return;
        }

        Feld(Wert) = settings.GetInt(key, Standardwert(Wert));
        if (Wert == Drehung_Wert)
        {
            Drehung_Setzen(Engine.Screen, Drehung, PR_Settings.AmazonSonderDreh, Engine.Input.DeviceOrientation);
        }
    }

    /// <summary>Writes option <paramref name="Wert"/> to its key and flushes the store; any other index only flushes.</summary>
    public void Config_Write(int Wert)
    {
        var settings = Engine.Settings;
        if (Gueltig(Wert))
        {
            if (Wert == Name_Wert)
            {
                settings.SetString(Schluessel(Wert), Name);
            }
            else
            {
                settings.SetInt(Schluessel(Wert), Feld(Wert));
            }
        }

        settings.Flush();
    }

    /// <summary>Writes every option.</summary>
    public void Config_WriteAll()
    {
        for (var wert = 0; wert <= Drehung_Wert; wert++)
        {
            Config_Write(wert);
        }
    }

    /// <summary>
    /// Applies orientation choice <paramref name="drehung"/> to <paramref name="screen"/>: 0 lets the screen turn
    /// freely, 1 to 4 fix it to landscape left, landscape right, portrait or portrait upside down. With
    /// <paramref name="sonderDreh"/> (tablets whose landscape sides are swapped) 1 and 2 trade sides, and 0 fixes
    /// the screen to the way the device is held. A value outside 0..4 leaves the screen as it is.
    /// </summary>
    public static void Drehung_Setzen(Screen screen, int drehung, bool sonderDreh, DeviceOrientation geraet)
    {
        ArgumentNullException.ThrowIfNull(screen);
        if (sonderDreh && drehung == 0)
        {
            Nur_Erlauben(screen, null);
            ScreenOrientation? fest = geraet switch
            {
                // These tablets report their landscape sides the other way round.
                DeviceOrientation.LandscapeLeft => ScreenOrientation.LandscapeRight,
                DeviceOrientation.LandscapeRight => ScreenOrientation.LandscapeLeft,
                DeviceOrientation.Portrait => ScreenOrientation.Portrait,
                DeviceOrientation.PortraitUpsideDown => ScreenOrientation.PortraitUpsideDown,

                // Lying flat says nothing about which way up the player looks.
                _ => null,
            };
            if (fest is { } ausrichtung)
            {
                screen.RequestedOrientation = ausrichtung;
            }

            return;
        }

        ScreenOrientation? nur = drehung switch
        {
            1 => sonderDreh ? ScreenOrientation.LandscapeRight : ScreenOrientation.LandscapeLeft,
            2 => sonderDreh ? ScreenOrientation.LandscapeLeft : ScreenOrientation.LandscapeRight,
            3 => ScreenOrientation.Portrait,
            4 => ScreenOrientation.PortraitUpsideDown,
            _ => null,
        };
        if (nur is { } einzige)
        {
            Nur_Erlauben(screen, einzige);
            screen.RequestedOrientation = einzige;
        }
        else if (drehung == 0)
        {
            screen.AllowPortrait = true;
            screen.AllowPortraitUpsideDown = true;
            screen.AllowLandscapeLeft = true;
            screen.AllowLandscapeRight = true;
            screen.RequestedOrientation = ScreenOrientation.AutoRotation;
        }
    }

    private static bool Gueltig(int Wert) => Wert is >= 0 and <= Drehung_Wert;

    private static string Schluessel(int Wert) => (Wert + 1).ToString(CultureInfo.InvariantCulture);

    private static void Nur_Erlauben(Screen screen, ScreenOrientation? einzige)
    {
        screen.AllowPortrait = einzige == ScreenOrientation.Portrait;
        screen.AllowPortraitUpsideDown = einzige == ScreenOrientation.PortraitUpsideDown;
        screen.AllowLandscapeLeft = einzige == ScreenOrientation.LandscapeLeft;
        screen.AllowLandscapeRight = einzige == ScreenOrientation.LandscapeRight;
    }

    private int Standardwert(int Wert)
    {
        var screen = Engine.Screen;
        var kleinerBildschirm = screen.Width < Grosser_Bildschirm && screen.Height < Grosser_Bildschirm;
        return Wert switch
        {
            Optionswerte.Hintergrund => PR_Settings.PC ? Hintergruende.Unterwasser : Hintergruende.Dschungel,
            Optionswerte.Steineset => PR_Settings.PC ? 2 : 0,
            Optionswerte.Animationen => 1,
            Optionswerte.Transparenz => 2,

            // Small devices start quiet; the player switches sound on in the options.
            Optionswerte.Musik or Optionswerte.Effekte or Optionswerte.SprachHilfe => kleinerBildschirm ? 1 : 0,
            Optionswerte.Sprache => -1,
            Optionswerte.Doppelklick => 0,
            Optionswerte.Grafikquali => -1,
            Optionswerte.Vibration => 1,
            _ => 0,
        };
    }

    private ref int Feld(int Wert)
    {
        switch (Wert)
        {
            case Optionswerte.Hintergrund:
                return ref Hintergrund;
            case Optionswerte.Steineset:
                return ref Steineset;
            case Optionswerte.Animationen:
                return ref Animationen;
            case Optionswerte.Transparenz:
                return ref Transparenz;
            case Optionswerte.Musik:
                return ref Musik;
            case Optionswerte.Effekte:
                return ref Effekte;
            case Optionswerte.SprachHilfe:
                return ref SprachHilfe;
            case Optionswerte.Sprache:
                return ref Sprache;
            case Optionswerte.Doppelklick:
                return ref Doppelklick;
            case Optionswerte.Grafikquali:
                return ref Grafikquali;
            case Optionswerte.Vibration:
                return ref Vibration;
            case Optionswerte.Drehung:
                return ref Drehung;
            default:
                throw new ArgumentOutOfRangeException(nameof(Wert), Wert, "Only the options 0 to 12 except the name are numbers.");
        }
    }
}
