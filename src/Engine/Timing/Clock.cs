using System.Globalization;

namespace CompoundStrike.Engine;

/// <summary>The local date and time, injectable so the real-time timers can be tested and scripted.</summary>
public interface IClock
{
    DateTime Now { get; }
}

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}

/// <summary>A clock that moves only when told to.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime start) => Now = start;

    public DateTime Now { get; private set; }

    public void Advance(TimeSpan by) => Now += by;

    public void Set(DateTime to) => Now = to;
}

/// <summary>A clock that follows another plus an offset; automation moves it on without running frames.</summary>
public sealed class OffsetClock : IClock
{
    private readonly IClock _inner;

    public OffsetClock(IClock inner) => _inner = inner;

    public TimeSpan Offset { get; set; }

    public DateTime Now => ClockRange.Add(_inner.Now, Offset);
}

/// <summary>The one text form for stored points in time: local date and time to the whole second.</summary>
public static class ClockText
{
    public const string Format = "yyyy-MM-dd HH:mm:ss";

    public static string ToText(DateTime time) => time.ToString(Format, CultureInfo.InvariantCulture);

    public static bool TryParse(string? text, out DateTime time) =>
        DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);
}
