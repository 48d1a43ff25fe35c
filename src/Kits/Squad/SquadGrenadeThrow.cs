using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Kits.Combat;

namespace CompoundStrike.Kits.Squad;

/// <summary>A soldier's grenade: lobbed from the hand so that it lands at the enemy's feet, then the combat kit's grenade takes over.</summary>
public static class SquadGrenadeThrow
{
    public static Grenade Launch(World world, SquadSoldier soldier, Vector3 hand, Vector3 landing)
    {
        var colliders = soldier.GameObject.GetComponentsInChildren<Collider>();
        var grenade = Grenade.Spawn(world, hand, LobVelocity(hand, landing, world.Physics.Gravity), PhysicsWorld.IgnoreRaycastLayer, colliders, bounciness: 0.2f, friction: 0.8f);
        grenade.Fuse = soldier.grenadeFuse;
        grenade.Radius = soldier.grenadeRadius;
        grenade.MaximumDamage = soldier.grenadeDamage;
        grenade.DamageMask = soldier.Bullet.HitMask;
        grenade.CoverMask = soldier.Perception.SightMask;
        grenade.Thrower = soldier.GameObject;
        grenade.ThrownByPlayer = false;
        world.Audio.PlayOneShot(CombatSounds.GrenadeThrow, 0.7f, 1f, hand);
        return grenade;
    }

    /// <summary>The starting velocity of a lob from one point to another, in the air for a time that grows with the distance.</summary>
    public static Vector3 LobVelocity(Vector3 from, Vector3 to, Vector3 gravity)
    {
        var d = to - from;
        var flat = new Vector2(d.X, d.Z).Length();
        var t = Math.Clamp(flat / 11f, 0.55f, 1.6f);
        return (d / t) - (gravity * (0.5f * t));
    }
}
