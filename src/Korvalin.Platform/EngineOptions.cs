using Korvalin.Platform.Ads;
using Korvalin.Platform.Audio;
using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.Gui;
using Korvalin.Platform.Randomness;
using Korvalin.Platform.Settings;
using Korvalin.Platform.SystemServices;

namespace Korvalin.Platform;

/// <summary>The parts an engine is made of; every part has a default that works without devices.</summary>
public sealed class EngineOptions
{
    /// <summary>Where log lines go.</summary>
    public Log Log { get; init; } = Log.Silent();

    /// <summary>The random source (default: seeded from the system's entropy).</summary>
    public IRandomSource? Random { get; init; }

    /// <summary>The settings store (default: in memory).</summary>
    public SettingsStore? Settings { get; init; }

    /// <summary>The folder resources are read from (default: none).</summary>
    public string? ResourceFolder { get; init; }

    /// <summary>What plays sound (default: nothing).</summary>
    public IAudioDevice Audio { get; init; } = new SilentAudioDevice();

    /// <summary>How GUI text is measured (default: a fixed average character width).</summary>
    public ITextMeasurer TextMeasurer { get; init; } = new ApproximateTextMeasurer();

    /// <summary>The clipboard (default: one of the engine's own).</summary>
    public IClipboard Clipboard { get; init; } = new MemoryClipboard();

    /// <summary>The folder of the files the game writes for the player to take away (default: none, they are kept in memory).</summary>
    public string? ExportFolder { get; init; }

    /// <summary>What opens web addresses (default: records them only).</summary>
    public IUrlLauncher? UrlLauncher { get; init; }

    /// <summary>The ads service (default: no ads).</summary>
    public IAds Ads { get; init; } = new NullAds();

    /// <summary>What the system tells of itself (default: the current culture's facts).</summary>
    public SystemFacts? Facts { get; init; }

    /// <summary>The HTTP handler (default: the framework's own, over the network).</summary>
    public HttpMessageHandler? HttpHandler { get; init; }

    /// <summary>Where wall-clock time comes from: today's date, the HTTP time limit and the settings' autosave delay (default: the system's clock).</summary>
    public TimeProvider TimeProvider { get; init; } = TimeProvider.System;

    /// <summary>Screen width at start.</summary>
    public int ScreenWidth { get; init; } = 1280;

    /// <summary>Screen height at start.</summary>
    public int ScreenHeight { get; init; } = 720;
}
