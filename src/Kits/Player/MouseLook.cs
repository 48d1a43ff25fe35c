using CompoundStrike.Engine;
using CompoundStrike.Kits.Input;

namespace CompoundStrike.Kits.Player;

/// <summary>
/// The look part: turns the view by the look stick or mouse, raw (no acceleration), scaled by
/// <see cref="Sensitivity"/>. Pitch is positive looking up and held inside the pitch limits. In first
/// person it turns its own object (the camera pivot); in third person the camera controller places
/// things and only reads the angles.
/// </summary>
public sealed class MouseLook : Behaviour
{
    /// <summary>The store's look sensitivity (0..1) becomes the turn per unit of look input like this.</summary>
    public static float SensitivityFromSetting(float setting) => (2f * setting) + 1.5f;

    public float Sensitivity { get; set; } = SensitivityFromSetting(0.5f);

    /// <summary>Degrees per unit of look input at sensitivity 1 (the look axes carry mouse pixels).</summary>
    public float DegreesPerUnit { get; set; } = 0.1f;

    public float MinimumPitch { get; set; } = -87f;

    public float MaximumPitch { get; set; } = 87f;

    public bool InvertY { get; set; }

    public float Yaw { get; set; }

    public float Pitch { get; set; }

    /// <summary>Kick added by the weapons, degrees (x sideways, y up); it settles back by itself.</summary>
    public float RecoilX { get; set; }

    public float RecoilY { get; set; }

    /// <summary>How fast recoil settles, per second.</summary>
    public float RecoilReturn { get; set; } = 8f;

    /// <summary>This frame's turn in degrees (x yaw, y pitch), for sway.</summary>
    public float DeltaX { get; private set; }

    public float DeltaY { get; private set; }

    /// <summary>Set by the camera controller while the third-person view runs.</summary>
    public bool ThirdPersonMode { get; set; }

    /// <summary>Set by the camera controller while the third-person camera orbits on its own.</summary>
    public bool Idle { get; set; }

    /// <summary>Scaled time of the last switch between views.</summary>
    public float ModeSwitchTime { get; set; } = -10f;

    /// <summary>When false the angles are only changed by hand.</summary>
    public bool ReadControls { get; set; } = true;

    public override void Update()
    {
        var t = World.Time;
        if (t.TimeScale <= 0f || t.DeltaTime <= 0f)
        {
            DeltaX = DeltaY = 0f;
            return;
        }

        if (ReadControls)
        {
            var look = World.GetSystem<TouchControls>().Look.Raw;
            var scale = Sensitivity * DegreesPerUnit;
            Turn(look.X * scale, (InvertY ? -look.Y : look.Y) * scale);
        }
        else
        {
            DeltaX = DeltaY = 0f;
        }

        var settle = Math.Clamp(RecoilReturn * t.DeltaTime, 0f, 1f);
        RecoilX -= RecoilX * settle;
        RecoilY -= RecoilY * settle;
        if (!ThirdPersonMode)
        {
            Transform.Rotation = Euler.FromEulerDegrees(-(Pitch + RecoilY), Yaw + RecoilX, 0f);
        }
    }

    /// <summary>Turns by degrees (yaw right, pitch up) and keeps the pitch in its limits.</summary>
    public void Turn(float yawDegrees, float pitchDegrees)
    {
        DeltaX = yawDegrees;
        DeltaY = pitchDegrees;
        Yaw = Wrap(Yaw + yawDegrees);
        Pitch = Math.Clamp(Pitch + pitchDegrees, MinimumPitch, MaximumPitch);
    }

    /// <summary>Puts the view at these angles and forgets recoil and the last turn (leaving third person).</summary>
    public void Reseat(float yaw, float pitch)
    {
        Yaw = Wrap(yaw);
        Pitch = Math.Clamp(pitch, MinimumPitch, MaximumPitch);
        RecoilX = RecoilY = 0f;
        DeltaX = DeltaY = 0f;
    }

    private static float Wrap(float a)
    {
        a %= 360f;
        return a < 0f ? a + 360f : a;
    }
}
