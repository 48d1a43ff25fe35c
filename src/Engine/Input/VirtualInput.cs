namespace CompoundStrike.Engine.Input;

/// <summary>
/// Named buttons and axes the game reads. The host (keyboard, mouse, gamepad) or a script sets them;
/// a button pressed and released within one frame still reads as down and up in that frame.
/// </summary>
public sealed class VirtualInput
{
    /// <summary>The device's back key (Esc on the desktop).</summary>
    public const string Back = "Back";

    private readonly Dictionary<string, ButtonState> _buttons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);
    private readonly HashSet<string> _disabled = new(StringComparer.Ordinal);

    /// <summary>Pointer position in reference-canvas coordinates (1280x720), or null when off-screen.</summary>
    public System.Numerics.Vector2? Pointer { get; set; }

    public bool GetButton(string name) => _buttons.TryGetValue(name, out var s) && s.Held && !_disabled.Contains(name);

    public bool GetButtonDown(string name) => _buttons.TryGetValue(name, out var s) && s.Down && !_disabled.Contains(name);

    public bool GetButtonUp(string name) => _buttons.TryGetValue(name, out var s) && s.Up && !_disabled.Contains(name);

    public float GetAxis(string name) => _axes.TryGetValue(name, out var v) && !_disabled.Contains(name) ? v : 0f;

    /// <summary>Sets a button's held state for this frame; edges are derived from the change.</summary>
    public void SetButton(string name, bool held)
    {
        _buttons.TryGetValue(name, out var s);
        if (held && !s.Held)
        {
            // Released and held again within one frame (a host's device feed, then a script's hold):
            // it never stopped being held, so neither edge shows.
            if (s.HeldAtFrameStart)
            {
                s.Up = false;
            }
            else
            {
                s.Down = true;
            }
        }
        else if (!held && s.Held)
        {
            s.Up = true;
        }

        s.Held = held;
        _buttons[name] = s;
    }

    public void SetAxis(string name, float value) => _axes[name] = value;

    /// <summary>A control the interface hides does not act from its key either.</summary>
    public void SetEnabled(string name, bool enabled)
    {
        if (enabled)
        {
            _disabled.Remove(name);
        }
        else
        {
            _disabled.Add(name);
        }
    }

    public bool IsEnabled(string name) => !_disabled.Contains(name);

    /// <summary>Every control acts again: what a lesson hid does not stay hidden into the next scene.</summary>
    public void EnableAll() => _disabled.Clear();

    /// <summary>
    /// Every button the host or a script ever set, in name order, with this frame's held state and
    /// edges as set (whether the interface hides it or not): what a recorded demo keeps of a frame.
    /// </summary>
    public IReadOnlyList<ButtonReading> ReadButtons()
    {
        var names = _buttons.Keys.ToArray();
        Array.Sort(names, StringComparer.Ordinal);
        return names.Select(n => new ButtonReading(n, _buttons[n].Held, _buttons[n].Down, _buttons[n].Up)).ToArray();
    }

    /// <summary>Every axis ever set, in name order, with its value as set.</summary>
    public IReadOnlyList<KeyValuePair<string, float>> ReadAxes() =>
        _axes.OrderBy(a => a.Key, StringComparer.Ordinal).ToArray();

    /// <summary>Clears this frame's edges; the world calls it after each frame.</summary>
    internal void EndFrame()
    {
        foreach (var key in _buttons.Keys.ToArray())
        {
            var s = _buttons[key];
            s.Down = false;
            s.Up = false;
            s.HeldAtFrameStart = s.Held;
            _buttons[key] = s;
        }
    }

    private struct ButtonState
    {
        public bool Held;
        public bool Down;
        public bool Up;
        public bool HeldAtFrameStart;
    }
}
