using CompoundStrike.Desktop.Cli;

namespace CompoundStrike.Desktop.Runtime;

/// <summary>The game could not start (its data folder cannot be made, or another copy runs on it); the message says why.</summary>
public sealed class RuntimeStartException : Exception
{
    public RuntimeStartException(string message, Exception? inner = null, int exitCode = ExitCodes.Failed)
        : base(message, inner) => ExitCode = exitCode;

    /// <summary>The program's exit code for this refusal.</summary>
    public int ExitCode { get; }
}
