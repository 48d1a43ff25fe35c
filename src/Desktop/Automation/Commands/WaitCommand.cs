/*
 * Pauses a script for a span of frame time: Parse reads the seconds and Run returns them as the
 * step the runner counts down.
 */
namespace CompoundStrike.Desktop.Automation.Commands;

/// <summary><c>wait SECONDS</c>: lets that much frame time pass.</summary>
public sealed class WaitCommand : ScriptCommand
{
    public const string Usage = "wait SECONDS";

    public WaitCommand(int line, double seconds)
        : base(line) => Seconds = seconds;

    public double Seconds { get; }

    public static ScriptCommand Parse(ScriptLine line)
    {
        line.RequireArguments(1, 1, Usage);
        // Negative or non-finite seconds are a usage error; 0 is allowed.
        return new WaitCommand(line.Number, line.Seconds(0));
    }

    public override ScriptStep Run(ScriptContext context) => ScriptStep.Seconds(Seconds);
}
