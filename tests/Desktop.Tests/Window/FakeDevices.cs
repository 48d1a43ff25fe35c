/*
 * Stands in for the keyboard, mouse and gamepad: a test fills the sets and values, and the queries
 * answer straight from them, so a key stays down until the test takes it out.
 */
using System.Numerics;
using CompoundStrike.Desktop.InputMapping;
using Raylib_cs;

namespace CompoundStrike.Desktop.Tests.Window;

/// <summary>Devices whose state a test sets by hand.</summary>
internal sealed class FakeDevices : IDeviceState
{
    public HashSet<KeyboardKey> Keys { get; } = new();

    public HashSet<MouseButton> MouseButtons { get; } = new();

    public HashSet<GamepadButton> PadButtons { get; } = new();

    public Dictionary<GamepadAxis, float> Axes { get; } = new();

    public float Wheel { get; set; }

    public Vector2 MouseDelta { get; set; }

    public bool GamepadAvailable { get; set; }

    public bool IsKeyDown(KeyboardKey key) => Keys.Contains(key);

    public bool IsMouseDown(MouseButton button) => MouseButtons.Contains(button);

    public bool IsPadDown(GamepadButton button) => PadButtons.Contains(button);

    /// <summary>
    /// An axis that was not set reads 0, like a centred stick.
    /// </summary>
    public float PadAxis(GamepadAxis axis) => Axes.GetValueOrDefault(axis);
}
