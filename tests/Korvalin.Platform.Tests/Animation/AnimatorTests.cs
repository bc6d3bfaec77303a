/*
 * Checks how Animator picks the picture on its target renderer: by clip rate, by game time, during
 * cross-fades and through boolean switches. Stage builds a model with three clips and, if wanted,
 * a second renderer as fade layer. A test starts a clip, advances the host in fixed steps of 0.05
 * s and reads the shown picture by name. Picture names join clip and frame index, so "Walk3" gives
 * away both the clip and how far it has run.
 */
using Korvalin.Platform.Animation;
using Korvalin.Platform.Assets;
using Korvalin.Platform.Hosting;
using Korvalin.Platform.Rendering;
using Korvalin.Platform.Tests.Hosting;

namespace Korvalin.Platform.Tests.Animation;

public class AnimatorTests
{
    // Frames of 0.05 s, so that a clip of 10 frames a second moves on every second frame.
    private const float Step = 0.05f;

    /// <summary>
    /// The name is what the tests compare, and the index is also the red value.
    /// </summary>
    private static Picture Frame(string clip, int index) => Picture.Solid(clip + index, 1, 1, (byte)index, 0, 0);

    private static AnimationClip Clip(string name, int frames, float fps = 10, bool loops = true) =>
        new(name, [.. Enumerable.Range(0, frames).Select(i => Frame(name, i))], fps, loops);

    /// <summary>
    /// Sets up a model with an animator. Walk has 4 looping frames at 10 a second, Eat 3 looping
    /// frames at 5, and LieDown 3 frames at 10 that stop on the last. The clips are added before
    /// any test plays or switches to them, since unknown names are refused.
    /// </summary>
    private sealed class Stage
    {
        public Stage(bool withLayer)
        {
            Host = TestHost.Create();
            Host.FrameTime = Step;
            var model = Host.Engine.Scene.CreateObject("Model");
            Target = model.AddComponent<MeshRenderer>();
            // The layer is a child of the model and starts invisible; without it FadeLayer is null
            // and a cross-fade has to cut.
            if (withLayer)
            {
                Layer = Host.Engine.Scene.CreateObject("Blend", model).AddComponent<MeshRenderer>();
                Layer.Visible = false;
            }

            Player = model.AddComponent<Animator>();
            Player.Target = Target;
            Player.FadeLayer = Layer;
            Player.AddClip(Clip("Walk", 4));
            Player.AddClip(Clip("Eat", 3, 5));
            Player.AddClip(Clip("LieDown", 3, 10, loops: false));
        }

        public HeadlessHost Host { get; }

        public MeshRenderer Target { get; }

        public MeshRenderer? Layer { get; }

        public Animator Player { get; }

        public string Shown => Target.Material.Picture?.Name ?? "none";

        /// <summary>
        /// Reports "hidden" both for an invisible layer and for a missing one.
        /// </summary>
        public string Fading => Layer is { Visible: true } ? Layer.Material.Picture?.Name ?? "none" : "hidden";

        /// <summary>
        /// Rounds rather than truncates, as a float division such as 0.35 / 0.05 can land just
        /// below 7 and would lose a frame.
        /// </summary>
        public void Run(float seconds) => Host.RunFrames((int)MathF.Round(seconds / Step));
    }

    /// <summary>
    /// The frame is the elapsed time times the rate, rounded down, then wrapped or held. Walk after
    /// 0.95 s is at 9.5, so frame 9, and 9 % 4 = 1. Eat after 0.6 s is at 3, which wraps to 0.
    /// LieDown after 5 s is far past its end and stays on frame 2.
    /// </summary>
    [Theory]
    [InlineData("Walk", 0.0f, "Walk0")]
    [InlineData("Walk", 0.1f, "Walk1")]
    [InlineData("Walk", 0.35f, "Walk3")]
    [InlineData("Walk", 0.4f, "Walk0")]
    [InlineData("Walk", 0.95f, "Walk1")]
    [InlineData("Eat", 0.2f, "Eat1")]
    [InlineData("Eat", 0.6f, "Eat0")]
    [InlineData("LieDown", 0.25f, "LieDown2")]
    [InlineData("LieDown", 5f, "LieDown2")]
    public void A_clip_shows_its_frames_at_its_rate_looping_or_holding_the_last(string clip, float seconds, string shown)
    {
        var stage = new Stage(withLayer: false);
        stage.Player.Play(clip);
        stage.Run(seconds);

        Assert.Equal(shown, stage.Shown);
    }

    [Fact]
    public void Frames_follow_game_time_and_stand_still_while_it_is_paused()
    {
        var stage = new Stage(withLayer: false);
        stage.Player.Play("Walk");
        stage.Run(0.1f);
        stage.Host.Engine.Clock.Paused = true;
        // If the clip ran on during this second it would move 10 frames, from 1 to 11, and show
        // Walk3.
        stage.Run(1f);
        Assert.Equal("Walk1", stage.Shown);

        stage.Host.Engine.Clock.Paused = false;
        stage.Run(0.1f);
        // Game time adds up to 0.1 + 0.1 = 0.2 s, hence frame 2, with the pause left out.
        Assert.Equal("Walk2", stage.Shown);
    }

