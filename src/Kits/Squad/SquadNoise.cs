using System.Numerics;

namespace CompoundStrike.Kits.Squad;

/// <summary>A sound soldiers can hear within <paramref name="Radius"/> metres, made at a moment of scaled time.</summary>
public readonly record struct SquadNoise(Vector3 Position, float Radius, float Time, SquadNoiseKind Kind, SquadSide MadeBy);
