using System.Collections;
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Engine.Rendering;
using CompoundStrike.Engine.Rendering.Effects;

namespace CompoundStrike.Kits.Combat;

/// <summary>
/// A thrown grenade: a bouncing body that goes off when its fuse runs out. The blast hurts everything
/// that can be hurt within <see cref="Radius"/>, less the farther away it is (nothing at the edge), and
/// only what it can reach: a wall between the blast and a body shields it.
/// </summary>
public sealed class Grenade : Behaviour
{
    private float _lastBounce = -10f;

    public float Fuse { get; set; } = 3f;

    public float Radius { get; set; } = 7f;

    /// <summary>Damage at the centre of the blast.</summary>
    public float MaximumDamage { get; set; } = 220f;

    /// <summary>What the blast can hurt.</summary>
    public int DamageMask { get; set; } = PhysicsWorld.DefaultRaycastLayers;

    /// <summary>What shields from the blast (walls, doors, solid props).</summary>
    public int CoverMask { get; set; } = 1;

    /// <summary>Push given to loose bodies at the centre.</summary>
    public float Push { get; set; } = 6f;

    public GameObject? Thrower { get; set; }

    public bool ThrownByPlayer { get; set; }

    public bool Exploded { get; private set; }

    public event Action<Grenade, IReadOnlyList<IDamageable>>? Detonated;

    /// <summary>
    /// Makes a grenade in flight: a small bouncing ball with the grenade's look, on <paramref name="layer"/>,
    /// that does not bump into the thrower's own colliders. The caller sets its fuse and blast.
    /// </summary>
    public static Grenade Spawn(World world, Vector3 position, Vector3 velocity, int layer, IEnumerable<Collider> ignoring, float bounciness = 0.35f, float friction = 0.6f)
    {
        var o = world.CreateObject("Grenade");
        o.Layer = layer;
        o.Transform.Position = position;
        var sphere = o.AddComponent<SphereCollider>();
        sphere.Radius = 0.07f;
        foreach (var c in ignoring)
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
        body.Bounciness = bounciness;
        body.Friction = friction;
        body.Drag = 0.05f;
        body.Velocity = velocity;
        return o.AddComponent<Grenade>();
    }

    public override void Start() => StartCoroutine(FuseRuns());

    public override void OnCollisionEnter(Collision collision)
    {
        var now = (float)World.Time.Time;
        if (now - _lastBounce > 0.15f && collision.RelativeVelocity.LengthSquared() > 1f)
        {
            _lastBounce = now;
            World.Audio.PlayOneShot(CombatSounds.GrenadeBounce, 0.5f, 1f, Transform.Position);
        }
    }

    /// <summary>Goes off now: hurts what is in reach, shows the blast, plays the sound and removes the grenade.</summary>
    public IReadOnlyList<IDamageable> Explode()
    {
        if (Exploded)
        {
            return [];
        }

        Exploded = true;
        var center = Transform.Position;
        World.GetSystem<CombatHooks>().RaiseGrenadeExploding(this);
        var hurt = Blast.Apply(World, center, Radius, MaximumDamage, DamageMask, CoverMask, Push, Thrower, ThrownByPlayer);
        World.Effects.Emit(VisualEffectKind.Explosion, center, Vector3.UnitY, Radius);
        ExplosionBurst.Spawn(World, center, Radius);
        World.Audio.PlayOneShot(CombatSounds.Explosion, 1f, World.Random.Range(0.92f, 1.04f), center);
        Detonated?.Invoke(this, hurt);
        World.GetSystem<CombatHooks>().RaiseGrenadeExploded(this, hurt);
        World.Destroy(GameObject);
        return hurt;
    }

    private IEnumerator FuseRuns()
    {
        yield return new WaitForSeconds(Fuse);
        Explode();
    }
}
