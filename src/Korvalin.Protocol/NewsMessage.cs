using System.Diagnostics.CodeAnalysis;

namespace Korvalin.Protocol;

/// <summary>
/// The news message: <c>id|title|text</c>. The game shows a message whose id differs from the last one it saw;
/// a body under <see cref="ShortestBody"/> characters means there is no news.
/// </summary>
public sealed record NewsMessage(string Id, string Title, string Text)
{
    /// <summary>What separates the three fields.</summary>
    public const char Separator = '|';

    /// <summary>A body shorter than this is no message at all.</summary>
    public const int ShortestBody = 10;

    /// <summary>The body that tells the game there is no news.</summary>
    public const string NoNews = "";

    /// <summary>
    /// The body as the server sends it; throws when a field holds "|" or when the body would be too short for the
    /// game to take it as a message.
    /// </summary>
    public string Format()
    {
        if (Id.Contains(Separator) || Title.Contains(Separator) || Text.Contains(Separator))
        {
            throw new InvalidOperationException("The fields of a news message must not hold \"|\".");
        }

        var body = string.Join(Separator, Id, Title, Text);
        return body.Length < ShortestBody
            ? throw new InvalidOperationException($"A news message is at least {ShortestBody} characters long, \"{body}\" is not.")
            : body;
    }

    /// <summary>Reads a body as the game does: too short or fewer than three fields is no message.</summary>
    public static bool TryParse(string body, [NotNullWhen(true)] out NewsMessage? message)
    {
        ArgumentNullException.ThrowIfNull(body);
        message = null;
        if (body.Length < ShortestBody)
        {
            return false;
        }

        var fields = body.Split(Separator);
        if (fields.Length < 3)
        {
            return false;
        }

        message = new NewsMessage(fields[0], fields[1], fields[2]);
        return true;
    }
}
