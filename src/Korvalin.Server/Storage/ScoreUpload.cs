namespace Korvalin.Server.Storage;

/// <summary>An accepted upload on its way into the store, with the date the lists show and when it came.</summary>
public sealed record ScoreUpload(int List, string Name, int Points, string Date, DateTimeOffset At, TimeSpan DuplicateWindow);
