/*
 * Holds the raw result of deserializing one interior file, before any rule is applied.
 * InteriorLoader.Parse fills it through InteriorJsonContext, which maps camelCase names and
 * refuses properties it does not know, so a property added here also widens the accepted format.
 * InteriorReader then walks the object, supplies the defaults and builds the model. The members
 * are nullable so that the reader can tell a value left out from a written zero or false.
 */
namespace CompoundStrike.Game.Level.Map;

/// <summary>
/// The shape of an interior content file as it is written. Points are JSON arrays: [x, y, z] in world
/// units, wall ends [x, z]. Everything the file leaves out reads as null and is checked by the loader.
/// </summary>
internal sealed class InteriorDocument
{
    public string? Name { get; set; }
    public string? PropsGroup { get; set; }
    public string? ParticlesGroup { get; set; }
    /// <summary>
    /// Areas, PlayerStarts, SpawnPoints, EnemyGroups and StaticGroups must be present in the file;
    /// the other lists read as empty when left out.
    /// </summary>
    public List<AreaDoc>? Areas { get; set; }
    public List<PropDoc>? Props { get; set; }
    public List<ParticleDoc>? Particles { get; set; }
    public List<GateDoc>? Gates { get; set; }
    public List<LockEntryDoc>? LockEntries { get; set; }
    public List<PickupDoc>? Pickups { get; set; }
    public List<LootBoxDoc>? LootBoxes { get; set; }
    public List<ObjectiveDoc>? Objectives { get; set; }
    public List<StartDoc>? PlayerStarts { get; set; }
    public List<RouteDoc>? Routes { get; set; }
    public List<SpawnDoc>? SpawnPoints { get; set; }
    public List<GroupDoc>? EnemyGroups { get; set; }
    public List<GroupDoc>? StaticGroups { get; set; }
    public List<RegionTriggerDoc>? RegionTriggers { get; set; }
    public List<GroupDoc>? RegionGroups { get; set; }

    /// <summary>
    /// The three lists are only ways of writing geometry: the reader flattens them into one list of
    /// boxes, walls first, then boxes, then stairs.
    /// </summary>
    internal sealed class AreaDoc
    {
        public string? Name { get; set; }
        public List<WallDoc>? Walls { get; set; }
        public List<BoxDoc>? Boxes { get; set; }
        public List<StairDoc>? Stairs { get; set; }
    }

    /// <summary>
    /// From and To are required; the reader fills in base 0, height 3.5, thickness 0.3 and brick.
    /// </summary>
    internal sealed class WallDoc
    {
        public float[]? From { get; set; }
        public float[]? To { get; set; }
        public float? Base { get; set; }
        public float? Height { get; set; }
        public float? Thickness { get; set; }
        public string? Material { get; set; }
        public List<OpeningDoc>? Openings { get; set; }
    }

    /// <summary>
    /// At is the distance of the opening's middle from the wall's From end. Without a Sill it
    /// starts at the wall's base and counts as a doorway, which has a minimum width; Height falls
    /// back to 2.4.
    /// </summary>
    internal sealed class OpeningDoc
    {
        public float? At { get; set; }
        public float? Width { get; set; }
        public float? Height { get; set; }
        public float? Sill { get; set; }
    }

    internal sealed class BoxDoc
    {
        public string? Kind { get; set; }
        public string? Material { get; set; }
        public float[]? Min { get; set; }
        public float[]? Max { get; set; }
    }

    /// <summary>
    /// Dir carries a sign, as in "+x", because a flight climbs one way. Rise and Run are totals for
    /// the flight: a rise of 3 in 10 steps gives 0.3 each and passes, while 8 steps give 0.375 and
    /// exceed the 0.35 limit.
    /// </summary>
    internal sealed class StairDoc
    {
        public float[]? From { get; set; }
        public string? Dir { get; set; }
        public float? Width { get; set; }
        public float? Rise { get; set; }
        public float? Run { get; set; }
        public int? Steps { get; set; }
        public string? Material { get; set; }
    }

