using System.Runtime.InteropServices;
using Korvalin.Desktop;
using Korvalin.Game.Content;
using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.Settings;
using Korvalin.Platform.SystemServices;

var stateFolder = DataFolders.StateFolder;
using var logFile = new FileLogSink(Path.Combine(stateFolder, "korvalin.log"));
var log = new Log(new StandardErrorLogSink(), logFile);
log.Info("Korvalin starts.");

var settings = SettingsStore.Open(Path.Combine(DataFolders.DataFolder, DataFolders.SettingsFileName), log);
using var host = new DesktopHost(new DesktopOptions
{
    Log = log,
    Settings = settings,
    ResourceFolder = Path.Combine(AppContext.BaseDirectory, "Resources"),
    WindowStateFile = Path.Combine(stateFolder, "window.json"),
    UrlLauncher = new ProcessUrlLauncher(log),
});

// Ended from outside (Ctrl+C, a logout), the game still closes as through its window and writes its settings.
using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, CloseGently);
using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, CloseGently);

SceneCatalog.DefineAll(host.Engine.Scene);
if (SceneCatalog.StartScene is { } start)
{
    host.Engine.Scene.Load(start);
}
else
{
    log.Info("The game has no scenes yet: the window shows the empty scene.");
}

host.Run();
log.Info("Korvalin ends.");

void CloseGently(PosixSignalContext context)
{
    context.Cancel = true;
    host.RequestClose();
}
