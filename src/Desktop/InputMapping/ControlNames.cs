/*
 * Names the buttons and axes that ControlsConfig uses as dictionary keys and ControlsFile writes
 * to controls.json. Those keys are compared by exact spelling, case and spaces included. If a
 * value here changes, an entry saved under the old name no longer reaches the control, which falls
 * back to its default.
 */
namespace CompoundStrike.Desktop.InputMapping;

/// <summary>The names of the buttons and axes the game reads from the virtual input.</summary>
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
    /// <summary>
    /// Taken from the engine's constant so the two cannot drift apart.
    /// </summary>
    public const string Back = CompoundStrike.Engine.Input.VirtualInput.Back;

    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
    public const string MouseScrollWheel = "Mouse Scroll Wheel";
}
