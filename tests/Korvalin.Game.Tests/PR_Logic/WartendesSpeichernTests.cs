using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Logic;
using Korvalin.Platform.Scenes;
using Microsoft.Extensions.Time.Testing;

namespace Korvalin.Game.Tests.PR_Logic;

/// <summary>
/// The waiting game saves every frame, but builds its text anew only when more than its clocks has changed. What
/// the store writes must still be, at every flush, the position of the last waiting frame with that frame's clocks.
/// </summary>
public class WartendesSpeichernTests
{
    private const string Key = "Highscore_Aufbau_Classic";

    /// <summary>Saves the running game in every frame, as the waiting phase does.</summary>
    private sealed class Wartet : Component
    {
        public PR_Logic_Spiel? Spiel { get; set; }

        protected override void Update() => Spiel!.Speichern();
    }

    private sealed class Wartendes_Spiel
    {
        public Wartendes_Spiel()
        {
            Brett = new Regelbrett(zeit: Uhr);
            var spiel = Brett.Spiel;
            var jetzt = Brett.Engine.Clock.Time;
            spiel.Modus = Modi.Classic;
            spiel.Schwierigkeitsstufe = 1;
            spiel.Punkte = 300;
            spiel.Credit = 20;
            spiel.Verbrauchtezeit = 10f;
            spiel.Restzeit = jetzt + 90f;
            spiel.Anlegzeit = jetzt + 8f;
            Brett.Stein.Stein_Pool_Fuellen();
            Brett.Lege(6, 4, 12, start: true);
            Brett.Lege(7, 4, 12);
            Brett.Engine.Settings.SetString(Key, Hilfsfunktionen.Verschl("erster~~dritter"));
            Brett.Speichern.Speicherstaende_Laden(Modi.Classic);
            Brett.Engine.Settings.Flushing += () => Beim_Schreiben.Add(Gespeichert());
            Brett.Engine.Scene.CreateObject("Warten").AddComponent(new Wartet { Spiel = spiel });
        }

        /// <summary>The wall clock the store's autosave runs on; it moves with the frames.</summary>
        public FakeTimeProvider Uhr { get; } = new();

        public Regelbrett Brett { get; }

        /// <summary>The stored text each flush found, after the game had its say.</summary>
        public List<string> Beim_Schreiben { get; } = [];

        /// <summary>The text the game has always saved, built whole from the running game as it is now.</summary>
        public string Erwartet()
        {
            var s = Brett.Speichern;
            var position = s.Speichern_Spielinfos() + "/" + s.Speichern_Spielsteine(s.Anzahl_Spielsteine()) + "/" + s.Speichern_Steinpool();
            return "erster~" + position + "~dritter";
        }

        public string Gespeichert()
        {
            Assert.True(Hilfsfunktionen.TryEntschl(Brett.Engine.Settings.GetString(Key), out var klartext));
            return klartext;
        }

        /// <summary>Runs one frame and answers what the game saved in it, had it built the whole text.</summary>
        public string Bild()
        {
            Beim_Schreiben.Clear();
            Uhr.Advance(TimeSpan.FromSeconds(Brett.Host.FrameTime));
            Brett.Host.RunFrames(1);
            return Erwartet();
        }
    }

    [Fact]
    public void Every_flush_writes_the_last_waiting_frame_with_its_clocks_and_flushes_keep_coming_every_couple_of_seconds()
    {
        var spiel = new Wartendes_Spiel();
        var flushes = 0;
        for (var frame = 0; frame < 600; frame++)
        {
            var erwartet = spiel.Bild();
            foreach (var geschrieben in spiel.Beim_Schreiben)
            {
                Assert.Equal(erwartet, geschrieben);
                flushes++;
            }
        }

        // Ten seconds of waiting: the store writes the running game about every two seconds, as it always has.
        Assert.InRange(flushes, 4, 5);

        // Closing the window flushes the store outside any frame.
        var zuletzt = spiel.Erwartet();
        spiel.Brett.Engine.Settings.Flush();
        Assert.Equal(zuletzt, spiel.Gespeichert());
    }

    [Fact]
    public void A_laid_stone_reaches_the_store_in_its_frame_and_the_slots_read_on_leaving_hold_the_last_frame()
    {
        var spiel = new Wartendes_Spiel();
        for (var frame = 0; frame < 10; frame++)
        {
            spiel.Bild();
        }

        spiel.Brett.Lege(8, 4, 12);
        Assert.Equal(spiel.Bild(), spiel.Gespeichert());

        string erwartet = string.Empty;
        for (var frame = 0; frame < 10; frame++)
        {
            erwartet = spiel.Bild();
        }

        spiel.Brett.Speichern.Speicherstaende_Laden(Modi.Classic);
        Assert.Equal(erwartet.Split('~')[1], spiel.Brett.Speichern.Speicherstand_Aufbau[1]);
    }

    [Fact]
    public void An_emptied_slot_stays_empty_through_the_next_flush()
    {
        var spiel = new Wartendes_Spiel();
        for (var frame = 0; frame < 10; frame++)
        {
            spiel.Bild();
        }

        spiel.Brett.Engine.Scene.Find("Warten")!.SetActive(false);
        spiel.Brett.Speichern.Speicher_Leeren(Modi.Classic, 1);
        spiel.Brett.Host.RunSeconds(3);
        spiel.Brett.Engine.Settings.Flush();
        Assert.Equal("erster~~dritter", spiel.Gespeichert());
    }

    [Fact]
    public void A_waiting_frame_whose_clocks_alone_run_builds_no_text()
    {
        var spiel = new Wartendes_Spiel();
        for (var frame = 0; frame < 10; frame++)
        {
            spiel.Bild();
        }

        var speichern = spiel.Brett.Spiel;
        var vorher = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            speichern.Verbrauchtezeit += 0.02f;
            speichern.Speichern();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - vorher);
    }
}
