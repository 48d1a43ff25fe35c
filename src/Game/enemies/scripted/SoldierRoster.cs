using System.Text.Json;
using System.Text.Json.Serialization;

namespace CompoundStrike.Game.Enemies.Scripted;

/// <summary>The soldiers file: the kinds of scripted soldier and where each joins which missions.</summary>
public sealed record SoldierRoster
{
    public const string FileName = "scripted.json";

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter() },
    };

    public IReadOnlyList<SoldierKind> Kinds { get; init; } = [];

    public IReadOnlyList<SoldierPlacement> Placements { get; init; } = [];

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "soldiers", FileName);

    public static SoldierRoster Parse(string json) =>
        JsonSerializer.Deserialize<SoldierRoster>(json, Options) ?? throw new JsonException("the soldiers file is empty");

    /// <summary>Reads the file; a file that is missing or broken throws with its name in the message.</summary>
    public static SoldierRoster Load(string? path = null)
    {
        path ??= DefaultPath;
        try
        {
            return Parse(File.ReadAllText(path));
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{Path.GetFileName(path)}: {e.Message}", e);
        }
    }

    public SoldierKind? KindOf(string id) => Kinds.FirstOrDefault(k => k.Id == id);
}
