using CompoundStrike.Engine;

namespace CompoundStrike.Kits.Player;

/// <summary>
/// How much the view bobs and rolls, and the sway of the held weapon that follows the look. The camera
/// controller reads the amounts; the sway figures follow the look each frame; the jump dip is written by
/// the camera when the player lands and the weapon holder sinks by it.
/// </summary>
public sealed class IronSights : Behaviour
{
    /// <summary>Bob of the view per unit of the camera animation: x sideways/yaw, y height/pitch, z roll.</summary>
    public System.Numerics.Vector3 BobAmounts { get; set; } = new(0.04f, 0.05f, 0.04f);

    /// <summary>Roll in degrees while strafing at full push, walking and sprinting.</summary>
    public float WalkRoll { get; set; } = 1.2f;

    public float SprintRoll { get; set; } = 2.4f;

    /// <summary>Roll per unit of side sway (turning), and the swimming and slow-motion variants.</summary>
    public float LookRoll { get; set; } = 0.025f;

    public float SwimRoll { get; set; } = 0.03f;

    public float SlowMotionRoll { get; set; } = 0.004f;

    /// <summary>How fast the view rolls back to level, per second.</summary>
    public float RollReturnSpeed { get; set; } = 4f;

    public float UnderwaterRollReturnSpeed { get; set; } = 2f;

    /// <summary>How strongly a turn sways the weapon sideways and up, and how fast the sway follows.</summary>
    public float SideSwayAmount { get; set; } = 0.12f;

    public float RaiseSwayAmount { get; set; } = 0.12f;

    public float SwaySmoothing { get; set; } = 8f;

    /// <summary>Current sway, -1..1 (positive turning right and up).</summary>
    public float SideSway { get; set; }

    public float RaiseSway { get; set; }

    /// <summary>The landing dip of the weapon, written by the camera (negative = down).</summary>
    public float JumpAmount { get; set; }

    /// <summary>The look part whose turns drive the sway; the rig builder sets it.</summary>
    public MouseLook? Look { get; set; }

    public override void Update()
    {
        var dt = World.Time.DeltaTime;
        if (dt <= 0f || Look == null)
        {
            return;
        }

        var k = Math.Clamp(SwaySmoothing * dt, 0f, 1f);
        SideSway += (Math.Clamp(Look.DeltaX * SideSwayAmount, -1f, 1f) - SideSway) * k;
        RaiseSway += (Math.Clamp(Look.DeltaY * RaiseSwayAmount, -1f, 1f) - RaiseSway) * k;
    }

    /// <summary>Stops the sway at once (standing still in third person, leaving third person).</summary>
    public void ZeroSway()
    {
        SideSway = 0f;
        RaiseSway = 0f;
    }
}
