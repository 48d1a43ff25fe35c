/*
 * Covers the countdowns from the bare state up to the components that show them. CountdownState is
 * stepped directly for its label and stop rules, and MissionTimeTable is read for its lengths. The
 * component tests then run CountDown, UpdateTime and the offer cooldowns in a TimerWorld, where
 * stored values go in and labels, states and store entries come out. The mission countdown is kept
 * per world in SharedCountdowns, so it goes on when a scene is replaced.
 */
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Economy.Timers;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Tests.Economy;

public class CountdownTests
{
    /// <summary>
    /// Seconds are rounded and not cut off: 65.5 is one minute and 5.5 seconds and shows 1:06. A
    /// value of 59.7 must still show 0:59, never 0:60. The last row shows 0:00 while the countdown
    /// is still running, so the label alone does not tell that it has ended.
    /// </summary>
    [Theory]
    [InlineData(59.7f, "0:59")]
    [InlineData(530f, "8:50")]
    [InlineData(300f, "5:00")]
    [InlineData(65.5f, "1:06")]
    [InlineData(60.4f, "1:00")]
    [InlineData(0.01f, "0:00")]
    public void LabelAfterAStep(float timeLeft, string expected)
    {
        var state = new CountdownState(timeLeft, stopped: false);
        // A step of zero refreshes the label without using up time.
        state.Step(0f);
        Assert.Equal(expected, state.Label);
        Assert.False(state.Stop);
    }

    [Fact]
    public void PassingZeroStopsAtZero()
    {
        // The step overshoots to -0.2, yet the label must not go below 0:00.
        var state = new CountdownState(0.1f, stopped: false);
        state.Step(0.3f);
        Assert.True(state.Stop);
        Assert.Equal("0:00", state.Label);
    }

    /// <summary>
    /// The sampled rows fit 60 more seconds a level from 2 to 8 and 10 more from 11 to 28. Levels 8
    /// and 10 share one length, as do 29 and 30.
    /// </summary>
    [Theory]
    [InlineData(1, 100)]
    [InlineData(2, 120)]
    [InlineData(7, 420)]
    [InlineData(8, 480)]
    [InlineData(10, 480)]
    [InlineData(11, 500)]
    [InlineData(14, 530)]
    [InlineData(28, 670)]
    [InlineData(29, 700)]
    [InlineData(30, 700)]
    public void LevelTable(int level, int seconds) => Assert.Equal(seconds, MissionTimeTable.SecondsFor(level));

    /// <summary>
    /// A level outside the table gives null and not zero or an exception, so a caller can tell "no
    /// entry" from a length.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData(31)]
    public void LevelsWithoutAnEntry(int level) => Assert.Null(MissionTimeTable.SecondsFor(level));

    [Fact]
    public void MissionTimerStartsFromTheLevelAndStoresIt()
    {
        var w = new TimerWorld();
        w.Store.WriteInt(StoreKeys.LevelCount, 14);
        var label = w.World.CreateObject("timer").AddComponent<UiText>();
        var timer = label.GameObject.AddComponent<CountDown>();
        w.Step();

        Assert.Equal(530, w.Store.ReadInt(StoreKeys.Time));
        Assert.Equal("8:50", label.Text);
        Assert.False(timer.State.Stop);
        // The upper bound lies below 530, so the first frame must already have taken time off. The
        // label still reads 8:50, because 529.95 leaves 49.95 seconds after 8 minutes and that
        // rounds to 50.
        Assert.InRange(timer.State.TimeLeft, 529.8f, 529.99f);
    }

    [Fact]
    public void MissionTimerOutlivesTheSceneAndALevelWithoutEntryKeepsIt()
    {
        var w = new TimerWorld();
        w.World.Scenes.Register(1, world => world.CreateObject("timer").AddComponent<CountDown>());
        w.Store.WriteInt(StoreKeys.LevelCount, 1);
        w.World.Scenes.LoadImmediately(1);
        w.Seconds(10f);
        // Level 1 has 100 seconds, so about 90 are left after 10.
        var afterFirst = SharedCountdowns.Of(w.World).Mission.TimeLeft;
        Assert.InRange(afterFirst, 89.8f, 90.2f);

        w.Store.WriteInt(StoreKeys.LevelCount, 31);
        // 77 is a marker that the tested table rows do not contain: if it is still there after the
        // load, the timer has written nothing.
        w.Store.WriteInt(StoreKeys.Time, 77);
        w.World.Scenes.LoadImmediately(1);
        w.Step(3);

        // No entry for 31: nothing starts, nothing is written, the old value still counts down.
        Assert.Equal(77, w.Store.ReadInt(StoreKeys.Time));
        // Three frames of 0.05 s take off 0.15, the middle of the allowed range.
        Assert.InRange(SharedCountdowns.Of(w.World).Mission.TimeLeft, afterFirst - 0.2f, afterFirst - 0.1f);
    }

