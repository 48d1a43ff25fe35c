/*
 * Pauses a script for a counted number of frames: Parse reads the count and Run returns it as the
 * step the runner waits on.
 */
namespace CompoundStrike.Desktop.Automation.Commands;

/// <summary><c>frames N</c>: lets N frames run.</summary>
public sealed class FramesCommand : ScriptCommand
{
    public const string Usage = "frames N";

    public FramesCommand(int line, int count)
        : base(line) => Count = count;

    public int Count { get; }

    public static ScriptCommand Parse(ScriptLine line)
    {
        line.RequireArguments(1, 1, Usage);
        // The second 0 is the minimum, so a negative count is a usage error.
        return new FramesCommand(line.Number, line.WholeNumber(0, 0));
    }

    public override ScriptStep Run(ScriptContext context) => ScriptStep.Frames(Count);
}
