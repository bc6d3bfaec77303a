namespace Korvalin.Platform.SystemServices;

/// <summary>A clipboard of its own, for hosts without a system clipboard.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string text = string.Empty;

    /// <inheritdoc />
    public string GetText() => text;

    /// <inheritdoc />
    public void SetText(string text) => this.text = text ?? string.Empty;
}
