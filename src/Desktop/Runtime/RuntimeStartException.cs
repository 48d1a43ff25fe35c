namespace CompoundStrike.Desktop.Runtime;

/// <summary>The game could not start (for example its data folder cannot be made); the message says why.</summary>
public sealed class RuntimeStartException : Exception
{
    public RuntimeStartException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
