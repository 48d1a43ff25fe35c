using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Engine.Rendering;
using CompoundStrike.Kits.Combat;

namespace CompoundStrike.Kits.Squad;

/// <summary>A soldier's grenade: lobbed from the hand so that it lands at the enemy's feet, then the combat kit's grenade takes over.</summary>
public static class SquadGrenadeThrow
{
    public static Grenade Launch(World world, SquadSoldier soldier, Vector3 hand, Vector3 landing)
    {
        var o = world.CreateObject("SoldierGrenade");
        o.Layer = PhysicsWorld.IgnoreRaycastLayer;
        o.Transform.Position = hand;
        var sphere = o.AddComponent<SphereCollider>();
        sphere.Radius = 0.07f;
        foreach (var c in soldier.GameObject.GetComponentsInChildren<Collider>())
        {
            world.Physics.IgnoreCollision(sphere, c);
        }

        var mesh = o.AddComponent<MeshRenderer>();
        mesh.Shape = PrimitiveShape.Sphere;
        mesh.Size = new Vector3(0.14f, 0.14f, 0.14f);
        mesh.Color = Rgba.FromHex("#3D4A2E");
        mesh.Material = "metal";
        var body = o.AddComponent<Rigidbody>();
        body.Mass = 0.4f;
        body.Bounciness = 0.2f;
        body.Friction = 0.8f;
        body.Velocity = LobVelocity(hand, landing, world.Physics.Gravity);
        var grenade = o.AddComponent<Grenade>();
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
