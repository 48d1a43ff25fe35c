using System.Numerics;
using Raylib_cs;

namespace CompoundStrike.Desktop.InputMapping;

/// <summary>
/// The real devices, through raylib, with the first connected gamepad. Keys and mouse buttons are
/// rebuilt from the presses seen since the last frame (<see cref="ButtonEdges"/>), so a press and
/// release that both fall between two frames still reach the game as one frame held.
/// </summary>
public sealed class RaylibDeviceState : IDeviceState, IDisposable
{
    private const int PadIndex = 0;

    private static readonly KeyboardKey[] AllKeys = Enum.GetValues<KeyboardKey>().Where(k => k != KeyboardKey.Null).Distinct().ToArray();

    private readonly Dictionary<KeyboardKey, ButtonEdges> _keys = AllKeys.ToDictionary(k => k, _ => new ButtonEdges());
    private readonly ButtonEdges[] _mouse = Enumerable.Range(0, X11ButtonEvents.ButtonCount).Select(_ => new ButtonEdges()).ToArray();
    private readonly bool[] _rawDown = new bool[X11ButtonEvents.ButtonCount];
    private readonly int[] _rawPresses = new int[X11ButtonEvents.ButtonCount];
    private readonly int[] _rawReleases = new int[X11ButtonEvents.ButtonCount];
    private readonly Dictionary<KeyboardKey, int> _keyPresses = new();
    private readonly List<KeyboardKey> _pressedKeys = new();
    private X11ButtonEvents? _raw;

    public float Wheel { get; private set; }

    public Vector2 MouseDelta { get; private set; }

    public bool GamepadAvailable { get; private set; }

    /// <summary>
    /// Frames whose mouse movement is dropped: capturing or freeing the cursor warps it, and that jump
    /// is not the player looking round.
    /// </summary>
    public int IgnoreMouseFrames { get; set; }

    /// <summary>Keys that went down since the last frame, in order (for a rebinding that waits for a key).</summary>
    public IReadOnlyList<KeyboardKey> PressedKeys => _pressedKeys;

    /// <summary>Starts reading the window system's own button events where it offers them; call once the window is open.</summary>
    public void OpenEventFeed(Action<string> log) => _raw ??= X11ButtonEvents.TryOpen(log);

    /// <summary>
    /// Samples the once-a-frame values; call after raylib polled events (after EndDrawing).
    /// <paramref name="pointerOurs"/> says the pointer is over the window (or captured by it), so a press
    /// the window system reports is one made on the game.
    /// </summary>
    public void Sample(bool pointerOurs)
    {
        Wheel = Raylib.GetMouseWheelMove();
        MouseDelta = IgnoreMouseFrames > 0 ? Vector2.Zero : Raylib.GetMouseDelta();
        IgnoreMouseFrames = Math.Max(0, IgnoreMouseFrames - 1);
        GamepadAvailable = Raylib.IsGamepadAvailable(PadIndex);
        SampleKeys();
        SampleMouse(pointerOurs);
    }

    /// <summary>The mouse button as the game sees it this frame, with its press and release edges.</summary>
    public ButtonEdges Mouse(MouseButton button) => _mouse[(int)button];

    public bool IsKeyDown(KeyboardKey key) => _keys.TryGetValue(key, out var k) && k.Down;

    public bool IsKeyPressed(KeyboardKey key) => _keys.TryGetValue(key, out var k) && k.Pressed;

    public bool IsMouseDown(MouseButton button) => (int)button < _mouse.Length && _mouse[(int)button].Down;

    public bool IsPadDown(GamepadButton button) => Raylib.IsGamepadButtonDown(PadIndex, button);

    public float PadAxis(GamepadAxis axis) => Raylib.GetGamepadAxisMovement(PadIndex, axis);

    public void Dispose()
    {
        _raw?.Dispose();
        _raw = null;
    }

    private void SampleKeys()
    {
        // Raylib queues every key press of the frame, even one already released again.
        _pressedKeys.Clear();
        _keyPresses.Clear();
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            var key = (KeyboardKey)code;
            _pressedKeys.Add(key);
            _keyPresses[key] = _keyPresses.GetValueOrDefault(key) + 1;
        }

        foreach (var (key, edges) in _keys)
        {
            edges.Step(_keyPresses.GetValueOrDefault(key), Raylib.IsKeyDown(key));
        }
    }

    private void SampleMouse(bool pointerOurs)
    {
        if (_raw == null)
        {
            for (var i = 0; i < _mouse.Length; i++)
            {
                var b = (MouseButton)i;
                _mouse[i].Step(Raylib.IsMouseButtonPressed(b) ? 1 : 0, Raylib.IsMouseButtonDown(b));
            }

            return;
        }

        Array.Clear(_rawPresses);
        Array.Clear(_rawReleases);
        _raw.Drain(_rawPresses, _rawReleases);
        for (var i = 0; i < _mouse.Length; i++)
        {
            // A press elsewhere on the screen is not the game's; its release always is, so nothing sticks down.
            var presses = pointerOurs ? _rawPresses[i] : 0;
            if (presses > _rawReleases[i])
            {
                _rawDown[i] = true;
            }
            else if (presses < _rawReleases[i])
            {
                _rawDown[i] = false;
            }

            _mouse[i].Step(presses, _rawDown[i]);
        }
    }
}
