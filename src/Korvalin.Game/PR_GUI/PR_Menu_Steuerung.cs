using Korvalin.Game.Allgemein;
namespace Korvalin.Game.PR_GUI;

/// <summary>The control options: double tap, vibration and screen orientation; the orientation is applied at once.</summary>
public sealed class PR_Menu_Steuerung : PR_Menu_Optionsseite
{
    private static readonly int[] Doppelklick_Texte = [Texte.Doubletap_Off, Texte.Doubletap_On];
    private static readonly int[] Vibration_Texte = [Texte.Vibration_Off, Texte.Vibration_On];
    private static readonly int[] Drehung_Texte = [Texte.Screen_Auto, Texte.Screen_Land_Left, Texte.Screen_Land_Right, Texte.Screen_Portrait, Texte.Screen_Upside_Down];

    /// <summary>Makes the controls page of <paramref name="menu"/>.</summary>
    public PR_Menu_Steuerung(PR_Menu_GUI menu)
        : base(menu, MenuSeiten.Steuerung)
    {
    }

    /// <summary>The double-tap choice the selector shows.</summary>
    public int TDoppelklick { get; set; }

    /// <summary>The vibration choice the selector shows.</summary>
    public int TVibration { get; set; }

    /// <summary>The screen orientation the selector shows.</summary>
    public int TDrehung { get; set; }

    /// <summary>Fills the selectors with the values shown last.</summary>
    public override void Oeffnen()
    {
        Fuellen(Auswahl[0], TDoppelklick, null, Doppelklick_Texte);
        Fuellen(Auswahl[1], TVibration, null, Vibration_Texte);
        Fuellen(Auswahl[2], TDrehung, null, Drehung_Texte);
    }

    /// <inheritdoc/>
    protected override void Auswahl_Zeichnen(PR_Optionen optionen)
    {
        ArgumentNullException.ThrowIfNull(optionen);
        TDoppelklick = Auswahl[0].Paint();
        Uebernehmen(optionen, TDoppelklick, ref optionen.Doppelklick, Optionswerte.Doppelklick);
        TVibration = Auswahl[1].Paint();
        Uebernehmen(optionen, TVibration, ref optionen.Vibration, Optionswerte.Vibration);
        TDrehung = Auswahl[2].Paint();
        if (Uebernehmen(optionen, TDrehung, ref optionen.Drehung, Optionswerte.Drehung))
        {
            PR_Optionen.Drehung_Setzen(Engine.Screen, TDrehung, PR_Settings.AmazonSonderDreh, Engine.Input.DeviceOrientation);
        }
    }
}
