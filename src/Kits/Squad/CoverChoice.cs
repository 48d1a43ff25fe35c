using System.Numerics;

namespace CompoundStrike.Kits.Squad;

/// <summary>A chosen cover spot and the place beside it from which the soldier looks out and fires.</summary>
public readonly record struct CoverChoice(CoverSpot Spot, Vector3 PeekPoint);
