/*
 * Passes text between the program and the system clipboard through raylib, with null turned into
 * an empty string both ways.
 */
using Korvalin.Platform.SystemServices;
using Raylib_cs;

namespace Korvalin.Desktop;

/// <summary>The system clipboard through the window.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public string GetText() => Raylib.GetClipboardText_() ?? string.Empty;

    public void SetText(string text) => Raylib.SetClipboardText(text ?? string.Empty);
}
