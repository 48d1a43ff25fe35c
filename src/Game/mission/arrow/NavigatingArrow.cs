using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering;
using CompoundStrike.Kits.Player;

namespace CompoundStrike.Game.Mission.Arrow;

/// <summary>
/// A 3D arrow in the player's view that turns smoothly to point at the object tagged "StartingPoint",
/// each angle the shorter way round (from 10° to 350° through 0°, never through 180°). It is hidden
/// while there is no target, and a target that goes (destroyed or hidden) is looked up again.
/// </summary>
public sealed class NavigatingArrow : Behaviour
{
    public const string TargetTag = "StartingPoint";

    private float _vx;
    private float _vy;
    private float _vz;

    public Transform? targetToLookAt { get; private set; }

    public float angularVelocity_x => _vx;

    public float angularVelocity_y => _vy;

    public float angularVelocity_z => _vz;

    public float dampSpeed { get; set; } = 0.4f;

    /// <summary>Whether the arrow is drawn this frame.</summary>
    public bool Shown { get; private set; }

    public void SetTarget(Transform? target) => targetToLookAt = target;

    public override void Start()
    {
        targetToLookAt = World.FindWithTag(TargetTag)?.Transform;
        Show(targetToLookAt != null);
    }

    public override void LateUpdate()
    {
        if (targetToLookAt == null || !targetToLookAt.GameObject.ActiveInHierarchy)
        {
            targetToLookAt = World.FindWithTag(TargetTag)?.Transform;
            Show(false);
            return;
        }

        Show(true);
        var toTarget = targetToLookAt.Position - Transform.Position;
        if (toTarget.LengthSquared() < 1e-8f)
        {
            return;
        }

        var wanted = Euler.ToEulerDegrees(Transform.LookRotation(Vector3.Normalize(toTarget), Vector3.UnitY));
        var now = Euler.ToEulerDegrees(Transform.Rotation);
        var dt = World.Time.DeltaTime;
        var x = SmoothAngle(now.X, wanted.X, ref _vx, dt);
        var y = SmoothAngle(now.Y, wanted.Y, ref _vy, dt);
        var z = SmoothAngle(now.Z, wanted.Z, ref _vz, dt);
        Transform.Rotation = Euler.FromEulerDegrees(x, y, z);
    }

    /// <summary>Angular smooth damping: the target is taken the shorter way round from the current angle.</summary>
    public float SmoothAngle(float current, float target, ref float velocity, float dt) =>
        Damp.Smooth(current, current + Damp.DeltaAngle(current, target), ref velocity, dampSpeed, dt);

    private void Show(bool shown)
    {
        Shown = shown;
        foreach (var r in GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            r.Enabled = shown;
        }
    }
}
