/*
 * Tests when FrameLook lets a frame be skipped, by recording a small scene as drawn, changing one
 * thing and asking whether the next frame is unchanged. Szene builds the scene on a headless host
 * and records the starting look in its constructor; Unveraendert runs one more frame and compares.
 * Each change gets a fresh Szene, so no case affects another. A separate test checks how renderer
 * names are sorted into software and hardware.
 */
using System.Numerics;
using Korvalin.Platform;
using Korvalin.Platform.Hosting;
using Korvalin.Platform.Mathematics;
using Korvalin.Platform.Rendering;
using Korvalin.Platform.Scenes;

namespace Korvalin.Desktop.Tests;

/// <summary>
/// What decides that a frame need not be drawn: anything that would show differently must make it drawn, and a
/// still frame must not. Run on the headless host, as the window would see the same scene and GUI pass.
/// </summary>
public sealed class FrameLookTests
{
    /// <summary>A label whose text the test sets.</summary>
    public sealed class Schild : Component
    {
        public string Text { get; set; } = "Play";

        protected override void OnGui() => Engine.Gui.Label(new Rect(10, 10, 200, 40), Text);
    }

    public sealed class Szene
    {
        public Szene()
        {
            var scene = Host.Engine.Scene;
            var camera = scene.CreateObject("Main Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.Transform.Position = new Vector3(0, 0, -10);
            camera.AddComponent<Camera>();
            Stein = scene.CreateObject("Stein").AddComponent<MeshRenderer>();
            Text = scene.CreateObject("Text").AddComponent<TextMesh>();
            Schild = scene.CreateObject("GUI").AddComponent<Schild>();
            // The frames run before the look is recorded, so the later comparisons start from a
            // scene that is already running.
            Host.RunFrames(2);
            Look.Drawn(Engine, coveredNow: false, now: 0);
        }

        public HeadlessHost Host { get; } = new();

        public Engine Engine => Host.Engine;

        internal FrameLook Look { get; } = new();

        public MeshRenderer Stein { get; }

        public TextMesh Text { get; }

        public Schild Schild { get; }

        /// <summary>
        /// Runs a frame first, so that a change has passed through the scene and the GUI before the
        /// comparison. It does not call Drawn, so repeated calls still compare with the look last
        /// recorded.
        /// </summary>
        public bool Unveraendert(bool covered = false)
        {
            Host.RunFrames(1);
            return Look.Unchanged(Engine, covered);
        }
    }

    /// <summary>
    /// Each row pairs a text for the failure message with one change to a fresh scene. Something
    /// new that affects the picture needs a row here to be covered.
    /// </summary>
    public static TheoryData<string, Action<Szene>> Changes => new()
    {
        { "a stone moves", s => s.Stein.Transform.LocalPosition = new Vector3(0.5f, 0, 0) },
        { "a stone turns", s => s.Stein.Transform.Rotate(new Vector3(10, 0, 0)) },
        { "a stone is hidden", s => s.Stein.Visible = false },
        { "a stone takes another colour", s => s.Stein.Material.Color = new Color(1, 0, 0) },
        { "a stone takes another picture", s => s.Stein.Material.Picture = Korvalin.Platform.Assets.Picture.Solid("rot", 1, 1, 255, 0, 0) },
        { "a text changes", s => s.Text.Text = "42" },
        { "an outline colour changes", s => s.Text.Material.SetColor("Black", new Color(0, 0, 0)) },
        { "the camera's field of view changes", s => s.Engine.Scene.MainCamera!.FieldOfView = 40 },
        { "a label changes", s => s.Schild.Text = "Options" },
        { "the window changes size", s => s.Host.Resize(800, 600) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Anything_that_shows_differently_makes_the_frame_drawn(string what, Action<Szene> change)
    {
        var szene = new Szene();
        // Without this check, a look that reports every frame as changed would pass the assertion
        // after the change.
        Assert.True(szene.Unveraendert(), "a still frame was taken for changed before " + what);

        change(szene);
        Assert.False(szene.Unveraendert(), what + " was not seen");
    }

    [Fact]
    public void Under_a_page_that_covers_the_window_only_the_gui_counts_and_a_still_frame_turns_stale()
    {
        var szene = new Szene();
        szene.Look.Drawn(szene.Engine, coveredNow: true, now: 1);
        szene.Stein.Transform.LocalPosition = new Vector3(2, 0, 0);
        // The moved stone is ignored while the page covers the window, yet the very same state
        // counts as changed once it does not.
        Assert.True(szene.Unveraendert(covered: true));
        Assert.False(szene.Unveraendert(covered: false));

        // The GUI still counts under a covering page, so a new label text has to be seen.
        szene.Schild.Text = "Quit";
        Assert.False(szene.Unveraendert(covered: true));

        // Measured from the Drawn call at time 1: just short of Refresh the frame is still good,
        // and at exactly Refresh it is stale.
        Assert.False(szene.Look.Stale(1 + FrameLook.Refresh - 0.01));
        Assert.True(szene.Look.Stale(1 + FrameLook.Refresh));
    }

    /// <summary>
    /// A missing renderer name counts as not software.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("GDI Generic", true)]
    [InlineData(null, false)]
    public void Renderers_that_draw_on_the_processor_are_told_apart(string? renderer, bool software) =>
        Assert.Equal(software, GraphicsRenderer.IsSoftware(renderer));
}
