using System.Text.Json;

namespace CompoundStrike.Game.Data;

/// <summary>
/// The JSON syntax check every JSON kind runs before its own reader, so a broken file is reported
/// the same way for every kind: its name and the line of the fault.
/// </summary>
public static class ContentJson
{
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static void CheckSyntax(string json, string file)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            var line = e.LineNumber is { } n ? (int)n + 1 : (int?)null;
            throw new ContentLoadException(file, "not valid JSON: " + FirstSentence(e.Message), line, inner: e);
        }
    }

    /// <summary>Reads a file and checks its syntax.</summary>
    public static string Read(ContentFiles files, string file)
    {
        var text = files.ReadText(file);
        CheckSyntax(text, file);
        return text;
    }

    private static string FirstSentence(string message)
    {
        // The reader's own position and path would repeat what the problem already says.
        foreach (var tail in new[] { " LineNumber:", " Path:" })
        {
            var cut = message.IndexOf(tail, StringComparison.Ordinal);
            if (cut > 0)
            {
                message = message[..cut];
            }
        }

        return message.TrimEnd();
    }
}