    /// <summary>
    /// Size, Material and Speed have defaults that depend on Type, and Name falls back to Id.
    /// </summary>
    internal sealed class PropDoc
    {
        public string? Id { get; set; }
        public string? Type { get; set; }
        public float[]? Position { get; set; }
        public float[]? Size { get; set; }
        public float? Yaw { get; set; }
        public string? Material { get; set; }
        public string? Name { get; set; }
        public string? Tag { get; set; }
        public LightDoc? Light { get; set; }
        public float? Speed { get; set; }
    }

    /// <summary>
    /// Color becomes required once a light is written at all; Range falls back to 8.
    /// </summary>
    internal sealed class LightDoc
    {
        public float[]? Color { get; set; }
        public float? Range { get; set; }
    }

    internal sealed class ParticleDoc
    {
        public string? Id { get; set; }
        public string? Effect { get; set; }
        public float[]? Position { get; set; }
        public float[]? Direction { get; set; }
        public string? Source { get; set; }
    }

    /// <summary>
    /// Axis is "x" or "z" without a sign, unlike a stair's Dir. Travel falls back to half the
    /// Width.
    /// </summary>
    internal sealed class GateDoc
    {
        public string? Id { get; set; }
        public float[]? Position { get; set; }
        public string? Axis { get; set; }
        public float? Width { get; set; }
        public float? Height { get; set; }
        public float? Thickness { get; set; }
        public float? Travel { get; set; }
        public float? Time { get; set; }
        public string? Material { get; set; }
    }

    /// <summary>
    /// Index has no default: leaving it out is an error, so that a forgotten one is not taken for
    /// entry 0.
    /// </summary>
    internal sealed class LockEntryDoc
    {
        public string? Id { get; set; }
        public string? List { get; set; }
        public int? Index { get; set; }
        public string? Kind { get; set; }
        public float[]? Position { get; set; }
        public float[]? Size { get; set; }
        public float? Yaw { get; set; }
        public string? Material { get; set; }
    }

    internal sealed class PickupDoc
    {
        public string? Id { get; set; }
        public string? Tag { get; set; }
        public float[]? Position { get; set; }
    }

    internal sealed class LootBoxDoc
    {
        public string? Id { get; set; }
        public string? Loot { get; set; }
        public float[]? Position { get; set; }
        public float? Yaw { get; set; }
    }

    internal sealed class ObjectiveDoc
    {
        public string? Id { get; set; }
        public string? Kind { get; set; }
        public string? Name { get; set; }
        public float[]? Position { get; set; }
        public float? Yaw { get; set; }
        public string? Next { get; set; }
        public string? Door { get; set; }
        public bool? Active { get; set; }
    }

    /// <summary>
    /// A start has no id; its place in the list becomes its index, so reordering the file renumbers
    /// the starts.
    /// </summary>
    internal sealed class StartDoc
    {
        public float[]? Position { get; set; }
        public float? Yaw { get; set; }
    }

    internal sealed class RouteDoc
    {
        public string? Id { get; set; }
        public List<float[]>? Waypoints { get; set; }
    }

    /// <summary>
    /// Walk counts as true when left out, StandWatch and PatrolOnce as false. FirstWaypoint counts
    /// from 1.
    /// </summary>
    internal sealed class SpawnDoc
    {
        public string? Id { get; set; }
        public float[]? Position { get; set; }
        public float? Yaw { get; set; }
        public string? Route { get; set; }
        public bool? StandWatch { get; set; }
        public bool? PatrolOnce { get; set; }
        public bool? Walk { get; set; }
        public int? FirstWaypoint { get; set; }
    }

    /// <summary>
    /// Used for enemy, static and region groups alike; Spawns lists ids that must exist in
    /// SpawnPoints.
    /// </summary>
    internal sealed class GroupDoc
    {
        public string? Id { get; set; }
        public List<string>? Spawns { get; set; }
    }

    internal sealed class RegionTriggerDoc
    {
        public string? Id { get; set; }
        public string? Tag { get; set; }
        public float[]? Min { get; set; }
        public float[]? Max { get; set; }
    }
}
