/*
 * Shifts the script's clock by changing its offset, after two range checks. Parse rejects a step
 * longer than the whole allowed span, which needs no current time; Run then checks the step
 * against the room left from the clock's present reading.
 */
using System.Globalization;
using CompoundStrike.Engine;

namespace CompoundStrike.Desktop.Automation.Commands;

/// <summary>
/// <c>clock SECONDS</c>: moves the local clock on (or back, with a negative number) without running
/// frames, so real-time timers can be tested without waiting for them.
/// </summary>
public sealed class ClockCommand : ScriptCommand
{
    public const string Usage = "clock SECONDS";

    public ClockCommand(int line, double seconds)
        : base(line) => Seconds = seconds;

    public double Seconds { get; }

    public static ScriptCommand Parse(ScriptLine line)
    {
        line.RequireArguments(1, 1, Usage);
        var seconds = line.Seconds(0, allowNegative: true);
        var limit = ClockRange.Span.TotalSeconds;
        if (Math.Abs(seconds) > limit)
        {
            throw line.Error(string.Create(CultureInfo.InvariantCulture, $"'clock' moves the clock at most {limit:0} seconds either way, not '{line.Argument(0)}'"));
        }

        return new ClockCommand(line.Number, seconds);
    }

    public override ScriptStep Run(ScriptContext context)
    {
        var now = context.Clock.Now;
        // Room is measured only in the direction of travel, so a clock near its upper limit can
        // still go back a long way.
        var room = Seconds >= 0 ? (ClockRange.Max - now).TotalSeconds : (now - ClockRange.Min).TotalSeconds;
        if (Math.Abs(Seconds) > room)
        {
            throw new ScriptFailureException(
                string.Create(CultureInfo.InvariantCulture, $"clock {Seconds} would move the clock from {ClockText.ToText(now)} past {ClockText.ToText(Seconds > 0 ? ClockRange.Max : ClockRange.Min)}, where the game's timers stop"),
                Cli.ExitCodes.Usage);
        }

        // Offsets add up across commands: 60 followed by -20 leaves the clock 40 seconds ahead.
        context.Clock.Offset += TimeSpan.FromSeconds(Seconds);
        return ScriptStep.Next;
    }
}
