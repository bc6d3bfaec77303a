/*
 * Checks how PR_Optionen loads and saves the thirteen options and how the orientation option acts
 * on the screen. An option with index n lives under the settings key n + 1, written as text. The
 * tests put the component on a headless host over an in-memory store, let it read or write, and
 * look at the store and the fields. A second component over the same store plays the next start of
 * the game. Drehung_Setzen is also tested by itself on a bare Screen.
 */
using System.Globalization;
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_GUI;
using Korvalin.Platform;
using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.Display;
using Korvalin.Platform.Hosting;
using Korvalin.Platform.Input;
using Korvalin.Platform.Settings;

namespace Korvalin.Game.Tests.PR_GUI;

public class OptionenTests
{
    /// <summary>
    /// For the sound options 0 is on and 1 is off. The cases place the limit at a longer side of
    /// 1200: 600 by 1200 has sound, 1199 by 1199 has none.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0)]
    [InlineData(1920, 1080, 0)]
    [InlineData(800, 480, 1)]
    [InlineData(1199, 1199, 1)]
    [InlineData(1200, 800, 0)]
    [InlineData(600, 1200, 0)]
    public void A_first_start_reads_the_defaults_and_sound_only_on_large_screens(int breite, int hoehe, int ton)
    {
        var optionen = Optionen(Store(), breite, hoehe);

        optionen.Config_ReadAll();

        Assert.Equal(
            (0, 0, 1, "Anonymious", 2, ton, ton, ton, -1, 0, -1, 1, 0),
            (optionen.Hintergrund, optionen.Steineset, optionen.Animationen, optionen.Name, optionen.Transparenz,
                optionen.Musik, optionen.Effekte, optionen.SprachHilfe, optionen.Sprache, optionen.Doppelklick,
                optionen.Grafikquali, optionen.Vibration, optionen.Drehung));
        Assert.Equal(13, optionen.Anzahl);
    }

    /// <summary>
    /// Alle_Verschieden gives key k the value 99 + k, so key 9 must hold 108. Key 4 is missing here
    /// because the name is a text and has its own test.
    /// </summary>
    [Theory]
    [InlineData("1", 100)]
    [InlineData("2", 101)]
    [InlineData("3", 102)]
    [InlineData("5", 104)]
    [InlineData("6", 105)]
    [InlineData("7", 106)]
    [InlineData("8", 107)]
    [InlineData("9", 108)]
    [InlineData("10", 109)]
    [InlineData("11", 110)]
    [InlineData("12", 111)]
    [InlineData("13", 112)]
    public void Every_number_option_is_written_as_a_number_under_its_own_key(string key, int wert)
    {
        var store = Store();
        var optionen = Optionen(store);
        Alle_Verschieden(optionen);

        optionen.Config_WriteAll();

        // The default -99 is none of the written values, so a key that was not written fails. The
        // text read below makes sure the number was not stored as a string.
        Assert.Equal(wert, store.GetInt(key, -99));
        Assert.Equal("none", store.GetString(key, "none"));
        Assert.False(store.HasUnflushedChanges);
    }

    [Fact]
    public void The_name_is_written_as_a_text_under_key_4()
    {
        var store = Store();
        var optionen = Optionen(store);
        Alle_Verschieden(optionen);

        optionen.Config_Write(Optionswerte.Name);

        // The name has an accent and a space, so both must survive the store. The number read next
        // must find nothing under the same key.
        Assert.Equal("Zoë 42", store.GetString("4", "none"));
        Assert.Equal(-99, store.GetInt("4", -99));
        Assert.False(store.HasUnflushedChanges);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(12)]
    public void Writing_one_option_writes_only_its_key_and_flushes(int wert)
    {
        var store = Store();
        var optionen = Optionen(store);
        Alle_Verschieden(optionen);

        optionen.Config_Write(wert);

        for (var key = 1; key <= 13; key++)
        {
            // The key is the index plus one: writing index 3 must create "4" and leave the other
            // twelve keys absent.
            Assert.Equal(key == wert + 1, store.HasKey(key.ToString(CultureInfo.InvariantCulture)));
        }

        Assert.False(store.HasUnflushedChanges);
    }

