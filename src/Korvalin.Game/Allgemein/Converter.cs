using System.Globalization;
using System.Text;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.Allgemein;

/// <summary>
/// The designer's tool that turns the level list "Level/Clear4", written as cells of start stones, into level list
/// lines and puts them on the clipboard. It does its whole work once, when its object starts; a list that breaks
/// the format leaves the clipboard as it was and says in the log which line is wrong.
/// </summary>
public sealed class Converter : Component
{
    /// <summary>The resource the converter reads.</summary>
    public const string Eingabe = "Level/Clear4";

    /// <summary>The conversion and its tables: cells, column values and the converted lines.</summary>
    public Levelkonverter Konverter { get; } = new();

    /// <summary>The text put on the clipboard; null when there was nothing to convert.</summary>
    public string? Ergebnis { get; private set; }

    protected override void Start()
    {
        var text = Engine.Resources.LoadText(Eingabe);
        if (text is null)
        {
            Engine.Log.Error($"The converter finds no list \"{Eingabe}\" to convert.");
            return;
        }

        if (!Konverter.Level_Laden2(text))
        {
            Engine.Log.Error($"\"{Eingabe}\" was not converted. {Konverter.Fehler}");
            return;
        }

        Konverter.Zeilen_Wert();
        Konverter.Level_Verbinden();
        for (var i = 0; i < Konverter.Level_Anzahl; i++)
        {
            Engine.Log.Info($"{Konverter.Level[i]} from the cells {Zellen(i)}");
        }

        Ergebnis = Konverter.Level_Auslesen();
        CopytoClipboard(Ergebnis);
        Engine.Log.Info($"The converter put {Konverter.Level_Anzahl} levels of \"{Eingabe}\" on the clipboard.");
    }

    /// <summary>Puts <paramref name="derText"/> on the system clipboard.</summary>
    public void CopytoClipboard(string derText) => Engine.Device.Clipboard.SetText(derText);

    // The cells of level i as the designer counts them from 0: "(x/z)" each.
    private string Zellen(int i)
    {
        var zellen = new StringBuilder();
        for (var x = 0; x < Konverter.Level_Index.GetLength(1); x++)
        {
            for (var z = 0; z < Konverter.Level_Index.GetLength(2); z++)
            {
                if (Konverter.Level_Index[i, x, z] == "1")
                {
                    zellen.Append(CultureInfo.InvariantCulture, $"({x}/{z})");
                }
            }
        }

        return zellen.Length > 0 ? zellen.ToString() : "(none)";
    }
}
