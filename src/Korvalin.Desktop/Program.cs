using System.Runtime.InteropServices;
using Korvalin.Desktop;
using Korvalin.Game.Content;
using Korvalin.Platform.Ads;
using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.Settings;
using Korvalin.Platform.SystemServices;

// Ended because no window can be opened here.
const int NoWindowExitCode = 2;

var start = StartArguments.Parse(args);
if (start.RunWithoutWindow(Console.Out, Console.Error) is { } exitCode)
{
    return exitCode;
}

// The log, the window state and the settings are each given up, with a line in the log, when their folder cannot
// be made: the game starts all the same.
var log = new Log(new StandardErrorLogSink());
var stateFolder = DataFolders.StateFolder;
var stateProblem = DataFolders.Create(stateFolder);
if (stateProblem is not null)
{
    log.Error($"The state folder {stateFolder} cannot be made ({stateProblem}): this run keeps no log file and does not remember the window.");
}

using var logFile = stateProblem is null ? new FileLogSink(Path.Combine(stateFolder, "korvalin.log")) : null;
if (logFile is not null)
{
    log.AddSink(logFile);
}

log.Info("Korvalin starts.");

if (DisplayCheck.Problem() is { } noDisplay)
{
    log.Error(noDisplay);
    return NoWindowExitCode;
}

var dataFolder = DataFolders.DataFolder;
if (DataFolders.Create(dataFolder) is { } dataProblem)
{
    log.Error($"The data folder {dataFolder} cannot be made ({dataProblem}): settings, saved games and highscores cannot be kept.");
}

var settings = SettingsStore.Open(Path.Combine(dataFolder, DataFolders.SettingsFileName), log);

DesktopHost host;
try
{
    host = new DesktopHost(new DesktopOptions
    {
        Log = log,
        Settings = settings,
        ResourceFolder = Path.Combine(AppContext.BaseDirectory, "Resources"),
        WindowStateFile = stateProblem is null ? Path.Combine(stateFolder, "window.json") : null,
        UrlLauncher = new ProcessUrlLauncher(log),
        ExportFolder = dataFolder,

        // The maker's own games in place of a third-party ads network: nothing is tracked or sent.
        Ads = new HousePromotionAds(),
    });
}
catch (NoWindowException e)
{
    log.Error(e.Message);
    return NoWindowExitCode;
}

using (host)
{
    // Ended from outside (Ctrl+C, a logout), the game still closes as through its window and writes its settings.
    using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, CloseGently);
    using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, CloseGently);

    SceneCatalog.DefineAll(host.Engine.Scene);
    if ((start.Editor ? EditorSzene.Name : SceneCatalog.StartScene) is { } first)
    {
        host.Engine.Scene.Load(first);
    }
    else
    {
        log.Info("The game has no scenes yet: the window shows the empty scene.");
    }

    host.Run();
}

log.Info("Korvalin ends.");
return 0;

void CloseGently(PosixSignalContext context)
{
    context.Cancel = true;
    host.RequestClose();
}
