/*
 * Builds headless hosts with an in-memory log, a seeded random source and a fixed screen size, so
 * that runs can be repeated; the overload without parameters uses the defaults and drops the log.
 */
using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.Hosting;
using Korvalin.Platform.Randomness;

namespace Korvalin.Platform.Tests.Hosting;

/// <summary>A headless host with a log that tests can read.</summary>
internal static class TestHost
{
    public static HeadlessHost Create(out MemoryLogSink log, ulong seed = 1, int width = 1280, int height = 720)
    {
        log = new MemoryLogSink();
        return new HeadlessHost(new EngineOptions
        {
            Log = new Log(log),
            Random = new SeededRandomSource(seed),
            ScreenWidth = width,
            ScreenHeight = height,
        });
    }

    public static HeadlessHost Create() => Create(out _);
}
