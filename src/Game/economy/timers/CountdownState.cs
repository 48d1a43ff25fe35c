namespace CompoundStrike.Game.Economy.Timers;

/// <summary>
/// The arithmetic every on-screen countdown shares: the time left, a stop flag, and the minutes and
/// seconds the label shows. The step runs every frame; the label is drawn less often.
/// </summary>
public sealed class CountdownState
{
    public CountdownState(float timeLeft, bool stopped)
    {
        TimeLeft = timeLeft;
        Stop = stopped;
    }

    public float TimeLeft { get; set; }

    public bool Stop { get; set; }

    public float Minutes { get; private set; }

    public float Seconds { get; private set; }

    public string Label => CountdownText.MinutesSeconds(Minutes, Seconds);

    /// <summary>One frame of counting; passing below zero stops the countdown at 0:00.</summary>
    public void Step(float dt)
    {
        TimeLeft -= dt;
        Minutes = MathF.Floor(TimeLeft / 60f);

        // The remainder keeps the sign of the time left; capping at 59 keeps 59.7 s from reading 0:60.
        Seconds = MathF.Min(TimeLeft % 60f, 59f);
        if (Minutes < 0)
        {
            Stop = true;
            Minutes = 0;
            Seconds = 0;
        }
    }
}
