using CompoundStrike.Engine;

namespace CompoundStrike.Game.Economy.Timers;

/// <summary>
/// A real-time wait measured from a point in time kept in the store, such as the energy refill hour
/// or the free spin's twelve hours. The whole elapsed time counts, days included, so a player who
/// comes back after a day and a half is not told to wait again.
/// </summary>
public sealed class ElapsedWait
{
    public ElapsedWait(int hours) => Hours = hours;

    public int Hours { get; }

    /// <summary>Open once the full wait or more has passed; a clock set back (negative) is never open.</summary>
    public bool IsOver(TimeSpan elapsed) => elapsed >= TimeSpan.FromHours(Hours);

    /// <summary>The countdown label: the time left, or zeros once the wait is over.</summary>
    public string Label(TimeSpan elapsed) => IsOver(elapsed) ? CountdownText.Zero : CountdownText.Remaining(elapsed, Hours);

    /// <summary>The time since the stored point, or null when the stored text is not a point in time.</summary>
    public static TimeSpan? Since(string stored, DateTime now) =>
        ClockText.TryParse(stored, out var then) ? now - then : null;
}
