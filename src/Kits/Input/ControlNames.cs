namespace CompoundStrike.Kits.Input;

/// <summary>The named buttons the player's controls drive; the desktop host binds keys, mouse and pad to them.</summary>
public static class ControlNames
{
    public const string Fire = "Fire";
    public const string Zoom = "Zoom";
    public const string Reload = "Reload";
    public const string ThrowGrenade = "Throw Grenade";
    public const string BulletTime = "Bullet Time";
    public const string SelectNextWeapon = "Select Next Weapon";
    public const string Weapon1 = "Weapon1";
    public const string Weapon2 = "Weapon2";
    public const string LeanLeft = "LeanLeft";
    public const string LeanRight = "LeanRight";
    public const string Crouch = "Crouch";
    public const string Prone = "Prone";
    public const string Sprint = "Sprint";
    public const string Jump = "Jump";
    public const string Use = "Use";
    public const string Camera = "Camera";
    public const string Pause = "Pause";

    /// <summary>Movement stick, sideways (-1 left, +1 right).</summary>
    public const string Horizontal = "Horizontal";

    /// <summary>Movement stick, forward (+1) and back (-1).</summary>
    public const string Vertical = "Vertical";

    /// <summary>Look stick or mouse, sideways; a per-frame delta in mouse pixels.</summary>
    public const string MouseX = "Mouse X";

    /// <summary>Look stick or mouse, up positive; a per-frame delta in mouse pixels.</summary>
    public const string MouseY = "Mouse Y";

    /// <summary>Wheel notches this frame, away from the player positive.</summary>
    public const string MouseScrollWheel = "Mouse Scroll Wheel";

    /// <summary>The pointer's wheel as the orbit camera's pointer emulation names it.</summary>
    public const string PointerScrollWheel = "Mouse ScrollWheel";

    /// <summary>The primary pointer button (left mouse, or a finger on the screen).</summary>
    public const string PointerButton = "Mouse0";

    public static readonly IReadOnlyList<string> Buttons =
    [
        Fire, Zoom, Reload, ThrowGrenade, BulletTime, SelectNextWeapon, Weapon1, Weapon2,
        LeanLeft, LeanRight, Crouch, Prone, Sprint, Jump, Use, Camera, Pause,
    ];

    public static readonly IReadOnlyList<string> Axes = [Horizontal, Vertical, MouseX, MouseY, MouseScrollWheel];
}
