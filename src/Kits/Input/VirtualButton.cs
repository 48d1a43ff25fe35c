using CompoundStrike.Engine;
using CompoundStrike.Engine.Input;

namespace CompoundStrike.Kits.Input;

/// <summary>
/// One on-screen or bound button: whether it went down, is held or came up this frame, and for how long
/// it has been held. A button the interface hides reads as released.
/// </summary>
public sealed class VirtualButton
{
    private readonly VirtualInput _input;
    private readonly GameTime _time;
    private double _pressedAt = double.NaN;
    private long _pressedFrame = -1;

    internal VirtualButton(string name, VirtualInput input, GameTime time)
    {
        Name = name;
        _input = input;
        _time = time;
    }

    public string Name { get; }

    public bool Down => _input.GetButtonDown(Name);

    public bool Held => _input.GetButton(Name);

    public bool Up => _input.GetButtonUp(Name);

    public bool Visible
    {
        get => _input.IsEnabled(Name);
        set => _input.SetEnabled(Name, value);
    }

    /// <summary>Real seconds since it went down, 0 when not held (and on the frame it went down).</summary>
    public float HeldSeconds => !Held || Down || double.IsNaN(_pressedAt) ? 0f : (float)(_time.UnscaledTime - _pressedAt);

    /// <summary>Frames since it went down (0 on that frame), or -1 when not held.</summary>
    public long HeldFrames => !Held ? -1 : Down || _pressedFrame < 0 ? 0 : _time.FrameCount - _pressedFrame;

    /// <summary>Real seconds the press that ended this frame lasted (0 for a press and release within one frame).</summary>
    public float ReleasedAfterSeconds => !Up || Down || double.IsNaN(_pressedAt) ? 0f : (float)(_time.UnscaledTime - _pressedAt);

    /// <summary>Runs after every component read this frame, so the times above refer to earlier frames.</summary>
    internal void Track()
    {
        if (Down && Held)
        {
            _pressedAt = _time.UnscaledTime;
            _pressedFrame = _time.FrameCount;
        }
        else if (!Held)
        {
            _pressedAt = double.NaN;
            _pressedFrame = -1;
        }
    }
}
