using System.Numerics;
using Raylib_cs;

namespace CompoundStrike.Desktop.InputMapping;

/// <summary>The real devices, through raylib, with the first connected gamepad.</summary>
public sealed class RaylibDeviceState : IDeviceState
{
    private const int PadIndex = 0;

    public float Wheel { get; private set; }

    public Vector2 MouseDelta { get; private set; }

    public bool GamepadAvailable { get; private set; }

    /// <summary>
    /// Frames whose mouse movement is dropped: capturing or freeing the cursor warps it, and that jump
    /// is not the player looking round.
    /// </summary>
    public int IgnoreMouseFrames { get; set; }

    /// <summary>Samples the once-a-frame values; call after raylib polled events (after EndDrawing).</summary>
    public void Sample()
    {
        Wheel = Raylib.GetMouseWheelMove();
        MouseDelta = IgnoreMouseFrames > 0 ? Vector2.Zero : Raylib.GetMouseDelta();
        IgnoreMouseFrames = Math.Max(0, IgnoreMouseFrames - 1);
        GamepadAvailable = Raylib.IsGamepadAvailable(PadIndex);
    }

    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public bool IsMouseDown(MouseButton button) => Raylib.IsMouseButtonDown(button);

    public bool IsPadDown(GamepadButton button) => Raylib.IsGamepadButtonDown(PadIndex, button);

    public float PadAxis(GamepadAxis axis) => Raylib.GetGamepadAxisMovement(PadIndex, axis);
}
