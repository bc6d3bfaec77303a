/*
 * Steps through the options pages of the running game scene and checks that a choice reaches the
 * settings store, the page's texts and the objects it affects, such as music, backdrop, floors and
 * screen. Optionenseite takes the stored settings to start with as pairs of key and value. Klicken
 * then opens a page by its caption, and Pfeil presses the left or right arrow of the selector with
 * the given index. Most tests draw a frame or more before they read the result; those about an
 * immediate effect look before that. GetInt is given -1 as its default, so a value that was not
 * stored shows up.
 */
using System.Globalization;
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Token;
using Korvalin.Game.Sound;
using Korvalin.Platform.Audio;
using Korvalin.Platform.Display;
using Korvalin.Platform.Rendering;

namespace Korvalin.Game.Tests.PR_GUI;

/// <summary>The options pages on the real game scene, used through the buttons and selector arrows they draw.</summary>
public class OptionenSeitenTests
{
    /// <summary>
    /// Backgrounds 4 and 5 each have a music set of their own, while steps among 1, 2 and 3 keep
    /// the set. The case from 5 to 0 also covers the wrap at the end.
    /// </summary>
    [Theory]
    [InlineData(3, true, 4, true)]
    [InlineData(4, false, 3, true)]
    [InlineData(5, true, 0, true)]
    [InlineData(4, true, 5, true)]
    [InlineData(1, true, 2, false)]
    [InlineData(3, false, 2, false)]
    public void Stepping_the_background_changes_the_music_only_into_or_out_of_the_sets_of_their_own(int von, bool rechts, int nach, bool neueMusik)
    {
        // Key 6 at 0 switches the music on; without it there would be no playing track to compare.
        var szene = Seitenszene.Optionenseite(("1", von), ("6", 0));
        szene.Klicken(szene.Text(Texte.Opt_Graphics));
        var musik = szene.Host.Find<PR_Musik>(Szenenobjekte.Musik);
        var quelle = szene.Host.Find<AudioSource>(Szenenobjekte.Musik);
        Assert.True(quelle.IsPlaying, "the menu's music should play before the change");
        // Keeps the very objects, so that the Same checks below would notice a set loaded again
        // under equal names.
        var vorher = (Satz: musik.SoundArray, Titel: quelle.Clip);

        szene.Pfeil(0, rechts);
        szene.Host.Host.RunFrames(2);

        Assert.Equal(nach, szene.Settings.GetInt("1", -1));
        // The stored number counts from 0 and the picture's name from 1: background 4 is
        // "Hintergrund/5".
        Assert.Equal("Hintergrund/" + (nach + 1), szene.Menu.BG?.Name);
        Assert.Contains(szene.Text(Texte.Bg_Prefix) + szene.Text(Hintergrund_Wert(nach)), szene.Beschriftungen);
        if (neueMusik)
        {
            // The whole set is compared by name and in order; which of its titles plays first is
            // left open.
            Assert.Equal(PR_Musik.Titel(nach), musik.SoundArray.Select(t => t?.Name));
            Assert.True(quelle.IsPlaying, "the new set should start at once");
            Assert.Contains(quelle.Clip?.Name, PR_Musik.Titel(nach));
        }
        else
        {
            Assert.Same(vorher.Satz, musik.SoundArray);
            Assert.Same(vorher.Titel, quelle.Clip);
            Assert.True(quelle.IsPlaying, "the track should play on");
        }
    }

    [Fact]
    public void The_backdrop_behind_the_board_takes_the_new_background()
    {
        var szene = Seitenszene.Optionenseite(("1", 0));
        szene.Klicken(szene.Text(Texte.Opt_Graphics));
        // The renderer is fetched before the step, so the new picture has to arrive on the
        // existing backdrop object.
        var hintergrund = szene.Host.Scene.Find(Szenenobjekte.Hintergrund)!.GetComponent<Renderer>()!;

        szene.Pfeil(0, rechts: true);
        szene.Host.Host.RunFrames(1);

        Assert.Equal("Hintergrund/2", hintergrund.Material.Picture?.Name);
        Assert.Same(szene.Menu.BG, hintergrund.Material.Picture);
    }

