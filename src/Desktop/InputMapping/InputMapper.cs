using CompoundStrike.Engine.Input;
using CompoundStrike.Kits.Input;
using Raylib_cs;

namespace CompoundStrike.Desktop.InputMapping;

/// <summary>
/// Turns this frame's keyboard, mouse and gamepad into the game's named buttons and axes, by the
/// player's bindings. Movement keys and the left stick share one axis; look is the raw mouse movement
/// plus the right stick scaled by the frame time.
/// </summary>
public sealed class InputMapper
{
    public InputMapper(ControlsConfig config) => Config = config;

    public ControlsConfig Config { get; set; }

    /// <summary>
    /// Feeds the virtual input. When <paramref name="mouseOnInterface"/> is set (the free cursor is over
    /// an interface element) mouse buttons go to the interface only, so clicking a menu does not also fire.
    /// </summary>
    public void Apply(IDeviceState device, VirtualInput input, float dt, bool mouseOnInterface)
    {
        foreach (var (name, bindings) in Config.Buttons)
        {
            var held = false;
            foreach (var b in bindings)
            {
                if (IsHeld(device, b, mouseOnInterface))
                {
                    held = true;
                    break;
                }
            }

            input.SetButton(name, held);
        }

        foreach (var (name, axis) in Config.Axes)
        {
            input.SetAxis(name, AxisValue(device, axis));
        }

        var look = device.MouseDelta * Config.MouseSensitivity;
        var stickX = 0f;
        var stickY = 0f;
        if (device.GamepadAvailable)
        {
            stickX = DeadZone.Apply(device.PadAxis(GamepadAxis.RightX), Config.DeadZone);
            stickY = DeadZone.Apply(device.PadAxis(GamepadAxis.RightY), Config.DeadZone);
        }

        var lookX = look.X + (stickX * Config.StickLookSpeed * dt);

        // Screen Y runs down; the look axis reads positive when looking up.
        var lookY = -(look.Y + (stickY * Config.StickLookSpeed * dt));
        input.SetAxis(ControlNames.MouseX, lookX);
        input.SetAxis(ControlNames.MouseY, Config.InvertLook ? -lookY : lookY);
        input.SetAxis(ControlNames.MouseScrollWheel, device.Wheel);
        input.SetAxis(ControlNames.PointerScrollWheel, device.Wheel);
    }

    public float AxisValue(IDeviceState device, AxisBinding axis)
    {
        var keys = 0f;
        if (axis.Positive.Any(b => IsHeld(device, b, false)))
        {
            keys += 1f;
        }

        if (axis.Negative.Any(b => IsHeld(device, b, false)))
        {
            keys -= 1f;
        }

        var stick = 0f;
        if (axis.Stick.HasValue && device.GamepadAvailable)
        {
            stick = DeadZone.Apply(device.PadAxis(axis.Stick.Value), Config.DeadZone);
            if (axis.InvertStick)
            {
                stick = -stick;
            }
        }

        return Math.Clamp(keys + stick, -1f, 1f);
    }

    public static bool IsHeld(IDeviceState device, Binding b, bool mouseOnInterface) => b.Kind switch
    {
        DeviceKind.Key => device.IsKeyDown((KeyboardKey)b.Code),
        DeviceKind.Mouse => !mouseOnInterface && device.IsMouseDown((MouseButton)b.Code),
        DeviceKind.Wheel => b.Code > 0 ? device.Wheel > 0f : device.Wheel < 0f,
        DeviceKind.Pad => device.GamepadAvailable && device.IsPadDown((GamepadButton)b.Code),
        _ => device.GamepadAvailable && (b.Negative ? -device.PadAxis((GamepadAxis)b.Code) : device.PadAxis((GamepadAxis)b.Code)) > 0.5f,
    };
}
