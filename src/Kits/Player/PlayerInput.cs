using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Kits.Input;

namespace CompoundStrike.Kits.Player;

/// <summary>
/// The rig's input mapper: each frame it reads the touch controls into plain fields the movement, look,
/// use and weapon parts act on. <see cref="Mapped"/> runs right after, so the game can add its own
/// requests (an on-screen grenade button) or watch what the player did.
/// </summary>
public sealed class PlayerInput : Behaviour
{
    /// <summary>When false the fields are left as set by hand (tests, replays, cut scenes).</summary>
    public bool ReadControls { get; set; } = true;

    public Vector2 Move { get; set; }

    public bool Sprint { get; set; }

    public bool JumpPressed { get; set; }

    public bool CrouchPressed { get; set; }

    public bool PronePressed { get; set; }

    public bool LeanLeft { get; set; }

    public bool LeanRight { get; set; }

    public bool UsePressed { get; set; }

    public bool FireHeld { get; set; }

    public bool FirePressed { get; set; }

    public bool ZoomHeld { get; set; }

    public bool ZoomPressed { get; set; }

    public bool ReloadPressed { get; set; }

    public bool GrenadeHeld { get; set; }

    public bool BulletTimePressed { get; set; }

    public bool SelectNextWeaponPressed { get; set; }

    public bool Weapon1Pressed { get; set; }

    public bool Weapon2Pressed { get; set; }

    public bool CameraPressed { get; set; }

    public bool CameraHeld { get; set; }

    public bool CameraReleased { get; set; }

    /// <summary>Real seconds the camera button has been held (0 when up).</summary>
    public float CameraHeldSeconds { get; set; }

    /// <summary>Real seconds the camera press that ended this frame lasted.</summary>
    public float CameraReleasedAfterSeconds { get; set; }

    /// <summary>Raised every frame after the controls were read.</summary>
    public event Action<PlayerInput>? Mapped;

    public override void Update()
    {
        if (ReadControls)
        {
            Read(World.GetSystem<TouchControls>());
        }

        Mapped?.Invoke(this);
    }

    private void Read(TouchControls c)
    {
        c.UpdateStickSprint();
        Move = c.Move.Value;
        Sprint = c.Sprint;
        JumpPressed = c.Button(ControlNames.Jump).Down;
        CrouchPressed = c.Button(ControlNames.Crouch).Down;
        PronePressed = c.Button(ControlNames.Prone).Down;
        LeanLeft = c.Button(ControlNames.LeanLeft).Held;
        LeanRight = c.Button(ControlNames.LeanRight).Held;
        UsePressed = c.Button(ControlNames.Use).Down;
        FireHeld = c.Button(ControlNames.Fire).Held;
        FirePressed = c.Button(ControlNames.Fire).Down;
        ZoomHeld = c.Button(ControlNames.Zoom).Held;
        ZoomPressed = c.Button(ControlNames.Zoom).Down;
        ReloadPressed = c.Button(ControlNames.Reload).Down;
        GrenadeHeld = c.Button(ControlNames.ThrowGrenade).Held;
        BulletTimePressed = c.Button(ControlNames.BulletTime).Down;
        SelectNextWeaponPressed = c.Button(ControlNames.SelectNextWeapon).Down;
        Weapon1Pressed = c.Button(ControlNames.Weapon1).Down;
        Weapon2Pressed = c.Button(ControlNames.Weapon2).Down;
        var cam = c.Button(ControlNames.Camera);
        CameraPressed = cam.Down;
        CameraHeld = cam.Held;
        CameraReleased = cam.Up;
        CameraHeldSeconds = cam.HeldSeconds;
        CameraReleasedAfterSeconds = cam.ReleasedAfterSeconds;
    }
}
