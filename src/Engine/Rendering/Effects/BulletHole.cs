using System.Numerics;

namespace CompoundStrike.Engine.Rendering.Effects;

/// <summary>A mark left on a wall: a small dark disc lying on the surface at <see cref="Position"/>, facing <see cref="Normal"/>.</summary>
public readonly record struct BulletHole(Vector3 Position, Vector3 Normal, float Size, double Time);
