using Korvalin.Protocol;

namespace Korvalin.Server.Content;

/// <summary>One news message as the operator writes it; a game shows it once per new id.</summary>
public sealed class NewsEntry
{
    /// <summary>What tells a new message from one the player has seen, for instance its date.</summary>
    public string Id { get; set; } = string.Empty;

    /// <summary>The pop-up's title.</summary>
    public string Title { get; set; } = string.Empty;

    /// <summary>The pop-up's text.</summary>
    public string Text { get; set; } = string.Empty;

    /// <summary>The message in the shared format.</summary>
    public NewsMessage ToMessage() => new(Id, Title, Text);
}
