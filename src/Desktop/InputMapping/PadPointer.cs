using System.Numerics;

namespace CompoundStrike.Desktop.InputMapping;

/// <summary>
/// Lets a player with only a gamepad use the menus: while the cursor is free, the left stick moves
/// the pointer and the bottom face button clicks with it.
/// </summary>
public static class PadPointer
{
    /// <summary>Pointer speed of a fully pushed stick, in window pixels per second at 720 lines.</summary>
    public const float Speed = 700f;

    /// <summary>Where the pointer goes this frame, kept inside the window; null when the stick rests.</summary>
    public static Vector2? Move(Vector2 pointer, float stickX, float stickY, float deadZone, float dt, int windowWidth, int windowHeight)
    {
        var x = DeadZone.Apply(stickX, deadZone);
        var y = DeadZone.Apply(stickY, deadZone);
        if (x == 0f && y == 0f)
        {
            return null;
        }

        // Faster on bigger windows, so crossing the screen takes the same time.
        var speed = Speed * windowHeight / 720f;
        var moved = pointer + (new Vector2(x, y) * speed * dt);
        return Vector2.Clamp(moved, Vector2.Zero, new Vector2(Math.Max(0, windowWidth - 1), Math.Max(0, windowHeight - 1)));
    }
}
