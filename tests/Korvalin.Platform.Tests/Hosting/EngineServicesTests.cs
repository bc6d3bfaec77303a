using System.Collections;
using System.Net;
using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.Hosting;
using Korvalin.Platform.Rendering;
using Korvalin.Platform.Settings;
using Korvalin.Platform.Tests.Content;

namespace Korvalin.Platform.Tests.Hosting;

public sealed class EngineServicesTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("korvalin-engine-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_routine_waiting_for_an_http_request_resumes_on_the_main_thread_once_it_is_done()
    {
        var host = new HeadlessHost(new EngineOptions { HttpHandler = new AnswerHandler("Nachricht 7") });
        string? seen = null;
        var mainThread = Environment.CurrentManagedThreadId;
        var resumedOn = 0;
        IEnumerator FetchNews()
        {
            var request = host.Engine.Http.GetText("http://127.0.0.1/news");
            yield return request;
            resumedOn = Environment.CurrentManagedThreadId;
            seen = request.Succeeded ? request.Text : request.Error;
        }

        host.Engine.Routines.Start(FetchNews());

        // Headless frames take no real time, so give the transfer a moment between frames.
        Assert.True(host.RunUntil(
            () =>
            {
                Thread.Sleep(2);
                return seen != null;
            },
            maxFrames: 2500));
        Assert.Equal("Nachricht 7", seen);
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
        host.Engine.Scene.CreateObject("Backdrop").AddComponent<MeshRenderer>().Material.Picture = shown;

        Assert.Equal(1, host.Engine.UnloadUnusedResources());
        Assert.Same(shown, host.Engine.Resources.LoadPicture("Hintergrund/1"));
        Assert.Equal(1, host.Engine.Resources.LoadedCount);
    }

    [Fact]
    public void Settings_changed_in_a_frame_are_written_a_moment_later_without_a_flush()
    {
        var file = Path.Combine(folder, "settings.json");
        var host = new HeadlessHost(new EngineOptions { Settings = SettingsStore.Open(file, Log.Silent()) });
        host.Engine.Settings.SetString("Highscore_Aufbau_Classic", "saved board");
        host.RunSeconds(1);
        Assert.False(File.Exists(file));
        host.RunSeconds(1.5f);
        Assert.Equal("saved board", SettingsStore.Open(file, Log.Silent()).GetString("Highscore_Aufbau_Classic"));
    }

    /// <summary>Answers every request with the same text, from a background thread as a network would.</summary>
    private sealed class AnswerHandler(string text) : HttpMessageHandler
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            await Task.Delay(30, cancellationToken);
            return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(text) };
        }
    }
}
