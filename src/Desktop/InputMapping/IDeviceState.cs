using System.Numerics;
using Raylib_cs;

namespace CompoundStrike.Desktop.InputMapping;

/// <summary>What the keyboard, mouse and first gamepad report this frame.</summary>
public interface IDeviceState
{
    bool IsKeyDown(KeyboardKey key);

    bool IsMouseDown(MouseButton button);

    /// <summary>Wheel notches this frame, positive away from the player.</summary>
    float Wheel { get; }

    /// <summary>Mouse movement this frame in pixels, Y down.</summary>
    Vector2 MouseDelta { get; }

    bool GamepadAvailable { get; }

    bool IsPadDown(GamepadButton button);

    /// <summary>-1 to 1; triggers rest at -1 on some pads and 0 on others.</summary>
    float PadAxis(GamepadAxis axis);
}
