/*
 * Checks how a mission ends and what it leaves in the store. Writing the level's kill target to
 * EnemyKilled starts a timed win: first the signal, then the label, then the payment, unlock and
 * final panel. Damage leads to the lose screen instead, unless the win has already begun. The last
 * tests leave a mission through its buttons or OnMainMenu and check the menu scene that follows.
 */
using CompoundStrike.Game.Mission;
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Scenes;
using CompoundStrike.Kits.Input;

namespace CompoundStrike.Game.Tests.Mission;

public class WinAndLoseTests
{
    /// <summary>
    /// Here level is the mission being played, and unlocked is the highest level opened so far,
    /// saved under its own key. The wallet starts at known amounts so a reward shows as a
    /// difference.
    /// </summary>
    private static MissionRun Level(int level, int unlocked, int cash = 1000, int gold = 500) => MissionRun.Start(level, s =>
    {
        s.WriteInt(StoreKeys.level, unlocked);
        s.WriteInt(StoreKeys.cash, cash);
        s.WriteInt(StoreKeys.gold, gold);
    });

    [Theory]
    [InlineData(3, 3, 4)]
    [InlineData(3, 7, 7)]
    public void TheWinShowsTheLabelThenPaysUnlocksAndShowsThePanel(int level, int unlocked, int unlockedAfter)
    {
        var run = Level(level, unlocked);
        // Three kills are exactly level 3's target. The label is absent after 2 seconds and
        // present after 3, with nothing paid yet; by 4.5 seconds the payment is made.
        run.Store.WriteInt(StoreKeys.EnemyKilled, 3);
        run.Frames(1);
        var signals = MissionSignals.Of(run.World);
        Assert.True(signals.KillAll);

        run.Run(2f);
        Assert.False(run.Shown("winLabel"));
        run.Run(1f);
        Assert.True(run.Shown("winLabel"));
        Assert.Equal(1000, run.Store.ReadInt(StoreKeys.cash));

        run.Run(1.5f);
        // 1000 + 106 cash and 500 + 56 gold. The unlocked level moves from 3 to 4, but a player
        // who already has 7 keeps 7.
        Assert.Equal(1106, run.Store.ReadInt(StoreKeys.cash));
        Assert.Equal(556, run.Store.ReadInt(StoreKeys.gold));
        Assert.Equal(-1, run.Store.ReadInt(StoreKeys.LevelTutorialDone(3)));
        Assert.Equal(unlockedAfter, run.Store.ReadInt(StoreKeys.level));
        Assert.Equal(1, run.Store.ReadInt(StoreKeys.GameWin));
        Assert.True(run.Shown("winPanelFinal"));
        Assert.False(run.Shown("winLabel"));
        Assert.False(signals.KillAll);
        Assert.Equal(1f, run.World.Time.TimeScale);

        // The panel's numbers count up, so they are read only after the count has finished. They
        // show the reward, not the wallet's new total.
        run.Run(EndScreens.CountUpSeconds + 0.2f);
        Assert.Equal("106", run.Text("cashCount"));
        Assert.Equal("56", run.Text("goldCount"));
        Assert.Equal("3 / 3", run.Text("winKills"));
    }

    [Fact]
    public void TwoKillsInOneFramePastTheTargetStillWinOnceAndPayOnce()
    {
        var run = Level(2, 1);
        // Level 2 needs two kills, so the count jumps past the target without ever equalling it.
        // The fourth kill comes after the payment and must not start a second win.
        run.Store.WriteInt(StoreKeys.EnemyKilled, 3);
        run.Run(4.5f);
        run.Store.WriteInt(StoreKeys.EnemyKilled, 4);
        run.Run(5f);

        Assert.Equal(1000 + MissionEnd.CashFor(2), run.Store.ReadInt(StoreKeys.cash));
        Assert.True(run.Shown("winPanelFinal"));
    }

