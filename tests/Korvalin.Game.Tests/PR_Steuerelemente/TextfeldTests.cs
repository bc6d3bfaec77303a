/*
 * Types into a text field and checks the text it returns and the look it takes on. Eingabe closes
 * the loop a caller needs: each frame hands Text to Paint and stores what comes back, so a cleaned
 * or cut text is the input of the next frame. The field gets the keyboard by a tap, so tapping
 * comes before typing. The last test paints its fields itself, because the look can depend on
 * another field drawn earlier in the same pass.
 */
using Korvalin.Game.PR_Steuerelemente;
using Korvalin.Platform.Gui;
using Korvalin.Platform.Mathematics;

namespace Korvalin.Game.Tests.PR_Steuerelemente;

public class TextfeldTests
{
    private const string Dreissig = "Abcdefghijklmnopqrstuvwxyz1234";

    /// <summary>A field on a screen that passes the returned text back in, as the name entry does.</summary>
    private sealed class Eingabe
    {
        public Eingabe(Buehne buehne, string anfang = "")
        {
            Buehne = buehne;
            Feld = new IWTextfeld(buehne.Engine);
            Text = anfang;
            buehne.Malen = () => Text = Feld.Paint(Text);
        }

        public Buehne Buehne { get; }

        public IWTextfeld Feld { get; }

        public string Text { get; private set; }

        /// <summary>Taps the field to give it the keyboard, then types <paramref name="was"/>.</summary>
        public void Tippen(string was)
        {
            Buehne.Tippen(Feld.m_Groesse);
            Buehne.Host.Type(was);
            Buehne.Host.Idle();
            Buehne.Host.RunScript();
        }
    }

    /// <summary>
    /// A limit of 0 means no limit. Special characters go before the cut: a.b.c.d.e.f with a limit
    /// of 4 gives abcd, while cutting first would leave a.b. and then ab. Spaces around a removed
    /// character stay, so Tom &amp; Jerry keeps two.
    /// </summary>
    [Theory]
    [InlineData("Dr. Kim: 1,5", false, 255, "Dr Kim 15")]
    [InlineData("a;b#c<d>e*f", false, 255, "abcdef")]
    [InlineData("Tom & Jerry|x=1", false, 255, "Tom  Jerryx1")]
    [InlineData("Dr. Kim: 1,5", true, 255, "Dr. Kim: 1,5")]
    [InlineData(Dreissig, false, 20, "Abcdefghijklmnopqrst")]
    [InlineData(Dreissig, false, 0, Dreissig)]
    [InlineData("a.b.c.d.e.f", false, 4, "abcd")]
    [InlineData("Anna-Lena Öztürk", false, 255, "Anna-Lena Öztürk")]
    public void Typed_text_loses_the_special_characters_unless_allowed_and_is_cut_to_the_limit(string getippt, bool sonderzeichen, int max, string ergebnis)
    {
        var eingabe = new Eingabe(new Buehne());
        eingabe.Feld.m_mitSonderzeichen = sonderzeichen;
        eingabe.Feld.m_MaxZeichen = max;
        eingabe.Tippen(getippt);

        Assert.Equal(ergebnis, eingabe.Text);
        Assert.Equal(ergebnis, eingabe.Feld.m_Text);
    }

    [Fact]
    public void A_text_handed_in_that_is_too_long_comes_back_cut_without_any_typing()
    {
        // These 31 characters never pass through the keyboard, so the cut has to come from Paint
        // itself.
        var eingabe = new Eingabe(new Buehne(), Dreissig + ".");
        eingabe.Feld.m_MaxZeichen = 20;
        eingabe.Buehne.Frames();

        Assert.Equal(Dreissig[..20], eingabe.Text);
    }

    [Fact]
    public void A_password_field_shows_stars_and_returns_the_real_text()
    {
        var eingabe = new Eingabe(new Buehne());
        eingabe.Feld.m_Passwort = true;
        eingabe.Tippen("geheim");

        Assert.Equal("geheim", eingabe.Text);
        var feld = Assert.Single(eingabe.Buehne.Controls(GuiControlKind.PasswordField));
        Assert.Equal("******", feld.Text);
        // The stars must hold for the drawn text too, not only for the recorded control.
        Assert.DoesNotContain(eingabe.Buehne.Texte, t => t.Text!.Contains("geheim", StringComparison.Ordinal));
    }

    /// <summary>
    /// The columns are type, focus, expected text colour, expected background, and the text of a
    /// white field drawn before, or null for none.
    /// </summary>
    public static TheoryData<int, bool, Color, string, string?> Aussehen => new()
    {
        { 1, false, Color.White, "IWTextfield", null },
        { 1, true, Color.White, "IWTextfield_f", null },
        { 0, false, new Color(0.7f, 0.7f, 0.7f), "IWTextfield", null },
        { 0, true, Color.White, "IWTextfield_f", "weiss davor" },
    };

    [Theory]
    [MemberData(nameof(Aussehen))]
    public void A_field_shows_its_look_at_rest_and_with_the_keyboard(int typ, bool fokus, Color farbe, string hintergrund, string? davor)
    {
        var buehne = new Buehne();

        // A grey field keeps the focused text colour the skin already has: here that of a white field drawn first.
        var weiss = new IWTextfeld(buehne.Engine) { m_Typ = 1, m_Groesse = new Rect(10, 600, 200, 50) };
        var feld = new IWTextfeld(buehne.Engine) { m_Typ = typ };
        var text = "Name";
        buehne.Malen = () =>
        {
            if (davor is not null)
            {
                weiss.Paint(davor);
            }

            text = feld.Paint(text);
        };
        buehne.Host.MoveTo(new(470, 790));
        buehne.Frames();
        if (fokus)
        {
            buehne.Tippen(feld.m_Groesse);
            // The tap leaves the pointer on the field, so it is moved away again and the look
            // comes from the keyboard focus alone.
            buehne.Host.MoveTo(new(470, 790));
            buehne.Frames();
        }

        var schrift = Assert.Single(buehne.Texte, t => t.Text == "Name");
        Assert.Equal(farbe, schrift.Color);
        // The cursor picture is left out by name, so that it cannot be taken for the background if
        // it covers the same rectangle.
        var unter = buehne.Befehle.Single(b => b.Kind == GuiCommandKind.Picture && b.Rect == feld.m_Groesse && b.Picture?.Name != "gui/cursor");
        Assert.Equal(hintergrund, unter.Picture?.Name);
    }
}
