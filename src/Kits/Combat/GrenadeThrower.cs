using System.Collections;
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Audio;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Engine.Rendering;

namespace CompoundStrike.Kits.Combat;

/// <summary>
/// Throws a grenade from the player's view when the grenade-hold input comes on: a short wind-up, then
/// the grenade leaves a little in front of the eyes with a lift so it flies in an arc. The grenade is
/// made inside the thrower's reach, so it ignores the thrower's capsule and lean collider.
/// </summary>
public sealed class GrenadeThrower : Behaviour
{
    private bool _wasHeld;

    public PlayerWeapons? Inventory { get; set; }

    /// <summary>Where the throw starts and points; the view.</summary>
    public Transform? View { get; set; }

    public Collider[] ThrowerColliders { get; set; } = [];

    public float WindUpSeconds { get; set; } = 0.25f;

    /// <summary>Seconds between throws, whatever the input does.</summary>
    public float Cooldown { get; set; } = 0.8f;

    public float ThrowSpeed { get; set; } = 13f;

    /// <summary>Extra speed straight up, so a throw along the floor still arcs.</summary>
    public float Lift { get; set; } = 3f;

    public float Fuse { get; set; } = 2.5f;

    public float Radius { get; set; } = 7f;

    public float MaximumDamage { get; set; } = 220f;

    public int DamageMask { get; set; } = PhysicsWorld.DefaultRaycastLayers;

    public int CoverMask { get; set; } = 1;

    /// <summary>The layer the grenade flies on.</summary>
    public int GrenadeLayer { get; set; } = PhysicsWorld.IgnoreRaycastLayer;

    /// <summary>Asked before each throw (the game's stock of grenades); null means always.</summary>
    public Func<bool>? MayThrow { get; set; }

    public bool Throwing { get; private set; }

    public int Thrown { get; private set; }

    public event Action<Grenade>? GrenadeThrown;

    private float _lastThrow = -10f;

    public override void Update()
    {
        var input = Inventory?.Input;
        var held = input?.GrenadeHeld ?? false;
        var started = held && !_wasHeld;
        _wasHeld = held;
        if (!started || World.Time.TimeScale <= 0f || (Inventory?.Player is { } p && (p.Dead || p.Restarting)))
        {
            return;
        }

        var now = (float)World.Time.Time;
        if (Throwing || now - _lastThrow < Cooldown || (MayThrow != null && !MayThrow()))
        {
            return;
        }

        StartCoroutine(Throw());
    }

    /// <summary>Makes and launches one grenade from the view now.</summary>
    public Grenade Launch()
    {
        var view = View ?? Transform;
        var forward = view.Forward;
        var start = view.Position + (forward * 0.35f) + (view.Right * 0.12f) - (view.Up * 0.08f);
        var velocity = (forward * ThrowSpeed) + new Vector3(0f, Lift, 0f) + (Inventory?.Walker?.Velocity ?? Vector3.Zero);
        var grenade = Grenade.Spawn(World, start, velocity, GrenadeLayer, ThrowerColliders);
        grenade.Fuse = Fuse;
        grenade.Radius = Radius;
        grenade.MaximumDamage = MaximumDamage;
        grenade.DamageMask = DamageMask;
        grenade.CoverMask = CoverMask;
        grenade.Thrower = Inventory?.Player?.GameObject;
        grenade.ThrownByPlayer = true;
        Thrown++;
        _lastThrow = (float)World.Time.Time;
        World.Audio.PlayOneShot(CombatSounds.GrenadeThrow, 0.7f);
        GrenadeThrown?.Invoke(grenade);
        return grenade;
    }

    private IEnumerator Throw()
    {
        Throwing = true;
        SetHolder(true);
        yield return new WaitForSeconds(WindUpSeconds);
        Launch();
        Throwing = false;
        SetHolder(false);
    }

    private void SetHolder(bool throwing)
    {
        if (Inventory?.Holder is { } h)
        {
            h.Throwing = throwing;
            h.OffhandThrowActive = throwing;
            if (!throwing)
            {
                h.ReleaseTime = (float)World.Time.Time;
            }
        }
    }
}
