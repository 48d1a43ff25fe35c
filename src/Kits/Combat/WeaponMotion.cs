using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Engine.Rendering;
using CompoundStrike.Kits.Player;

namespace CompoundStrike.Kits.Combat;

/// <summary>
/// Moves the first-person model of a weapon in the hand: it swings with the walking bob and lags the
/// look, kicks back and up with each shot, dips and tilts away through a reload, comes up from below
/// when drawn and goes down when put away, and moves to the eye when aiming down the sights. Against a
/// wall it draws back and down so the barrel never sinks into the wall and vanishes. A scoped weapon
/// hides once the scope is up, since the scope view covers it.
/// </summary>
public sealed class WeaponMotion : Behaviour
{
    private Vector3 _sway;
    private float _aim;
    private List<MeshRenderer>? _renderers;
    private bool _hidden;
    private float _pull;

    public PlayerWeapon? Weapon { get; set; }

    /// <summary>Where the model sits at rest, in the holder's space.</summary>
    public Vector3 RestPosition { get; set; }

    /// <summary>Where it sits when aiming: the sights on the line of the eye.</summary>
    public Vector3 AimPosition { get; set; } = new(-0.18f, 0.12f, -0.05f);

    public float BobSize { get; set; } = 0.012f;

    public float SwayPerDegree { get; set; } = 0.0025f;

    /// <summary>Metres back and degrees up per shot at the weapon's recoil 1.</summary>
    public float KickBack { get; set; } = 0.035f;

    public float KickPitch { get; set; } = 4f;

    public CameraAnimation? Bob { get; set; }

    public MouseLook? Look { get; set; }

    /// <summary>How far ahead of the eye the front of the gun reaches at rest, in metres.</summary>
    public float Reach { get; set; } = 0.8f;

    /// <summary>The most the gun draws back against a wall.</summary>
    public float MaximumPull { get; set; } = 0.5f;

    /// <summary>What counts as a wall the gun must not go into.</summary>
    public int WallMask { get; set; } = PhysicsWorld.DefaultRaycastLayers;

    /// <summary>Metres the gun is drawn back from a close wall this frame.</summary>
    public float Pull => _pull;

    /// <summary>The offset and tilt applied this frame (for tests and the third-person view).</summary>
    public Vector3 Offset { get; private set; }

    public Vector3 TiltDegrees { get; private set; }

    public override void Start() => _renderers = GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true);

    public override void LateUpdate()
    {
        var w = Weapon;
        var dt = World.Time.DeltaTime;
        if (w == null)
        {
            return;
        }

        var now = (float)World.Time.Time;
        var offset = Vector3.Zero;
        var tilt = Vector3.Zero;
        var k = Math.Clamp(dt * 10f, 0f, 1f);
        _aim += ((w.Zoomed ? 1f : 0f) - _aim) * k;

        if (Bob != null)
        {
            var b = Bob.Position * (BobSize * (1f - (0.8f * _aim)));
            offset += new Vector3(b.X, b.Y, 0f);
        }

        if (Look != null && dt > 0f)
        {
            var target = new Vector3(-Look.DeltaX * SwayPerDegree, -Look.DeltaY * SwayPerDegree, 0f);
            target = Vector3.Clamp(target, new Vector3(-0.04f), new Vector3(0.04f));
            _sway += (target - _sway) * Math.Clamp(dt * 6f, 0f, 1f);
            offset += _sway * (1f - (0.7f * _aim));
        }

        // The kick fades over a fifth of a second after each shot.
        var sinceShot = now - w.LastShotTime;
        if (sinceShot >= 0f && sinceShot < 0.2f)
        {
            var kick = (1f - (sinceShot / 0.2f)) * MathF.Max(0.3f, w.Profile.Recoil);
            offset += new Vector3(0f, 0.004f * kick, -KickBack * kick);
            tilt.X -= KickPitch * kick;
        }

        var p = w.StateProgress;
        switch (w.State)
        {
            case WeaponState.Reloading:
                var dip = MathF.Sin(p * MathF.PI);
                offset += new Vector3(0f, -0.09f * dip, 0f);
                tilt += new Vector3(12f * dip, 0f, 35f * dip);
                break;
            case WeaponState.Drawing:
                offset += new Vector3(0f, -0.25f * (1f - p) * (1f - p), 0f);
                tilt.X += 30f * (1f - p);
                break;
            case WeaponState.Holstering:
                offset += new Vector3(0f, -0.25f * p * p, 0f);
                tilt.X += 30f * p;
                break;
        }

        // The view rolls as the player leans (and a little with the walk); the gun tilts the same way on
        // screen instead of staying upright while the room turns around it.
        tilt.Z -= ViewRoll(w);

        UpdatePull(w, dt);
        offset += new Vector3(0f, -0.3f * _pull, -_pull);

        Offset = offset;
        TiltDegrees = tilt;
        Transform.LocalPosition = Vector3.Lerp(RestPosition, AimPosition, _aim) + offset;
        Transform.LocalRotation = Euler.FromEulerDegrees(tilt.X, tilt.Y, tilt.Z);
        // The scope view covers the gun, and in third person the body carries it instead.
        SetHidden((w.Inventory?.ScopeActive ?? false) || (Look?.ThirdPersonMode ?? false));
    }

    /// <summary>Degrees the view is rolled off the horizon, about its line of sight.</summary>
    private static float ViewRoll(PlayerWeapon w)
    {
        var view = w.Aim;
        if (view == null)
        {
            return 0f;
        }

        var right = view.Right;
        var up = view.Up;
        return MathF.Atan2(right.Y, up.Y) * 180f / MathF.PI;
    }

    private void UpdatePull(PlayerWeapon w, float dt)
    {
        var space = Reach;
        if (World.Physics.Raycast(w.AimOrigin, w.AimForward, out var hit, Reach, WallMask))
        {
            space = hit.Distance;
        }

        var wanted = Math.Clamp(Reach - space, 0f, MaximumPull);
        // Back at once so not a single frame shows the barrel in the wall; out again smoothly.
        _pull = wanted >= _pull ? wanted : _pull + ((wanted - _pull) * Math.Clamp(dt * 8f, 0f, 1f));
    }

    private void SetHidden(bool hidden)
    {
        if (hidden == _hidden || _renderers == null)
        {
            return;
        }

        _hidden = hidden;
        foreach (var r in _renderers)
        {
            r.Enabled = !hidden;
        }
    }
}
