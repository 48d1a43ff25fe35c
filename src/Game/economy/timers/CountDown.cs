using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Economy.Timers;

/// <summary>
/// The mission timer. Its time left and stop flag are shared by every instance and outlive the
/// mission scene, so a result screen can read how long the last mission took.
/// </summary>
public sealed class CountDown : CountdownBehaviour
{
    public override CountdownState State => SharedCountdowns.Of(World).Mission;

    public override void Start()
    {
        Label = GetComponent<UiText>();
        var limit = MissionTimeTable.SecondsFor(Store.ReadInt(StoreKeys.LevelCount));
        if (limit is not int seconds)
        {
            // No entry: leave whatever the previous mission left behind.
            return;
        }

        startTimer(seconds);
        Store.WriteInt(StoreKeys.Time, seconds);
    }

    public override void Update()
    {
        if (!State.Stop)
        {
            State.Step(World.Time.DeltaTime);
        }
    }

    public void startTimer(float from)
    {
        State.Stop = false;
        State.TimeLeft = from;
        State.Step(World.Time.DeltaTime);
        StartDisplayLoop();
    }
}