    [Fact]
    public void A_cross_fade_plays_the_new_clip_under_the_old_one_fading_out_on_the_layer()
    {
        var stage = new Stage(withLayer: true);
        stage.Player.Play("Walk");
        stage.Run(0.1f);
        stage.Player.CrossFade("Eat", 0.4f);
        // No frame has run since CrossFade: the new clip is on the target at once, and the old one
        // has moved to the layer in its current frame, still fully opaque.
        Assert.Equal("Eat0", stage.Shown);
        Assert.Equal("Walk1", stage.Fading);
        Assert.Equal(1f, stage.Layer!.Material.Color.A, 3);

        // Both clips go on during the fade; the old one fades out evenly.
        stage.Run(0.2f);
        // Halfway through: Eat has run 0.2 s at 5 a second, so frame 1; Walk 0.3 s in total, so
        // frame 3; the opacity is 1 - 0.2 / 0.4 = 0.5.
        Assert.True(stage.Player.IsFading);
        Assert.Equal("Eat1", stage.Shown);
        Assert.Equal("Walk3", stage.Fading);
        Assert.Equal(0.5f, stage.Layer.Material.Color.A, 3);

        stage.Run(0.2f);
        Assert.False(stage.Player.IsFading);
        Assert.Equal("hidden", stage.Fading);
        Assert.Equal("Eat", stage.Player.Current!.Name);
    }

    [Fact]
    public void Without_a_layer_the_cross_fade_cuts_halfway_and_a_zero_fade_cuts_at_once()
    {
        var stage = new Stage(withLayer: false);
        stage.Player.Play("Walk");
        stage.Player.CrossFade("Eat", 0.4f);
        // The cut is due at 0.2 s, half of 0.4. The checks at 0.15 s and 0.25 s lie on either side
        // of it, and compare just the clip, not its frame.
        stage.Run(0.15f);
        Assert.StartsWith("Walk", stage.Shown);
        stage.Run(0.1f);
        Assert.StartsWith("Eat", stage.Shown);

        stage.Player.CrossFade("Walk", 0);
        Assert.False(stage.Player.IsFading);
        // A fade of zero length takes effect inside the call, so the first frame shows without
        // running the host.
        Assert.Equal("Walk0", stage.Shown);
    }

    [Fact]
    public void Fading_to_the_clip_that_plays_already_does_not_start_it_again()
    {
        var stage = new Stage(withLayer: true);
        stage.Player.Play("Walk");
        stage.Run(0.2f);
        stage.Player.CrossFade("Walk", 0.4f);

        Assert.False(stage.Player.IsFading);
        // After 0.2 s Walk is at frame 2; a restart would show Walk0.
        Assert.Equal("Walk2", stage.Shown);
    }

    [Fact]
    public void A_boolean_parameter_switches_clips_by_its_rules_and_only_when_it_changes()
    {
        var stage = new Stage(withLayer: true);
        // One rule per value: true leads to Walk and false to Eat, each with a fade of 0.2 s.
        stage.Player.AddSwitch("hopp", true, "Walk", 0.2f);
        stage.Player.AddSwitch("hopp", false, "Eat", 0.2f);
        stage.Player.Play("Eat");
        // A parameter that was never set reads as false, and adding the rule for false has not
        // triggered it.
        Assert.False(stage.Player.GetBool("hopp"));

        stage.Player.SetBool("hopp", true);
        Assert.True(stage.Player.GetBool("hopp"));
        Assert.Equal("Walk", stage.Player.Current!.Name);
        Assert.True(stage.Player.IsFading);

        // Setting the same value again in every frame, as a walker does, leaves the clip running.
        stage.Run(0.3f);
        stage.Player.SetBool("hopp", true);
        // The 0.3 s outlast the fade and bring Walk to frame 3. Had the repeated SetBool applied
        // its rule again, the clip would be back at Walk0.
        Assert.Equal("Walk3", stage.Shown);

        stage.Player.SetBool("hopp", false);
        Assert.Equal("Eat", stage.Player.Current!.Name);
        // The clip that is left goes to the layer in the frame it had reached.
        Assert.Equal("Walk3", stage.Fading);
    }

    [Fact]
    public void Unknown_clips_and_empty_clips_are_refused()
    {
        var stage = new Stage(withLayer: false);
        Assert.Throws<ArgumentException>(() => stage.Player.Play("Fly"));
        Assert.Throws<ArgumentException>(() => stage.Player.CrossFade("Fly", 0.3f));
        // The clip name is checked when the rule is added, not when the parameter changes, so
        // clips have to be added before the switches that use them.
        Assert.Throws<ArgumentException>(() => stage.Player.AddSwitch("hopp", true, "Fly", 0.3f));
        Assert.Throws<ArgumentException>(() => new AnimationClip("Empty", [], 10));
    }
}
