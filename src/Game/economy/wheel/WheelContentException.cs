namespace CompoundStrike.Game.Economy.Wheel;

/// <summary>The wheel file is missing or says something the wheel cannot use; the message says which and where.</summary>
public sealed class WheelContentException : Exception
{
    public WheelContentException(string message)
        : base(message)
    {
    }

    public WheelContentException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
