using System.Globalization;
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
    public const int Name_Wert = 3;

    /// <summary>Index of the screen orientation, which is applied to the screen when it is read.</summary>
    public const int Drehung_Wert = 12;

    /// <summary>Default player name for highscore entries.</summary>
    public const string Name_Standard = "Anonymious";

    /// <summary>Screens smaller than this in both directions start with music, effects and hints off.</summary>
    public const int Grosser_Bildschirm = 1200;

    public int Anzahl = 13;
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
            0 => PR_Settings.PC ? 1 : 0,
            1 => PR_Settings.PC ? 2 : 0,
            2 => 1,
            4 => 2,

            // Small devices start quiet; the player switches sound on in the options.
            5 or 6 or 7 => kleinerBildschirm ? 1 : 0,
            8 => -1,
            9 => 0,
            10 => -1,
            11 => 1,
            _ => 0,
        };
    }

    private ref int Feld(int Wert)
    {
        switch (Wert)
        {
            case 0:
                return ref Hintergrund;
            case 1:
                return ref Steineset;
            case 2:
                return ref Animationen;
            case 4:
                return ref Transparenz;
            case 5:
                return ref Musik;
            case 6:
                return ref Effekte;
            case 7:
                return ref SprachHilfe;
            case 8:
                return ref Sprache;
            case 9:
                return ref Doppelklick;
            case 10:
                return ref Grafikquali;
            case 11:
                return ref Vibration;
            case 12:
                return ref Drehung;
            default:
                throw new ArgumentOutOfRangeException(nameof(Wert), Wert, "Only the options 0 to 12 except the name are numbers.");
        }
    }
}
