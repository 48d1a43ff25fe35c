namespace CompoundStrike.Game.Level.Map;

/// <summary>A per-level switch entry together with the interior it stands in.</summary>
public sealed record PlacedLockEntry(string Interior, LockEntry Entry);
