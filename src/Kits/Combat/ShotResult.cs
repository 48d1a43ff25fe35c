using System.Numerics;
using CompoundStrike.Engine;

namespace CompoundStrike.Kits.Combat;

/// <summary>What one bullet did: where it stopped, what it struck, the body part and whether it was a head.</summary>
public readonly record struct ShotResult(bool Hit, Vector3 End, Vector3 Normal, GameObject? Struck, HitLocation? Location, IDamageable? Target, float Damage)
{
    public bool HeadHit => Location != null && Location.IsHead;
}
