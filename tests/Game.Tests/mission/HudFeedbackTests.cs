/*
 * Checks what the HUD shows in answer to mission events: a hit, low health, a kill and the clock
 * running out. The tests cause the event through damage, the store or the shared countdown, step
 * past the effect's own duration constant and then expect it to be gone.
 */
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Economy.Timers;
using CompoundStrike.Game.Mission;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Tests.Mission;

public class HudFeedbackTests
{
    [Fact]
    public void AHitFlashesAndPointsAtTheShooterLowHealthWarnsAndAKillSwellsTheCounter()
    {
        var run = MissionRun.Start(1);
        // Level 1 starts at 300 hit points, so 20 are left: alive, but low enough for the warning.
        run.Hurt(280f);
        run.Frames(1);

        Assert.True(run.Shown("damageArrow"));
        Assert.True(run.World.Find("MissionHud/gamePlayPanel/damageFlash")!.GetComponent<UiImage>()!.Color.A > 0.1f);
        Assert.True(run.Shown("lowHealth"));

        run.Store.WriteInt(StoreKeys.EnemyKilled, 0);
        run.Run(HudFeedback.ArrowSeconds + 0.1f);
        Assert.False(run.Shown("damageArrow"));
        Assert.Equal(0f, run.World.Find("MissionHud/gamePlayPanel/damageFlash")!.GetComponent<UiImage>()!.Color.A, 3);

        // Level 1 plays to one kill: a second level keeps the mission going while the counter swells.
        var two = MissionRun.Start(2);
        // One kill of the two needed, so the counter changes without starting the win.
        two.Store.WriteInt(StoreKeys.EnemyKilled, 1);
        two.Frames(2);
        Assert.True(two.Game.enemiesCount!.Transform.LocalScale.X > 1.1f);
        two.Run(HudFeedback.PulseSeconds + 0.1f);
        Assert.Equal(1f, two.Game.enemiesCount!.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void WhenTheClockRunsOutTheMissionGoesOnAndSaysSo()
    {
        var run = MissionRun.Start(14);
        // Half a second left and one second run puts the mission past its limit. It must stay
        // playable, so the kills written afterwards can still win it.
        SharedCountdowns.Of(run.World).Mission.TimeLeft = 0.5f;
        run.Run(1f);

        Assert.True(run.Shown("overtime"));
        Assert.True(run.Game.allowUpdate);
        Assert.False(run.Shown("loseLabel"));
        run.Store.WriteInt(StoreKeys.EnemyKilled, 5);
        run.Run(4.5f);
        Assert.True(run.Shown("winPanelFinal"));
    }
}
