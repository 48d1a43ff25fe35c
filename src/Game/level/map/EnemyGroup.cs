namespace CompoundStrike.Game.Level.Map;

/// <summary>A set of soldiers shown together for one mission.</summary>
public sealed record EnemyGroup(string Id, IReadOnlyList<EnemySpawn> Spawns);