    [Fact]
    public void Written_options_come_back_on_the_next_start()
    {
        var store = Store();
        var vorher = Optionen(store);
        Alle_Verschieden(vorher);
        vorher.Config_WriteAll();

        // The small screen would give 1 as the default for the sound options, and Doppelklick is
        // preset to 5, so the stored values have to win over both.
        var nachher = Optionen(store, 800, 480);
        nachher.Doppelklick = 5;
        nachher.Config_ReadAll();

        Assert.Equal(
            (100, 101, 102, "Zoë 42", 104, 105, 106, 107, 108, 109, 110, 111, 112),
            (nachher.Hintergrund, nachher.Steineset, nachher.Animationen, nachher.Name, nachher.Transparenz,
                nachher.Musik, nachher.Effekte, nachher.SprachHilfe, nachher.Sprache, nachher.Doppelklick,
                nachher.Grafikquali, nachher.Vibration, nachher.Drehung));
    }

    [Fact]
    public void An_option_written_as_off_stays_off_where_the_default_would_be_on()
    {
        var store = Store();
        var optionen = Optionen(store, 1080, 1920);
        optionen.Config_ReadAll();
        // The large screen's default is 0, sound on. Effects are switched off and stored, while
        // the music option keeps its default and shows that the two do not mix.
        optionen.Effekte = 1;
        optionen.Config_Write(Optionswerte.Effekte);

        var naechsterStart = Optionen(store, 1080, 1920);
        naechsterStart.Config_ReadAll();

        Assert.Equal((1, 0), (naechsterStart.Effekte, naechsterStart.Musik));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(13)]
    [InlineData(int.MaxValue)]
    public void An_index_outside_the_options_reads_nothing_and_writing_it_only_flushes(int wert)
    {
        var store = Store();
        // Fills the thirteen real keys and their neighbours 0 and 14, where the indexes -1 and 13
        // would land if they were let through.
        for (var key = 0; key <= 14; key++)
        {
            store.SetInt(key.ToString(CultureInfo.InvariantCulture), 7);
        }

        var optionen = Optionen(store);
        Alle_Verschieden(optionen);

        optionen.Config_Read(wert);
        // The first, the text and the last option stand for the rest: a read that went through
        // would have put 7 in place of a number.
        Assert.Equal((100, "Zoë 42", 112), (optionen.Hintergrund, optionen.Name, optionen.Drehung));

        optionen.Config_Write(wert);
        // The SetInt calls above left changes waiting, so this shows that the write flushes even
        // when it has no option to store.
        Assert.False(store.HasUnflushedChanges);
        Assert.Equal((7, 7), (store.GetInt("0"), store.GetInt("14")));
    }

    [Theory]
    [InlineData(0, ScreenOrientation.AutoRotation, true, true, true, true)]
    [InlineData(1, ScreenOrientation.LandscapeLeft, false, false, true, false)]
    [InlineData(3, ScreenOrientation.Portrait, true, false, false, false)]
    public void Reading_the_orientation_turns_the_screen(int drehung, ScreenOrientation verlangt, bool hoch, bool kopf, bool links, bool rechts)
    {
        var store = Store();
        store.SetInt("13", drehung);
        var optionen = Optionen(store, 1080, 1920);
        var screen = optionen.Engine.Screen;
        // No case ends in this state, so the expected one must come from the read.
        screen.RequestedOrientation = ScreenOrientation.PortraitUpsideDown;
        screen.AllowPortraitUpsideDown = false;

        // Reading this option does more than fill the field: it also applies the value to the
        // engine's screen.
        optionen.Config_Read(Optionswerte.Drehung);

        Assert.Equal(drehung, optionen.Drehung);
        Assert.Equal(verlangt, screen.RequestedOrientation);
        Assert.Equal((hoch, kopf, links, rechts), (screen.AllowPortrait, screen.AllowPortraitUpsideDown, screen.AllowLandscapeLeft, screen.AllowLandscapeRight));
    }

