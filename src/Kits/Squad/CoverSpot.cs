using System.Numerics;

namespace CompoundStrike.Kits.Squad;

/// <summary>A walkable place beside an obstacle at least waist high; <paramref name="Toward"/> points at the obstacle.</summary>
public readonly record struct CoverSpot(Vector3 Position, Vector3 Toward);