    [Fact]
    public void Stepping_back_from_the_first_background_shows_the_last()
    {
        var szene = Seitenszene.Optionenseite(("1", 0));
        szene.Klicken(szene.Text(Texte.Opt_Graphics));
        Assert.Contains(szene.Text(Texte.Bg_Prefix) + szene.Text(Texte.Bg_1), szene.Beschriftungen);

        // One step left from 0 wraps to 5, the last of the six, whose picture is "Hintergrund/6".
        szene.Pfeil(0, rechts: false);
        szene.Host.Host.RunFrames(1);

        Assert.Contains(szene.Text(Texte.Bg_Prefix) + szene.Text(Texte.Bg_6_Set_7), szene.Beschriftungen);
        Assert.Equal(5, szene.Settings.GetInt("1", -1));
        Assert.Equal("Hintergrund/6", szene.Menu.BG?.Name);
    }

    /// <summary>
    /// The case from 6 to 0 covers the wrap of the seven stone sets. The array holds the picture
    /// numbers of the preview from left to right; set 1 shows 14 in the middle where the other two
    /// cases show 40.
    /// </summary>
    [Theory]
    [InlineData(0, 1, new[] { 1, 14, 27 })]
    [InlineData(2, 3, new[] { 1, 40, 27 })]
    [InlineData(6, 0, new[] { 1, 40, 27 })]
    public void A_new_stone_set_reloads_all_stone_pictures_and_the_preview_shows_them_at_once(int von, int nach, int[] vorschau)
    {
        var szene = Seitenszene.Optionenseite(("2", von));
        szene.Klicken(szene.Text(Texte.Opt_Graphics));
        var token = szene.Host.Find<PR_GUI_Token>(Szenenobjekte.GUI_Token);

        szene.Pfeil(1, rechts: true);
        szene.Host.Host.RunFrames(1);

        Assert.Equal(nach, szene.Settings.GetInt("2", -1));
        var satz = (nach + 1).ToString(CultureInfo.InvariantCulture);
        // The pictures are numbered from 1 to 72 and sit at the same index, so index 0 is not
        // looked at. For a stored value of 3 the names run from "Steine/4/N_1" to "Steine/4/N_72".
        for (var k = 1; k <= 72; k++)
        {
            Assert.Equal("Steine/" + satz + "/N_" + k, token.Grafik_Stein[k]?.Name);
        }

        var bilder = szene.Bilder.ToList();
        var rahmen = bilder.IndexOf(token.Fenster!.Name);
        // IndexOf gives -1 for a missing frame, and Skip(0) would then compare the first pictures
        // of the page, so this is checked first.
        Assert.True(rahmen >= 0, "the preview frame should be drawn");
        // The stones must be the three pictures drawn directly after the frame, which also puts
        // them on top of it.
        Assert.Equal(vorschau.Select(k => "Steine/" + satz + "/N_" + k), bilder.Skip(rahmen + 1).Take(3));
    }

    [Fact]
    public void The_preview_lies_in_its_frame_under_the_stone_set_selector()
    {
        var szene = Seitenszene.Optionenseite();
        szene.Klicken(szene.Text(Texte.Opt_Graphics));
        var auswahl = szene.Menu.SFeld[1].m_Groesse;
        var token = szene.Host.Find<PR_GUI_Token>(Szenenobjekte.GUI_Token);

        var befehle = szene.Host.Engine.Gui.Commands.Where(c => c.Picture is not null).ToList();
        // Single also fails if the frame is drawn twice.
        var rahmen = befehle.Single(c => c.Picture == token.Fenster).Rect;
        var steine = befehle.Where(c => c.Picture == token.Grafik_Stein[1] || c.Picture == token.Grafik_Stein[40] || c.Picture == token.Grafik_Stein[27]).Select(c => c.Rect).ToList();

        Assert.True(rahmen.Y >= auswahl.YMax, "the frame should lie below the selector");
        Assert.Equal(auswahl.Width, rahmen.Width);
        Assert.Equal(3, steine.Count);
        Assert.All(steine, s => Assert.True(s.X >= rahmen.X && s.XMax <= rahmen.XMax && s.Y >= rahmen.Y && s.YMax <= rahmen.YMax, $"stone {s} outside frame {rahmen}"));
        Assert.All(steine, s => Assert.Equal(s.Width, s.Height));
        // The list keeps the order of drawing, so this also demands that the stones are drawn from
        // left to right, with a gap between them.
        Assert.True(steine[0].XMax < steine[1].X && steine[1].XMax < steine[2].X, "the stones should stand side by side");
    }

