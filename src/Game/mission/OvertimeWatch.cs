using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Economy.Timers;
using CompoundStrike.Game.Interface;

namespace CompoundStrike.Game.Mission;

/// <summary>
/// When the mission clock runs out the mission goes on (the kill target still wins it): the clock turns
/// red and a line under it says so, rather than sitting on 0:00 as if something had broken.
/// </summary>
public sealed class OvertimeWatch : Behaviour
{
    public UiText? clock { get; set; }

    public GameObject? overtime { get; set; }

    public bool Overtime { get; private set; }

    public override void Update()
    {
        var state = SharedCountdowns.Of(World).Mission;
        var over = state.Stop && state.TimeLeft <= 0f;
        if (over == Overtime)
        {
            return;
        }

        Overtime = over;
        overtime?.SetActive(over);
        if (clock != null)
        {
            clock.Color = over ? Theme.Danger : Theme.Text;
        }
    }
}
