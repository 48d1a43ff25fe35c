namespace CompoundStrike.Desktop.Replay;

/// <summary>A demo that cannot be played: not a demo, another format version, or a damaged line. The message is a sentence for the user.</summary>
public sealed class DemoException : Exception
{
    public DemoException(string message)
        : base(message)
    {
    }
}
