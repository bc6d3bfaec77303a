using Korvalin.Game.PR_Steuerelemente;

namespace Korvalin.Game.PR_GUI;

/// <summary>Captions that fit their buttons: broken into lines between words, measured in the font they are drawn in.</summary>
public sealed partial class PR_Menu_GUI
{
    // The height a label's text takes, measured in the style the label draws with.
    private float Texthoehe(PR_Label label)
    {
        label.Configuration();
        var gui = Engine.Gui;
        return gui.CalcHeight(gui.Skin.Label, label.m_Text, label.m_Groesse.Width);
    }

    // The buttons choose their font by the screen, so a caption too long for its button is broken into lines
    // between words; frei is room at the right end that the caption must leave, for an icon on the button.
    private void Beschriften(PR_Button knopf, string text, float frei = 0)
    {
        var breite = knopf.m_Groesse.Width - (2 * PR_Button.Rand_Seitlich) - frei;
        var screen = Engine.Screen;
        messStil.FontSize = Schriftgroessen.Pixel(PR_Button.Fontgroesse(knopf.m_klein, screen.Width, screen.Height));
        var schluessel = (text, knopf.m_klein, breite);
        if (!umbrochen.TryGetValue(schluessel, out var zeilen))
        {
            if (umbrochen.Count >= Umbrueche_Hoechstens)
            {
                umbrochen.Clear();
            }

            zeilen = Umbrechen(text, breite);
            umbrochen[schluessel] = zeilen;
        }

        knopf.m_Text = zeilen;
        if (Breiteste_Zeile(zeilen) > breite)
        {
            zuSchmal.Add(knopf);
        }
        else
        {
            zuSchmal.Remove(knopf);
        }
    }

    // Draws a button captioned by Beschriften. Only a word wider than the whole button, which no line break
    // helps, makes its caption smaller than the button's own font, just as far as it needs.
    private bool Zeichnen(PR_Button knopf)
    {
        if (!zuSchmal.Contains(knopf))
        {
            return knopf.Paint();
        }

        knopf.Configuration();
        var gui = Engine.Gui;
        var stil = gui.Skin.Button;
        var breite = knopf.m_Groesse.Width - (2 * PR_Button.Rand_Seitlich);
        messStil.FontSize = stil.FontSize;
        while (messStil.FontSize > Schriftgroessen.Pixel(Schriftgroessen.font8) && Breiteste_Zeile(knopf.m_Text) > breite)
        {
            messStil.FontSize--;
        }

        stil.FontSize = messStil.FontSize;
        return gui.Button(knopf.m_Groesse, knopf.m_Text, stil);
    }

    // Width of the widest line of a caption in the measuring style.
    private float Breiteste_Zeile(string text) => Engine.Gui.CalcSize(messStil, text).X;

    // Breaks a caption, measured in the measuring style, at the gaps that keep each line within breite.
    private string Umbrechen(string text, float breite)
    {
        var gui = Engine.Gui;
        if (breite <= 0 || gui.CalcSize(messStil, text).X <= breite)
        {
            return text;
        }

        // Leading blanks belong to the first word; a line breaks at the last gap that still lets it fit.
        var zeichen = text.ToCharArray();
        var anfang = 0;
        var luecke = -1;
        for (var i = 1; i <= text.Length; i++)
        {
            if (i < text.Length && (text[i] != ' ' || text[i - 1] == ' '))
            {
                continue;
            }

            if (luecke > anfang && gui.CalcSize(messStil, text[anfang..i]).X > breite)
            {
                zeichen[luecke] = '\n';
                anfang = luecke + 1;
            }

            luecke = i;
        }

        return new string(zeichen);
    }
}
