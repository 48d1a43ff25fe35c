/*
 * Plays the enemy in squad tests without any player logic. It registers with SquadTargets while
 * enabled, which is how the squad code gets to know it, and tests set its properties directly to
 * change what soldiers perceive.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Kits.Combat;
using CompoundStrike.Kits.Squad;

namespace CompoundStrike.Kits.Tests.Squad;

/// <summary>A stand-in player: a capsule on the player's layer whose pace, stance and footsteps a test sets.</summary>
internal sealed class TestTarget : Behaviour, ISquadTarget
{
    public SquadSide Side { get; set; } = SquadSide.Friendly;

    public float HitPoints { get; set; } = 100f;

    public bool Alive => HitPoints > 0f;

    public float EyeHeight { get; set; } = 1.6f;

    public Vector3 EyePoint => Transform.Position + new Vector3(0f, EyeHeight, 0f);

    /// <summary>
    /// Follows the eye height: 1.2 m when standing at 1.6, 0.675 m when ducked to 0.9. The capsule
    /// made in Place keeps its size either way.
    /// </summary>
    public Vector3 AimPoint => Transform.Position + new Vector3(0f, EyeHeight * 0.75f, 0f);

    public Vector3 Velocity { get; set; }

    public float Exposure { get; set; } = 1f;

    public float FootstepRange { get; set; }

    public int Hits { get; private set; }

    public void TakeHit(in DamageInfo damage)
    {
        // Counts hits even after HitPoints has dropped to zero or below, where Alive turns false.
        Hits++;
        HitPoints -= damage.Amount;
    }

    public override void OnEnable() => World.GetSystem<SquadTargets>().Register(this);

    public override void OnDisable() => World.GetSystem<SquadTargets>().Unregister(this);

    public static TestTarget Place(World world, Vector3 feet)
    {
        var o = world.CreateObject("Player");
        o.Layer = SquadArena.PlayerLayer;
        o.Transform.Position = feet;
        var capsule = o.AddComponent<CapsuleCollider>();
        capsule.Height = 1.8f;
        capsule.Radius = 0.3f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        return o.AddComponent<TestTarget>();
    }
}
