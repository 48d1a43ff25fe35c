namespace CompoundStrike.Desktop.Automation;

/// <summary>A script command that could not be done or whose check did not hold; the runner adds the line.</summary>
public sealed class ScriptFailureException : Exception
{
    public ScriptFailureException(string message)
        : base(message)
    {
    }
}
