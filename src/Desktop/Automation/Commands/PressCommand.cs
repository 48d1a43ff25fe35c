namespace CompoundStrike.Desktop.Automation.Commands;

/// <summary>
/// <c>press BUTTON [SECONDS]</c>: holds a named button of the virtual input for that long (one frame
/// when no time is given) while the script goes on; <c>wait</c> lets the time pass.
/// </summary>
public sealed class PressCommand : ScriptCommand
{
    public const string Usage = "press BUTTON [SECONDS]";

    public PressCommand(int line, string button, double seconds)
        : base(line)
    {
        Button = button;
        Seconds = seconds;
    }

    public string Button { get; }

    public double Seconds { get; }

    public static ScriptCommand Parse(ScriptLine line)
    {
        line.RequireArguments(1, 2, Usage);
        return new PressCommand(line.Number, line.Argument(0), line.ArgumentCount > 1 ? line.Seconds(1) : 0);
    }

    public override ScriptStep Run(ScriptContext context)
    {
        var input = context.World.Input;
        context.Holds.Start("button " + Button, () => input.SetButton(Button, true), () => input.SetButton(Button, false), Seconds);
        return ScriptStep.Next;
    }
}
