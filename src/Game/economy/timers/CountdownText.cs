using System.Globalization;

namespace CompoundStrike.Game.Economy.Timers;

/// <summary>The two ways the timers print time: a clock "hh:mm:ss" and a short "m:ss".</summary>
public static class CountdownText
{
    /// <summary>Three two-digit fields; a negative field keeps its sign ("-01"), as a clock set back shows it.</summary>
    public static string Clock(int hours, int minutes, int seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{hours:00}:{minutes:00}:{seconds:00}");

    public static readonly string Zero = Clock(0, 0, 0);

    /// <summary>
    /// The time left until <paramref name="wait"/> has passed, counting down from (wait − 1s) to zero,
    /// field by field from the elapsed time's own hours, minutes and seconds.
    /// </summary>
    public static string Remaining(TimeSpan elapsed, int waitHours) =>
        Clock(waitHours - 1 - elapsed.Hours, 59 - elapsed.Minutes, 59 - elapsed.Seconds);

    /// <summary>Minutes without decimals and seconds rounded half away from zero, at least two digits: "4:05".</summary>
    public static string MinutesSeconds(float minutes, float seconds)
    {
        var m = (int)MathF.Round(minutes, MidpointRounding.AwayFromZero);
        var s = (int)MathF.Round(seconds, MidpointRounding.AwayFromZero);
        return string.Create(CultureInfo.InvariantCulture, $"{m:0}:{s:00}");
    }
}
