using CompoundStrike.Engine.UI;

namespace CompoundStrike.Game.Economy.Timers;

/// <summary>A plain countdown with a fill bar that grows as the time runs out.</summary>
public sealed class UpdateTime : CountdownBehaviour
{
    public override CountdownState State => SharedCountdowns.Of(World).Bar;

    public UiImage? timeBar { get; set; }

    public float initialTimer
    {
        get => SharedCountdowns.Of(World).BarInitialTime;
        private set => SharedCountdowns.Of(World).BarInitialTime = value;
    }

    public override void Update()
    {
        if (!State.Stop)
        {
            State.Step(World.Time.DeltaTime);
        }
    }

    public void startTimer(float from, float initialTime)
    {
        State.Stop = false;
        State.TimeLeft = from;
        initialTimer = initialTime;
        State.Step(World.Time.DeltaTime);
        StartDisplayLoop();
    }

    protected override void Draw()
    {
        base.Draw();
        if (timeBar != null)
        {
            // A zero length would divide by zero; such a bar simply reads full.
            timeBar.FillAmount = initialTimer > 0 ? Math.Clamp(1f - (State.TimeLeft / initialTimer), 0f, 1f) : 1f;
        }
    }
}