    [Fact]
    public void MissionTimerRunsOutAndStops()
    {
        var w = new TimerWorld();
        w.Store.WriteInt(StoreKeys.LevelCount, 1);
        var label = w.World.CreateObject("timer").AddComponent<UiText>();
        label.GameObject.AddComponent<CountDown>();
        // Runs half a second beyond the 100 of level 1, which leaves room for rounding in the
        // summed frame times.
        w.Seconds(100.5f);

        var state = SharedCountdowns.Of(w.World).Mission;
        Assert.True(state.Stop);
        Assert.Equal("0:00", state.Label);
        Assert.Equal("0:00", label.Text);
    }

    [Fact]
    public void LabelIsRedrawnFiveTimesASecondWhileTheCountGoesOnEveryFrame()
    {
        var w = new TimerWorld();
        var timer = w.Add<UpdateTime>();
        timer.Label = timer.GameObject.AddComponent<UiText>();
        timer.timeBar = w.World.CreateObject("timeBar").AddComponent<UiImage>();
        w.Step();

        // The frame time is 0.05 s, so the first step takes 10.6 to 10.55, which rounds to 11.
        timer.startTimer(10.6f, 20f);
        // No frame has passed since startTimer, so the call itself draws the first label.
        Assert.Equal("0:11", timer.Label.Text);
        w.Step(3);
        Assert.InRange(timer.State.TimeLeft, 10.39f, 10.41f);
        // 10.40 would round to 10, but only 0.15 s have passed since the last drawing, so the old
        // text stays. The fourth frame completes 0.2 s and redraws it.
        Assert.Equal("0:11", timer.Label.Text);

        w.Step();
        Assert.Equal("0:10", timer.Label.Text);
        // The bar shows the share of time used up, not what is left: 1 - 10.35 / 20 is about 0.48.
        Assert.Equal(1f - (10.35f / 20f), timer.timeBar.FillAmount, 0.001f);
    }

    [Theory]
    [InlineData(typeof(StaticTime), StoreKeys.StaticAllow, 120f, "2:00")]
    [InlineData(typeof(VideoTime), StoreKeys.VideoAllow, 300f, "5:00")]
    public void ClosingTheGateRunsOneCooldownAndReopensIt(Type kind, string gate, float length, string firstLabel)
    {
        var w = new TimerWorld();
        // The component type is known only at run time, so it is created by reflection, which
        // needs a constructor without parameters. Both types must derive from OfferCooldown.
        var cooldown = (OfferCooldown)w.World.CreateObject("offer").AddComponent((Component)Activator.CreateInstance(kind)!);
        cooldown.Label = w.World.CreateObject("Statictext").AddComponent<UiText>();
        w.Store.WriteInt(gate, 0);
        w.Step();
        // A gate found closed on the first frame is opened without a cooldown; only the next
        // closing starts one.
        Assert.Equal(1, w.Store.ReadInt(gate));
        Assert.True(cooldown.State.Stop);

        w.Store.WriteInt(gate, 0);
        w.Step();
        Assert.False(cooldown.State.Stop);
        Assert.Equal(firstLabel, cooldown.Label.Text);

        // Stops about a second short of the end to show that the gate stays closed for the whole
        // cooldown.
        w.Seconds(length - 1f);
        Assert.Equal(0, w.Store.ReadInt(gate));
        Assert.False(cooldown.State.Stop);

        w.Seconds(1.05f);
        Assert.True(cooldown.State.Stop);
        // The gate is read after one more frame, so reopening may come a frame later than the
        // stop.
        w.Step();
        Assert.Equal(1, w.Store.ReadInt(gate));

        // Armed again: the next closing starts a fresh cooldown.
        w.Store.WriteInt(gate, 0);
        w.Step();
        Assert.False(cooldown.State.Stop);
        Assert.InRange(cooldown.State.TimeLeft, length - 0.1f, length);
    }
}
