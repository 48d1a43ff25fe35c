namespace CompoundStrike.Game.Level.Map;

/// <summary>
/// One interior as loaded from its content file: the static geometry by area, the props and particle
/// groups shown with it, the level objects, ten player starts, seven enemy groups for the drawn levels
/// and five static groups for the fixed ones,
/// and the optional region triggers with the spawn groups they switch (index 0 first).
/// </summary>
public sealed record InteriorMap(
    string Name,
    string PropsGroup,
    string ParticlesGroup,
    string SourceFile,
    MapBounds Bounds,
    IReadOnlyList<MapArea> Areas,
    IReadOnlyList<MapProp> Props,
    IReadOnlyList<MapParticle> Particles,
    IReadOnlyList<MapGate> Gates,
    IReadOnlyList<LockEntry> LockEntries,
    IReadOnlyList<MapPickup> Pickups,
    IReadOnlyList<MapLootBox> LootBoxes,
    IReadOnlyList<ObjectiveSite> Objectives,
    IReadOnlyList<PlayerStart> PlayerStarts,
    IReadOnlyList<PatrolRoute> Routes,
    IReadOnlyList<EnemySpawn> SpawnPoints,
    IReadOnlyList<EnemyGroup> EnemyGroups,
    IReadOnlyList<EnemyGroup> StaticGroups,
    IReadOnlyList<MapRegionTrigger> RegionTriggers,
    IReadOnlyList<EnemyGroup> RegionGroups)
{
    public IEnumerable<MapBox> AllBoxes => Areas.SelectMany(a => a.Boxes);

    public int BoxCount => Areas.Sum(a => a.Boxes.Count);
}
