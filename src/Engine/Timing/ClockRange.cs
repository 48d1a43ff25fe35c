namespace CompoundStrike.Engine;

/// <summary>
/// The local times the game works with. Far enough from the ends of <see cref="DateTime"/> that no
/// timer (an hour's refill, a twelve-hour wheel wait, a run of any length) can step past them; a
/// clock that would leave the range stops at its end instead of faulting.
/// </summary>
public static class ClockRange
{
    public static readonly DateTime Min = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Local);

    public static readonly DateTime Max = new(9000, 12, 31, 23, 59, 59, DateTimeKind.Local);

    /// <summary>The longest move of the clock that can stay in the range.</summary>
    public static TimeSpan Span => Max - Min;

    public static bool Contains(DateTime time) => time >= Min && time <= Max;

    /// <summary><paramref name="time"/> moved by <paramref name="by"/>, held within the range, never overflowing.</summary>
    public static DateTime Add(DateTime time, TimeSpan by)
    {
        var ticks = Math.Clamp(time.Ticks, Min.Ticks, Max.Ticks);
        var room = by >= TimeSpan.Zero ? Max.Ticks - ticks : Min.Ticks - ticks;
        var move = by >= TimeSpan.Zero ? Math.Min(by.Ticks, room) : Math.Max(by.Ticks, room);
        return new DateTime(ticks + move, time.Kind);
    }

    /// <summary><paramref name="time"/> moved by <paramref name="seconds"/>, held within the range; a non-finite move counts as none.</summary>
    public static DateTime AddSeconds(DateTime time, double seconds)
    {
        if (!double.IsFinite(seconds))
        {
            return Add(time, TimeSpan.Zero);
        }

        var limit = Span.TotalSeconds;
        return Add(time, TimeSpan.FromSeconds(Math.Clamp(seconds, -limit, limit)));
    }
}
