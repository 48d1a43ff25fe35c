using CompoundStrike.Engine;

namespace CompoundStrike.Desktop.Runtime;

/// <summary>
/// A local clock that starts at a fixed moment and moves with the frames' real time. Headless and
/// scripted runs use it so real-time timers give the same result on every run and every machine.
/// </summary>
public sealed class FrameClock : IClock
{
    /// <summary>Where the clock of a headless run starts unless <c>--clock-start</c> says otherwise.</summary>
    public static readonly DateTime DefaultStart = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);

    private readonly DateTime _start;
    private readonly GameTime _time;

    public FrameClock(DateTime start, GameTime time)
    {
        _start = start;
        _time = time;
    }

    public DateTime Now => ClockRange.AddSeconds(_start, _time.UnscaledTime);
}
