namespace CompoundStrike.Game.Level.Map;

/// <summary>The answer of <see cref="WalkGrid.Stand"/>: Component identifies the walkable region the place belongs to.</summary>
public readonly record struct StandResult(bool Ok, int Component, string Problem);
