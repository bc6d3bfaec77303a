namespace Korvalin.Desktop;

/// <summary>No window can be opened here: there is no display, or the window library failed to start on it.</summary>
internal sealed class NoWindowException(string message) : Exception(message);
