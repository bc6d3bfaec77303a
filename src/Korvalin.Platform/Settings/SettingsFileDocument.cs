using System.Text.Json.Serialization;

namespace Korvalin.Platform.Settings;

/// <summary>
/// The settings file's document as it is stored: the format name, the format version and the maps of whole
/// numbers and texts, in this order. Every entry must be there; the serializer refuses any other.
/// </summary>
internal sealed class SettingsFileDocument
{
    /// <summary>The format name; a settings file has <see cref="SettingsFile.FormatName"/>.</summary>
    [JsonPropertyName("format")]
    public required string Format { get; init; }

    /// <summary>The version of the layout.</summary>
    [JsonPropertyName("version")]
    public required int Version { get; init; }

    /// <summary>The whole numbers by key, written in ordinal key order.</summary>
    [JsonPropertyName("ints")]
    public required IReadOnlyDictionary<string, int> Ints { get; init; }

    /// <summary>The texts by key, written in ordinal key order.</summary>
    [JsonPropertyName("strings")]
    public required IReadOnlyDictionary<string, string> Strings { get; init; }
}