    [Fact]
    public void ADeathAfterTheWinBeganDoesNotStopTheRewardOrShowTheLoseScreen()
    {
        var run = Level(4, 4);
        run.Store.WriteInt(StoreKeys.EnemyKilled, 3);
        // This frame lets the win begin before the fatal hit. The order decides the outcome: from
        // here on a death no longer leads to the lose screen.
        run.Frames(1);
        run.Hurt(500f);
        run.Run(4.5f);

        Assert.False(run.Shown("loseLabel"));
        Assert.True(run.Shown("winPanelFinal"));
        Assert.Equal(1000 + MissionEnd.CashFor(4), run.Store.ReadInt(StoreKeys.cash));
    }

    [Fact]
    public void AHitThatLeavesTwoHitPointsShowsTheLoseScreenWhereThePauseKeyDoesNothing()
    {
        var run = Level(6, 6);
        // 100 - 98 leaves 2 hit points, which counts as death. By the time the lose screen is up,
        // the mission has the PlayerDead signal lowered again.
        run.Hurt(98f);
        run.Frames(1);

        Assert.Equal(2f, run.Player.HitPoints);
        Assert.True(run.Shown("loseLabel"));
        Assert.Equal(0f, run.World.Time.TimeScale);
        Assert.False(MissionSignals.Of(run.World).PlayerDead);

        // Frames still step at a time scale of 0, so the key does reach the game and is refused
        // there.
        run.Press(ControlNames.Pause);
        Assert.False(run.Shown("pausePanel"));
        Assert.Equal(0f, run.World.Time.TimeScale);
        Assert.False(run.Shown("OnPause"));
    }

    [Fact]
    public void NextAfterLevelFiveMakesAutoFireTheDefaultAndOpensTheNextBriefing()
    {
        var run = Level(5, 5);
        run.Store.WriteInt(StoreKeys.EnemyKilled, 4);
        run.Run(4.5f);
        // The second click must not skip a level: LevelCount goes from 5 to 6 and no further.
        // Level 5 was played in manual fire, so the stored mode changes from 2 to 1 here.
        run.Click("OnNext");
        run.Click("OnNext");
        run.Frames(2);

        Assert.Equal(1, run.Store.ReadInt(StoreKeys.FireMode));
        Assert.Equal(6, run.Store.ReadInt(StoreKeys.LevelCount));
        Assert.Equal(GameSession.MenuScene, run.World.Scenes.CurrentIndex);
        Assert.True(run.Shown("MissionPanel"));
        Assert.Equal("6", run.Text("missionNumber"));
    }

    [Fact]
    public void RestartFromTheLoseScreenKeepsTheLevelAndOpensItsBriefing()
    {
        var run = Level(6, 6);
        run.Hurt(200f);
        run.Frames(1);
        run.Click("OnRestart");
        run.Frames(2);

        Assert.Equal(6, run.Store.ReadInt(StoreKeys.LevelCount));
        Assert.Equal(GameSession.MenuScene, run.World.Scenes.CurrentIndex);
        Assert.True(run.Shown("MissionPanel"));
        // The lose screen had stopped time, so leaving it has to restore the scale or the menu
        // would stand still.
        Assert.Equal(1f, run.World.Time.TimeScale);
    }

    [Fact]
    public void LeavingInTheMiddleOfTheWinPaysNothing()
    {
        var run = Level(6, 6);
        run.Store.WriteInt(StoreKeys.EnemyKilled, 4);
        run.Run(1f);
        // Leaves one second into the win, before the payment. The six seconds that follow are
        // longer than the whole win sequence, so a payment still pending would show in the cash.
        run.Game.OnMainMenu();
        run.Run(6f);

        Assert.Equal(1000, run.Store.ReadInt(StoreKeys.cash));
        Assert.Equal(6, run.Store.ReadInt(StoreKeys.level));
        Assert.Equal(GameSession.MenuScene, run.World.Scenes.CurrentIndex);
    }
}