    /// <summary>
    /// Qualities 0 and -1 count as full graphics. With 1 and 2 the selector is missing, and the
    /// animations that were stored as on are switched off, in the field and in the store.
    /// </summary>
    [Theory]
    [InlineData(0, true, 1)]
    [InlineData(-1, true, 1)]
    [InlineData(1, false, 0)]
    [InlineData(2, false, 0)]
    public void The_animations_are_offered_only_on_the_full_graphics(int qualitaet, bool angeboten, int animationen)
    {
        var szene = Seitenszene.Optionenseite(("3", 1));
        // Set before the click, so that the graphics page already finds this quality when it
        // opens.
        szene.Optionen.Grafikquali = qualitaet;
        szene.Klicken(szene.Text(Texte.Opt_Graphics));

        Assert.Equal(angeboten, szene.Beschriftungen.Contains(szene.Text(Texte.Anim_Prefix) + szene.Text(Texte.Anim_On)));
        Assert.Equal(animationen, szene.Optionen.Animationen);
        Assert.Equal(animationen, szene.Settings.GetInt("3", -1));
    }

    [Fact]
    public void Switching_the_animations_off_is_stored()
    {
        // Key 11 at 0 selects the full graphics, without which the animations selector would not
        // be there to press.
        var szene = Seitenszene.Optionenseite(("3", 1), ("11", 0));
        szene.Klicken(szene.Text(Texte.Opt_Graphics));

        szene.Pfeil(3, rechts: true);
        szene.Host.Host.RunFrames(1);

        Assert.Contains(szene.Text(Texte.Anim_Prefix) + szene.Text(Texte.Anim_Off), szene.Beschriftungen);
        Assert.Equal(0, szene.Settings.GetInt("3", -1));
    }

    /// <summary>
    /// The alpha falls as the stored step rises: 1 at step 0, 0.4 at step 3 and 0 at step 5. The
    /// second and third cases reach 5 from both sides, the third by wrapping left from 0.
    /// </summary>
    [Theory]
    [InlineData(2, true, 3, 0.4f, 0.4f)]
    [InlineData(4, true, 5, 0f, 0f)]
    [InlineData(0, false, 5, 0f, 0f)]
    [InlineData(1, false, 0, 1f, 1f)]
    public void The_floor_transparency_is_stored_and_shows_on_both_floors(int von, bool rechts, int nach, float alpha1, float alpha2)
    {
        var szene = Seitenszene.Optionenseite(("5", von));
        szene.Klicken(szene.Text(Texte.Opt_Graphics));

        szene.Pfeil(4, rechts);
        szene.Host.Host.RunFrames(1);

        Assert.Equal(nach, szene.Settings.GetInt("5", -1));
        // Compared to three decimal places, since the alpha is a float.
        Assert.Equal(alpha1, szene.Menu.Boden1!.GetComponent<Renderer>()!.Material.Color.A, 3);
        Assert.Equal(alpha2, szene.Menu.Boden2!.GetComponent<Renderer>()!.Material.Color.A, 3);
        // The captions of the steps have consecutive text ids, so step 3 is Floor_0 + 3.
        Assert.Contains(szene.Text(Texte.Floor_Prefix) + szene.Text(Texte.Floor_0 + nach), szene.Beschriftungen);
    }

