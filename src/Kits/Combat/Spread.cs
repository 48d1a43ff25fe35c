using System.Numerics;
using CompoundStrike.Engine;

namespace CompoundStrike.Kits.Combat;

/// <summary>Turns an aim into the way one bullet really goes: somewhere inside a cone round it.</summary>
public static class Spread
{
    /// <summary>A direction within <paramref name="halfAngleDegrees"/> of <paramref name="forward"/>, evenly over the cone's face.</summary>
    public static Vector3 Apply(Vector3 forward, float halfAngleDegrees, GameRandom random)
    {
        forward = Vector3.Normalize(forward);
        if (!(halfAngleDegrees > 0f))
        {
            return forward;
        }

        var side = MathF.Abs(forward.Y) > 0.99f ? Vector3.UnitX : Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var up = Vector3.Cross(forward, side);
        var offset = random.InsideUnitCircle * MathF.Tan(MathF.Min(halfAngleDegrees, 60f) * MathF.PI / 180f);
        return Vector3.Normalize(forward + (side * offset.X) + (up * offset.Y));
    }
}
