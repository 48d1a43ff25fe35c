using CompoundStrike.Engine;

namespace CompoundStrike.Kits.Squad;

/// <summary>One wave: how many copies of which soldier template appear.</summary>
public sealed record SquadWave(Prefab Template, int Count);
