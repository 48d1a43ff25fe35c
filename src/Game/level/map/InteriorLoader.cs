using System.Text.Json;
using System.Text.Json.Serialization;

namespace CompoundStrike.Game.Level.Map;

/// <summary>
/// Reads interior content files (one JSON document per interior) into <see cref="InteriorMap"/>s.
/// Anything malformed or missing is reported as an <see cref="InteriorLoadException"/> naming the file
/// and the element; the file itself is only ever read.
/// </summary>
public static class InteriorLoader
{
    /// <summary>Every interior file of a folder, in file-name order.</summary>
    public static IReadOnlyList<InteriorMap> LoadDirectory(string directory) =>
        Directory.GetFiles(directory, "*.json").OrderBy(f => f, StringComparer.Ordinal).Select(LoadFile).ToList();

    public static InteriorMap LoadFile(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InteriorLoadException(Path.GetFileName(path), string.Empty, "cannot be read: " + e.Message, e);
        }

        return Parse(text, Path.GetFileName(path));
    }

    public static InteriorMap Parse(string json, string sourceName)
    {
        InteriorDocument? doc;
        try
        {
            doc = JsonSerializer.Deserialize(json, InteriorJsonContext.Default.InteriorDocument);
        }
        catch (JsonException e)
        {
            throw new InteriorLoadException(sourceName, e.Path ?? string.Empty, $"not a valid interior (line {e.LineNumber + 1}): {e.Message}", e, (int?)e.LineNumber + 1);
        }

        if (doc is null)
        {
            throw new InteriorLoadException(sourceName, string.Empty, "the file is empty");
        }

        return new InteriorReader(sourceName).Read(doc);
    }
}
