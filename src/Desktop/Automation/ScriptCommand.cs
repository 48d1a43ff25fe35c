namespace CompoundStrike.Desktop.Automation;

/// <summary>One line of a script. Commands run at the start of a frame, before the world steps.</summary>
public abstract class ScriptCommand
{
    protected ScriptCommand(int line) => Line = line;

    /// <summary>The line of the script it came from, counted from 1.</summary>
    public int Line { get; }

    /// <summary>Does the command; throws <see cref="ScriptFailureException"/> when it cannot or a check fails.</summary>
    public abstract ScriptStep Run(ScriptContext context);
}
