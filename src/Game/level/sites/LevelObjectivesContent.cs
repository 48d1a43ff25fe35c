/*
 * Turns the level objectives JSON into a LevelObjectives. Load reads the text, deserializes it
 * strictly into the private Document and Level types, checks the entries one by one, and only then
 * builds the result. Bad JSON, a missing section, a misnumbered level or an unknown chain each end
 * in a ContentLoadException that names the file.
 */
using System.Text.Json;
using CompoundStrike.Game.Data;

namespace CompoundStrike.Game.Level.Sites;

/// <summary>The levels' objective chains and goal numbers (missions/LevelObjectives.json) as a content kind.</summary>
public sealed class LevelObjectivesContent : IContentKind<LevelObjectives>
{
    public const string File = "missions/LevelObjectives.json";

    /// <summary>
    /// Comments and trailing commas are allowed, but an unknown or differently cased key raises a
    /// JsonException, so a typo stops the load instead of leaving a default.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        PropertyNameCaseInsensitive = false,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    };

    public string Files => File;

    public LevelObjectives Load(ContentFiles files)
    {
        var json = ContentJson.Read(files, File);
        Document? doc;
        try
        {
            doc = JsonSerializer.Deserialize<Document>(json, Options);
        }
        catch (JsonException e)
        {
            throw new ContentLoadException(File, e.Message, inner: e);
        }

        if (doc?.chains == null || doc.levels == null)
        {
            throw new ContentLoadException(File, "needs \"chains\" and \"levels\"");
        }

        var levels = new List<LevelObjective>();
        foreach (var l in doc.levels)
        {
            // LevelObjectives.For finds a level by its position, so entry i must carry the number
            // i + 1: with two entries accepted, the next must be 3.
            if (l.level != levels.Count + 1)
            {
                throw new ContentLoadException(File, $"levels[{levels.Count}] is level {l.level}; levels are listed 1, 2, 3, ... without gaps");
            }

            // ContainsKey throws on a null key, so a missing chain is looked up as an empty name.
            if (!doc.chains.ContainsKey(l.chain ?? string.Empty))
            {
                throw new ContentLoadException(File, $"levels[{levels.Count}].chain: no chain \"{l.chain}\"");
            }

            levels.Add(new LevelObjective(l.level, l.chain!, l.headShots, l.seconds));
        }

        var chains = doc.chains.ToDictionary(p => p.Key, p => (IReadOnlyList<string>)p.Value, StringComparer.Ordinal);
        return new LevelObjectives(chains, levels);
    }

    private sealed class Document
    {
        public Dictionary<string, List<string>>? chains { get; set; }

        public List<Level>? levels { get; set; }
    }

    private sealed class Level
    {
        public int level { get; set; }

        public string? chain { get; set; }

        public int headShots { get; set; }

        public int seconds { get; set; }
    }
}
