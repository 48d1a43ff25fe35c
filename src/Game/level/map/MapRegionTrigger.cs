namespace CompoundStrike.Game.Level.Map;

/// <summary>
/// A trigger box on a boundary between two regions of the region spawning; Tag picks the rule
/// ("R2", "R3" or a plain boundary).
/// </summary>
public sealed record MapRegionTrigger(string Id, string Tag, MapBounds Bounds);
