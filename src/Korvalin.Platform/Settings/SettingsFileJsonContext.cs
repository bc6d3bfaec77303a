using System.Text.Json.Serialization;

namespace Korvalin.Platform.Settings;

/// <summary>The serializer's generated mapping of the settings document, so that reading it needs no reflection at start.</summary>
[JsonSerializable(typeof(SettingsFileDocument))]
internal sealed partial class SettingsFileJsonContext : JsonSerializerContext;
