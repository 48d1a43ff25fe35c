using CompoundStrike.Desktop.Cli;

namespace CompoundStrike.Desktop.Automation;

/// <summary>A script command that could not be done or whose check did not hold; the runner adds the line.</summary>
public sealed class ScriptFailureException : Exception
{
    public ScriptFailureException(string message, int exitCode = ExitCodes.Failed)
        : base(message) => ExitCode = exitCode;

    /// <summary>The program's exit code for this failure: 1 for a check or step, 64 for a line that asks the impossible.</summary>
    public int ExitCode { get; }
}
