namespace CompoundStrike.Game.Level.Map;

/// <summary>One solid axis-aligned box of an interior's static geometry.</summary>
public sealed record MapBox(MapBoxKind Kind, MapMaterial Material, MapBounds Bounds);
