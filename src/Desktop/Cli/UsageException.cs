namespace CompoundStrike.Desktop.Cli;

/// <summary>A malformed command line or script; the message names the offending word and, for scripts, the line.</summary>
public sealed class UsageException : Exception
{
    public UsageException(string message)
        : base(message)
    {
    }
}
