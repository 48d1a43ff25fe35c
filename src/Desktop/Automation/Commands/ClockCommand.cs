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
        return new ClockCommand(line.Number, line.Seconds(0, allowNegative: true));
    }

    public override ScriptStep Run(ScriptContext context)
    {
        context.Clock.Offset += TimeSpan.FromSeconds(Seconds);
        return ScriptStep.Next;
    }
}
