/*
 * Checks engine services that wait for something outside the frame loop or keep files: HTTP
 * requests, loaded pictures and saved settings. Each test builds a HeadlessHost whose options
 * replace the outside part with a held-back answer, a temporary folder or a fake time source. It
 * then runs frames by hand, so the test decides between which frames an answer arrives or time
 * passes.
 */
using System.Collections;
using System.Net;
using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.Hosting;
using Korvalin.Platform.Rendering;
using Korvalin.Platform.Settings;
using Korvalin.Platform.Tests.Assets;
using Microsoft.Extensions.Time.Testing;

namespace Korvalin.Platform.Tests.Hosting;

public sealed class EngineServicesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each test gets its own folder and
    /// Dispose removes it afterwards.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("korvalin-engine-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_routine_waiting_for_an_http_request_resumes_on_the_main_thread_in_the_frame_after_the_answer()
    {
        var handler = new HeldAnswerHandler("Nachricht 7");
        var host = new HeadlessHost(new EngineOptions { HttpHandler = handler });
        string? seen = null;
        var mainThread = Environment.CurrentManagedThreadId;
        var resumedOn = 0;
        IEnumerator FetchNews()
        {
            var request = host.Engine.Http.GetText("http://127.0.0.1/news");
            // Yielding the request parks the routine until the request is finished; the lines
            // below must not run before that.
            yield return request;
            resumedOn = Environment.CurrentManagedThreadId;
            seen = request.Succeeded ? request.Text : request.Error;
        }

        host.Engine.Routines.Start(FetchNews());
        // Frames without an answer must leave the routine parked, so seen is still null after five
        // of them.
        host.RunFrames(5);
        Assert.Null(seen);

        handler.Answer();
        // The answer arrives on another thread. Without this wait, the single frame below could
        // run before the transfer is finished and the test would fail by chance.
        Assert.True(host.Engine.Http.WaitForFinishedTransfer(TimeSpan.FromSeconds(15)));
        host.RunFrames(1);

        Assert.Equal("Nachricht 7", seen);
        // The test thread runs the frames, so equal ids show that the routine went on inside a
        // frame and not on the thread that delivered the answer.
        Assert.Equal(mainThread, resumedOn);
    }

    [Fact]
    public void Unloading_frees_the_pictures_nothing_draws_and_keeps_the_rest()
    {
        var resources = Path.Combine(folder, "Resources");
        Directory.CreateDirectory(Path.Combine(resources, "Hintergrund"));
        File.WriteAllBytes(Path.Combine(resources, "Hintergrund", "1.png"), TestAssets.Png(2, 2));
        File.WriteAllBytes(Path.Combine(resources, "Hintergrund", "2.png"), TestAssets.Png(2, 2));
        var host = new HeadlessHost(new EngineOptions { ResourceFolder = resources, Log = new Log(new MemoryLogSink()) });
        var shown = host.Engine.Resources.LoadPicture("Hintergrund/1")!;
        host.Engine.Resources.LoadPicture("Hintergrund/2");
        // A material in the scene now uses the first picture. The second one is loaded but belongs
        // to nothing, so it is the one to be freed.
        host.Engine.Scene.CreateObject("Backdrop").AddComponent<MeshRenderer>().Material.Picture = shown;

        Assert.Equal(1, host.Engine.UnloadUnusedResources());
        // Getting the same instance back shows that the picture stayed loaded; a freed one would
        // be read from the file again as a new object.
        Assert.Same(shown, host.Engine.Resources.LoadPicture("Hintergrund/1"));
        Assert.Equal(1, host.Engine.Resources.LoadedCount);
    }

    [Fact]
    public void Settings_changed_in_a_frame_are_written_once_the_delay_has_passed_on_the_time_source()
    {
        var file = Path.Combine(folder, "settings.json");
        var time = new FakeTimeProvider();
        var host = new HeadlessHost(new EngineOptions { Settings = SettingsStore.Open(file, Log.Silent()), TimeProvider = time });
        host.Engine.Settings.SetString("Highscore_Aufbau_Classic", "saved board");

        // Frames alone do not write: the delay runs on the time source, not on game time.
        host.RunSeconds(10);
        // Stops one millisecond short of the delay, so the file must still be missing after the
        // next frame.
        time.Advance(TimeSpan.FromSeconds(SettingsStore.AutoFlushDelay) - TimeSpan.FromMilliseconds(1));
        host.RunFrames(1);
        Assert.False(File.Exists(file));

        time.Advance(TimeSpan.FromMilliseconds(1));
        host.RunFrames(1);
        // Reads through a freshly opened store, so the value can only come from the file.
        Assert.Equal("saved board", SettingsStore.Open(file, Log.Silent()).GetString("Highscore_Aufbau_Classic"));
    }

    /// <summary>Holds its answer back until the test lets it go, then answers from a background thread as a network would.</summary>
    private sealed class HeldAnswerHandler(string text) : HttpMessageHandler
    {
        /// <summary>
        /// With this option SetResult does not run the rest of SendAsync inside the call, so the
        /// answer is built on a pool thread instead of the test's own.
        /// </summary>
        private readonly TaskCompletionSource answered = new(TaskCreationOptions.RunContinuationsAsynchronously);

        /// <summary>
        /// May be called once per handler, as a second SetResult throws.
        /// </summary>
        public void Answer() => answered.SetResult();

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // Waiting with the token lets a cancelled request end even if the answer is never
            // released.
            await answered.Task.WaitAsync(cancellationToken);
            return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(text) };
        }
    }
}
