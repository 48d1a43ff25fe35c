using System.Numerics;
using CompoundStrike.Engine;

namespace CompoundStrike.Kits.Player;

/// <summary>
/// The walking bob as two curves the camera multiplies by the bob amounts: a position (x sideways,
/// y up) and angles (x yaw, y pitch, z roll), each about -1..1. One sideways sway per two strides, one
/// up-and-down per stride, fading in and out with the walking speed.
/// </summary>
public sealed class CameraAnimation : Behaviour
{
    /// <summary>Metres per stride.</summary>
    public float StrideLength { get; set; } = 1.6f;

    /// <summary>Speed at which the bob is at full size.</summary>
    public float FullBobSpeed { get; set; } = 4.2f;

    public Vector2 Position { get; private set; }

    public Vector3 Angles { get; private set; }

    /// <summary>Radians through the two-stride cycle.</summary>
    public float Phase { get; private set; }

    public FpsWalker? Walker { get; set; }

    public override void Update()
    {
        var dt = World.Time.DeltaTime;
        if (dt <= 0f || Walker == null)
        {
            return;
        }

        var speed = Walker.Grounded ? Walker.HorizontalSpeed : 0f;
        Phase = (Phase + (MathF.PI * speed * dt / StrideLength)) % (2f * MathF.PI);
        var size = Math.Clamp(speed / FullBobSpeed, 0f, 1.4f);
        var sway = MathF.Sin(Phase);
        var bounce = MathF.Cos(2f * Phase);
        Position = new Vector2(sway, bounce) * size;
        Angles = new Vector3(sway * 0.5f, bounce, sway) * size;
    }
}
