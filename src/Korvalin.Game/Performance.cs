using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_GUI;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game;

/// <summary>
/// Chooses, on the first run, a graphics quality that suits the device, and removes the animals on reduced
/// quality. Quality 0 is full; 1 and 2 are reduced; −1 in the options means it was never decided.
/// </summary>
/// <remarks>
/// The choice lives in the options store, so nothing of this component has to outlive its scene. It is not
/// kept across scene loads: it sits on "GUI_Token", and keeping it would keep the whole GUI object — menus,
/// options and texts — into the next scene beside that scene's own.
/// </remarks>
public sealed class Performance : Component
{
    /// <summary>Full quality.</summary>
    public const int Volle_Qualitaet = 0;

    /// <summary>The lighter reduction.</summary>
    public const int Leichte_Einsparung = 1;

    /// <summary>The strongest reduction, the one the device rule gives weak devices.</summary>
    public const int Starke_Einsparung = 2;

    /// <summary>Screens no larger than this both ways count as small.</summary>
    public const int Kleiner_Bildschirm = 1000;

    // Devices known to cope with full quality although their screen is small, and two known to struggle.
    private static readonly string[] Starke_Geraete =
    [
        "Amazon KFTT", "Amazon KFAPWA", "Amazon KFAPWI", "Amazon KFTHWA", "Amazon KFTHWI", "Amazon KFSOWI",
        "asus Nexus 7", "samsung GT-I9300", "samsung GT-I9100",
    ];

    private static readonly string[] Schwache_Geraete = ["samsung GT-S5830", "HTC HTC Wildfire S A510e"];

    private const string Spaetes_Starkes_Geraet = "samsung GT-I8190";

    // Systems of the first two major versions are too old for the full scene.
    private static readonly string[] Alte_Systeme = ["Android OS 2", "Android OS 1"];

    private const int Systemname_Laenge = 12;

    public PR_Optionen? pr_Optionen;

    protected override void Awake() => Verbinden();

    protected override void Start() => Verbinden();

    /// <summary>
    /// Decides the quality if the options do not hold one yet, stores it, and on reduced quality removes the
    /// animals and their path points.
    /// </summary>
    public void MobileEinsparungen()
    {
        Verbinden();
        if (pr_Optionen is not { } optionen)
        {
            Engine.Log.Error("There are no options on \"GUI_Token\"; the graphics quality is left as it is.");
            return;
        }

        var qualitaet = optionen.Grafikquali;
        if (qualitaet < 0)
        {
            qualitaet = GetGenerationEinsparung();
            optionen.Grafikquali = qualitaet;
            optionen.Config_Write(Optionswerte.Grafikquali);
        }

        if (qualitaet is Leichte_Einsparung or Starke_Einsparung)
        {
            Entfernen(Szenenobjekte.Tiere);
            Entfernen(Szenenobjekte.LaufPunkte);
        }
    }

    /// <summary>The quality this device gets on its first run: 0 or 2.</summary>
    public int GetGenerationEinsparung()
    {
        var facts = Engine.Device.Facts;
        return Geraete_Einsparung(facts.DeviceModel, facts.SystemDescription, Engine.Screen.Width, Engine.Screen.Height);
    }

    /// <summary>
    /// The device rule: known models first, then systems of major version 1 or 2, then the screen — a screen of
    /// at most 1000 pixels both ways gets the reduction.
    /// </summary>
    public static int Geraete_Einsparung(string modell, string system, int breite, int hoehe)
    {
        ArgumentNullException.ThrowIfNull(modell);
        ArgumentNullException.ThrowIfNull(system);
        if (Starke_Geraete.Contains(modell, StringComparer.Ordinal))
        {
            return Volle_Qualitaet;
        }

        if (Schwache_Geraete.Contains(modell, StringComparer.Ordinal))
        {
            return Starke_Einsparung;
        }

        if (string.Equals(modell, Spaetes_Starkes_Geraet, StringComparison.Ordinal))
        {
            return Volle_Qualitaet;
        }

        if (Altes_System(system))
        {
            return Starke_Einsparung;
        }

        return breite <= Kleiner_Bildschirm && hoehe <= Kleiner_Bildschirm ? Starke_Einsparung : Volle_Qualitaet;
    }

    /// <summary>
    /// Whether the system's name, the first 12 characters of its description, is "Android OS 1" or "Android OS 2"
    /// and names major version 1 or 2 itself, not the first digit of 10 to 29.
    /// </summary>
    private static bool Altes_System(string system)
    {
        if (system.Length < Systemname_Laenge || !Alte_Systeme.Contains(system[..Systemname_Laenge], StringComparer.Ordinal))
        {
            return false;
        }

        return system.Length == Systemname_Laenge || !char.IsAsciiDigit(system[Systemname_Laenge]);
    }

    private void Entfernen(string name)
    {
        if (Engine.Scene.Find(name) is { } objekt)
        {
            Engine.Scene.Destroy(objekt);
        }
    }

    private void Verbinden() => pr_Optionen ??= Komponentensuche.Optionen(Object.Scene);
}
