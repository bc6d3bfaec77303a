using System.Text.Json;

namespace Korvalin.Server.Content;

/// <summary>
/// One JSON file of the content folder, read again whenever it changes on disk, so that an operator's edit is
/// served without a restart. A file that does not read keeps the last good version in service.
/// </summary>
public sealed partial class ContentFile<T>(string path, Func<T, T> check, ILogger log)
    where T : class
{
    private readonly Lock gate = new();
    private (DateTime Written, long Length) seen;
    private T? current;

    /// <summary>The content as it stands, or null when the file is missing and nothing good was read before.</summary>
    public T? Current()
    {
        var file = new FileInfo(path);
        if (!file.Exists)
        {
            return null;
        }

        var stamp = (file.LastWriteTimeUtc, file.Length);
        lock (gate)
        {
            if (stamp == seen)
            {
                return current;
            }

            seen = stamp;
            try
            {
                using var stream = file.OpenRead();
                var read = JsonSerializer.Deserialize<T>(stream, Options) ?? throw new JsonException("The file is empty.");
                current = check(read);
                LogRead(log, path);
            }
            catch (Exception error) when (error is JsonException or IOException or InvalidOperationException or ArgumentException)
            {
                LogBroken(log, path, error.Message);
            }

            return current;
        }
    }

    private static readonly JsonSerializerOptions Options = new(JsonSerializerDefaults.Web)
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    [LoggerMessage(Level = LogLevel.Information, Message = "Read the content file {Path}.")]
    private static partial void LogRead(ILogger logger, string path);

    [LoggerMessage(Level = LogLevel.Error, Message = "The content file {Path} does not read and the last good version stays in service: {Reason}")]
    private static partial void LogBroken(ILogger logger, string path, string reason);
}