    // Allowed turns are written P (portrait), U (upside down), L (landscape left), R (landscape right) or "-";
    // null means left as they were. A null orientation means the one asked for before stays.
    [Theory]
    [InlineData(0, false, DeviceOrientation.LandscapeLeft, "PULR", ScreenOrientation.AutoRotation)]
    [InlineData(1, false, DeviceOrientation.Unknown, "--L-", ScreenOrientation.LandscapeLeft)]
    [InlineData(2, false, DeviceOrientation.Unknown, "---R", ScreenOrientation.LandscapeRight)]
    [InlineData(3, false, DeviceOrientation.Unknown, "P---", ScreenOrientation.Portrait)]
    [InlineData(4, false, DeviceOrientation.Unknown, "-U--", ScreenOrientation.PortraitUpsideDown)]
    [InlineData(1, true, DeviceOrientation.Unknown, "---R", ScreenOrientation.LandscapeRight)]
    [InlineData(2, true, DeviceOrientation.Unknown, "--L-", ScreenOrientation.LandscapeLeft)]
    [InlineData(3, true, DeviceOrientation.Unknown, "P---", ScreenOrientation.Portrait)]
    [InlineData(4, true, DeviceOrientation.Unknown, "-U--", ScreenOrientation.PortraitUpsideDown)]
    [InlineData(0, true, DeviceOrientation.LandscapeLeft, "----", ScreenOrientation.LandscapeRight)]
    [InlineData(0, true, DeviceOrientation.LandscapeRight, "----", ScreenOrientation.LandscapeLeft)]
    [InlineData(0, true, DeviceOrientation.Portrait, "----", ScreenOrientation.Portrait)]
    [InlineData(0, true, DeviceOrientation.PortraitUpsideDown, "----", ScreenOrientation.PortraitUpsideDown)]
    [InlineData(0, true, DeviceOrientation.FaceUp, "----", null)]
    [InlineData(0, true, DeviceOrientation.Unknown, "----", null)]
    [InlineData(5, false, DeviceOrientation.Portrait, null, null)]
    [InlineData(-1, true, DeviceOrientation.Portrait, null, null)]
    public void The_orientation_choices_fix_or_free_the_screen(int drehung, bool sonderDreh, DeviceOrientation geraet, string? erlaubt, ScreenOrientation? verlangt)
    {
        var screen = new Screen(1080, 1920);

        // Start from a state that no case ends in by chance.
        var vorher = verlangt == ScreenOrientation.Portrait ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait;
        screen.RequestedOrientation = vorher;
        screen.AllowPortrait = true;
        screen.AllowPortraitUpsideDown = false;
        screen.AllowLandscapeLeft = true;
        screen.AllowLandscapeRight = false;

        // With sonderDreh the two landscape choices swap sides and portrait stays. Choice 0 then
        // frees no turn but follows the device once: device LandscapeLeft gives screen
        // LandscapeRight, and FaceUp or Unknown keeps the earlier orientation. Choices outside 0
        // to 4 change nothing.
        PR_Optionen.Drehung_Setzen(screen, drehung, sonderDreh, geraet);

        var jetzt = string.Concat(
            screen.AllowPortrait ? "P" : "-",
            screen.AllowPortraitUpsideDown ? "U" : "-",
            screen.AllowLandscapeLeft ? "L" : "-",
            screen.AllowLandscapeRight ? "R" : "-");
        // "P-L-" is the starting state set above, so null in a case means that no permission was
        // touched.
        Assert.Equal(erlaubt ?? "P-L-", jetzt);
        Assert.Equal(verlangt ?? vorher, screen.RequestedOrientation);
    }

    private static SettingsStore Store() => SettingsStore.InMemory(Log.Silent());

    /// <summary>
    /// Each call builds its own host, so two components made over one store share nothing but the
    /// settings. The screen size matters because the sound defaults depend on it; the default size
    /// has a longer side of 1280 and so starts with sound.
    /// </summary>
    private static PR_Optionen Optionen(SettingsStore store, int breite = 1280, int hoehe = 720)
    {
        var host = new HeadlessHost(new EngineOptions { Settings = store, ScreenWidth = breite, ScreenHeight = hoehe });
        return host.Engine.Scene.CreateObject(Szenenobjekte.GUI_Token).AddComponent<PR_Optionen>();
    }

    // Values no default has and no two options share, so a field written to the wrong key shows.
    private static void Alle_Verschieden(PR_Optionen optionen)
    {
        // A number is 100 plus the option's index, so Transparenz, index 4, gets 104. A value in
        // the wrong place thereby tells which option it belongs to. The name, index 3, is a text.
        optionen.Hintergrund = 100;
        optionen.Steineset = 101;
        optionen.Animationen = 102;
        optionen.Name = "Zoë 42";
        optionen.Transparenz = 104;
        optionen.Musik = 105;
        optionen.Effekte = 106;
        optionen.SprachHilfe = 107;
        optionen.Sprache = 108;
        optionen.Doppelklick = 109;
        optionen.Grafikquali = 110;
        optionen.Vibration = 111;
        optionen.Drehung = 112;
    }
}
