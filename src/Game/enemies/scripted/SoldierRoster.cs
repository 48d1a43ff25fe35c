/*
 * Turns the soldiers JSON into a roster whose placements name their kind by id; a list absent from
 * the JSON stays empty.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace CompoundStrike.Game.Enemies.Scripted;

/// <summary>The soldiers file: the kinds of scripted soldier and where each joins which missions.</summary>
public sealed record SoldierRoster
{

    /// <summary>
    /// Disallow makes a misspelled or unknown key throw a JsonException instead of being silently
    /// dropped.
    /// </summary>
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

    public static SoldierRoster Parse(string json) =>
        JsonSerializer.Deserialize<SoldierRoster>(json, Options) ?? throw new JsonException("the soldiers file is empty");

    /// <summary>
    /// Ids must match exactly, case included; the first of any duplicates wins, and null means no
    /// match.
    /// </summary>
    public SoldierKind? KindOf(string id) => Kinds.FirstOrDefault(k => k.Id == id);
}
