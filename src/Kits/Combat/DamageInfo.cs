using System.Numerics;
using CompoundStrike.Engine;

namespace CompoundStrike.Kits.Combat;

/// <summary>One hit: how much, where and which way, and who did it (null for the world).</summary>
public readonly record struct DamageInfo(float Amount, Vector3 Point, Vector3 Direction, GameObject? Attacker, bool FromPlayer)
{
    public DamageInfo Scaled(float factor) => this with { Amount = Amount * factor };
}