    [Fact]
    public void Music_off_stops_the_track_at_once_and_on_starts_one_again()
    {
        var szene = Seitenszene.Optionenseite(("6", 0));
        var quelle = szene.Host.Find<AudioSource>(Szenenobjekte.Musik);
        szene.Klicken(szene.Text(Texte.Opt_Sound));
        Assert.True(quelle.IsPlaying);

        szene.Pfeil(0, rechts: true);

        // Read straight after the arrow, with no further frame, because the stop must not wait for
        // the next pass. Stored, 0 means on and 1 means off.
        Assert.False(quelle.IsPlaying, "the music should stop in the pass that switched it off");
        Assert.Equal(1, szene.Settings.GetInt("6", -1));
        // Five seconds give the music time to begin another track by mistake.
        szene.Host.Host.RunSeconds(5);
        Assert.False(quelle.IsPlaying, "switched off, the music should stay silent");

        szene.Pfeil(0, rechts: true);
        szene.Host.Host.RunFrames(1);

        Assert.True(quelle.IsPlaying, "switched on, a track should start at once");
        Assert.Equal(0, szene.Settings.GetInt("6", -1));
    }

    /// <summary>
    /// The columns are the text id of the button that opens the page, the selector's index on it,
    /// the settings key, the starting value, and the text ids shown before and after the step.
    /// </summary>
    [Theory]
    [InlineData(46, 1, "7", 0, 3, 4)]
    [InlineData(46, 2, "8", 0, 1, 2)]
    [InlineData(47, 0, "10", 0, 67, 68)]
    [InlineData(47, 1, "12", 1, 137, 136)]
    public void A_two_way_selector_shows_its_choice_and_stores_it(int seite, int auswahl, string schluessel, int vorher, int textVorher, int textNachher)
    {
        var szene = Seitenszene.Optionenseite((schluessel, vorher));
        szene.Klicken(szene.Text(seite));
        Assert.Contains(szene.Text(textVorher), szene.Beschriftungen);

        szene.Pfeil(auswahl, rechts: true);
        szene.Host.Host.RunFrames(1);

        Assert.Contains(szene.Text(textNachher), szene.Beschriftungen);
        // The step swaps the two values: 0 becomes 1, and in the last case 1 becomes 0.
        Assert.Equal(1 - vorher, szene.Settings.GetInt(schluessel, -1));
    }

    [Fact]
    public void A_new_language_renews_the_page_in_the_same_pass_and_is_stored()
    {
        var szene = Seitenszene.Optionenseite(("6", 0), ("7", 0), ("8", 0));
        szene.Klicken(szene.Text(Texte.Opt_Sound));
        Assert.Contains("English", szene.Beschriftungen);

        szene.Pfeil(3, rechts: true);
        szene.Pfeil(3, rechts: true);
        szene.Pfeil(3, rechts: true);

        // Looked at before another pass is drawn: the page's texts are already French.
        var menu = szene.Menu;
        // The page's own fields are read here, not Beschriftungen, because that list shows what
        // has been drawn. The language selector carries the current language's name in its first
        // seven texts, whatever position it stands at.
        Assert.Equal(Enumerable.Repeat("Français", 7), menu.SFeld[3].m_Text.Take(7));
        Assert.Equal(szene.Text(Texte.Music_On), menu.SFeld[0].m_Text[0]);
        Assert.Equal(szene.Text(Texte.Music_Off), menu.SFeld[0].m_Text[1]);
        Assert.Equal(szene.Text(Texte.Effects_On), menu.SFeld[1].m_Text[0]);
        Assert.Equal(szene.Text(Texte.Hints_On), menu.SFeld[2].m_Text[0]);
        Assert.Equal(szene.Text(Texte.Back), menu.TitelButton[5].m_Text);
        // Shows that the texts really changed language; otherwise the comparisons with szene.Text
        // above would hold for unchanged English texts too.
        Assert.NotEqual("Back", szene.Text(Texte.Back));
        Assert.Equal(4, szene.Settings.GetInt("9", -1));

        szene.Host.Host.RunFrames(1);
        Assert.Contains("Français", szene.Beschriftungen);
        Assert.Contains(szene.Text(Texte.Music_On), szene.Beschriftungen);
        Assert.Contains(szene.Text(Texte.Back), szene.Knoepfe);
    }

