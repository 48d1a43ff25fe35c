namespace CompoundStrike.Desktop.Automation;

/// <summary>What a command asks of the runner once it ran: go on, let time or frames pass, or end the run.</summary>
public readonly record struct ScriptStep(double WaitSeconds, int WaitFrames, bool Quit)
{
    public static ScriptStep Next => default;

    public static ScriptStep Stop => new(0, 0, true);

    public static ScriptStep Seconds(double seconds) => new(seconds, 0, false);

    public static ScriptStep Frames(int frames) => new(0, frames, false);
}
