using System.Text.Json;
using System.Text.Json.Serialization;
using Korvalin.Platform.Diagnostics;

namespace Korvalin.Desktop;

/// <summary>
/// The window's size, place and fullscreen flag, remembered between runs in the state folder, with the name of the
/// renderer that drew it (which decides before the next window opens whether it can afford multisampling).
/// </summary>
internal sealed record WindowState(int X, int Y, int Width, int Height, bool Fullscreen, string? Renderer = null)
{
    /// <summary>The window of a first start.</summary>
    public static WindowState Default => new(-1, -1, 1280, 720, false);

    /// <summary>Reads the remembered state, or the default when there is none or it is unusable.</summary>
    public static WindowState Load(string file, Log log)
    {
        try
        {
            if (!File.Exists(file))
            {
                return Default;
            }

            var state = JsonSerializer.Deserialize(File.ReadAllText(file), WindowStateJson.Default.WindowState);
            if (state is null || state.Width < 200 || state.Height < 200 || state.Width > 16384 || state.Height > 16384)
            {
                log.Error("The remembered window state is unusable; the window opens at its default size.");
                return Default;
            }

            return state;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Error($"The remembered window state could not be read ({e.Message}); the window opens at its default size.");
            return Default;
        }
    }

    /// <summary>Writes the state; a failure is logged and otherwise ignored, it is only a convenience.</summary>
    public void Save(string file, Log log)
    {
        var temporary = file + ".tmp";
        try
        {
            File.WriteAllText(temporary, JsonSerializer.Serialize(this, WindowStateJson.Default.WindowState));
            File.Move(temporary, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The window state could not be remembered: {e.Message}");
            try
            {
                // A half-written copy left on a full disk would only take room there.
                File.Delete(temporary);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
            }
        }
    }
}

/// <summary>Source-generated JSON for <see cref="WindowState"/>.</summary>
[JsonSerializable(typeof(WindowState))]
internal sealed partial class WindowStateJson : JsonSerializerContext;