    [Fact]
    public void Choosing_portrait_turns_the_screen_at_once_and_keeps_it_there()
    {
        var szene = Seitenszene.Optionenseite(("13", 0));
        szene.Klicken(szene.Text(Texte.Opt_Controls));
        // Makes sure the screen starts wide, so that the upright screen at the end is the work of
        // the choice.
        Assert.True(szene.Host.Engine.Screen.IsLandscape);

        // Three steps lead from 0, free rotation, to 3, portrait.
        szene.Pfeil(2, rechts: true);
        szene.Pfeil(2, rechts: true);
        szene.Pfeil(2, rechts: true);
        szene.Host.Host.RunFrames(3);

        var screen = szene.Host.Engine.Screen;
        Assert.Equal(3, szene.Settings.GetInt("13", -1));
        Assert.Equal(ScreenOrientation.Portrait, screen.RequestedOrientation);
        Assert.False(screen.IsLandscape, "the screen should have turned to portrait");
        Assert.Equal((true, false, false, false), (screen.AllowPortrait, screen.AllowPortraitUpsideDown, screen.AllowLandscapeLeft, screen.AllowLandscapeRight));
    }

    [Fact]
    public void The_sub_pages_lead_back_to_the_options_page_and_it_back_to_the_title()
    {
        var szene = Seitenszene.Optionenseite();
        // Each sub-page is entered from the options page, so the check after Back is also what
        // makes the next round possible.
        foreach (var (seite, id) in new[] { (Texte.Opt_Graphics, MenuSeiten.Grafik), (Texte.Opt_Sound, MenuSeiten.Sound), (Texte.Opt_Controls, MenuSeiten.Steuerung) })
        {
            szene.Klicken(szene.Text(seite));
            Assert.Equal(id, szene.Menu.Menu_Screen_ID);
            szene.Klicken(szene.Text(Texte.Back));
            Assert.Equal(MenuSeiten.Optionen, szene.Menu.Menu_Screen_ID);
        }

        szene.Klicken(szene.Text(Texte.Back));
        Assert.Equal(MenuSeiten.Titel, szene.Menu.Menu_Screen_ID);
    }

    [Fact]
    public void The_support_button_finds_no_server_and_the_pop_up_closes_over_the_options_page()
    {
        var szene = Seitenszene.Optionenseite();

        szene.Klicken(szene.Text(Texte.Opt_Support));
        // The answer does not come with the click, so the scene runs on until a pop-up is open;
        // the text names the awaited event.
        szene.Host.Bis_Antwort(() => szene.Menu.Pop_Up_Nr != PopUps.Keins, "the failed check");
        szene.Host.Host.RunFrames(1);

        Assert.Equal(PopUps.Keine_Verbindung, szene.Menu.Pop_Up_Nr);
        Assert.Equal(MenuSeiten.Optionen, szene.Menu.Menu_Screen_ID);
        // While the pop-up is open the page's own buttons are not offered; the last check of the
        // test expects them back.
        Assert.DoesNotContain(szene.Text(Texte.Back), szene.Knoepfe);

        szene.Klicken(szene.Text(Texte.Close));

        Assert.Equal(PopUps.Keins, szene.Menu.Pop_Up_Nr);
        Assert.Equal(MenuSeiten.Optionen, szene.Menu.Menu_Screen_ID);
        Assert.Contains(szene.Text(Texte.Opt_Graphics), szene.Knoepfe);
    }

    /// <summary>
    /// Text ids of the background names, indexed by the stored value: 3 gives 132. They are not
    /// consecutive, so they cannot be counted up from the first, and a value outside 0 to 5 throws.
    /// </summary>
    private static int Hintergrund_Wert(int hintergrund) => new[] { 50, 51, 52, 132, 145, 155 }[hintergrund];
}
