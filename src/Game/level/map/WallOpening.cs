namespace CompoundStrike.Game.Level.Map;

/// <summary>A doorway or window in a wall run: its middle At units from the run's start, Sill above the wall's base.</summary>
public readonly record struct WallOpening(float At, float Width, float Height, float Sill);
