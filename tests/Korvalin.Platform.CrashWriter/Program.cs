using System.Globalization;
using Korvalin.Platform.CrashWriter;
using Korvalin.Platform.Diagnostics;
using Korvalin.Platform.Settings;

// Writes the settings store at args[0] over and over, each time the next generation of a state with a payload
// of args[1] characters, until it is killed. It says on standard output when a write starts and when it is done.
if (args.Length != 2 || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var payloadLength))
{
    Console.Error.WriteLine("usage: Korvalin.Platform.CrashWriter <settings file> <payload length>");
    return 2;
}

var store = SettingsStore.Open(args[0], new Log(new StandardErrorLogSink()));
var generation = store.GetInt(CrashStates.GenerationKey);
while (true)
{
    generation++;
    CrashStates.Apply(store, generation, payloadLength);
    Console.Out.WriteLine($"writing {generation}");
    store.Flush();
    if (store.HasUnflushedChanges)
    {
        Console.Error.WriteLine($"generation {generation} could not be written");
        return 1;
    }

    Console.Out.WriteLine($"written {generation}");
}
