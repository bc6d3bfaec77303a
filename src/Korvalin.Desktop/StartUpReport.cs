using System.Diagnostics;
using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.Gui;

namespace Korvalin.Desktop;

/// <summary>
/// Says in the log how long after the process started the first frame was drawn and when the first page
/// could be used (the first frame with a button to press), so that start-up can be measured on any machine.
/// </summary>
internal sealed class StartUpReport(Log log)
{
    private bool firstFrameTold;
    private bool readyTold;

    /// <summary>Called after every drawn frame with the controls of its GUI pass.</summary>
    public void Drawn(IReadOnlyList<GuiControlRecord> controls)
    {
        if (readyTold)
        {
            return;
        }

        if (!firstFrameTold)
        {
            firstFrameTold = true;
            log.Info($"First frame drawn {SinceStart()} ms after the start.");
        }

        foreach (var control in controls)
        {
            if (control is { Kind: GuiControlKind.Button, Enabled: true, IsVisible: true })
            {
                readyTold = true;
                log.Info($"Ready for input {SinceStart()} ms after the start.");
                return;
            }
        }
    }

    private static long SinceStart()
    {
        using var process = Process.GetCurrentProcess();
        return (long)(DateTime.Now - process.StartTime).TotalMilliseconds;
    }
}
