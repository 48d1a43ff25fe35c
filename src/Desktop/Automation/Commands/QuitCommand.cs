namespace CompoundStrike.Desktop.Automation.Commands;

/// <summary><c>quit</c>: ends the run here, without another frame; the store is flushed on the way out.</summary>
public sealed class QuitCommand : ScriptCommand
{
    public const string Usage = "quit";

    public QuitCommand(int line)
        : base(line)
    {
    }

    public static ScriptCommand Parse(ScriptLine line)
    {
        line.RequireArguments(0, 0, Usage);
        return new QuitCommand(line.Number);
    }

    public override ScriptStep Run(ScriptContext context) => ScriptStep.Stop;
}
