/*
 * Checks how the energy timer tops a stored count up to forty after an hour and what its labels
 * show meanwhile. All but the scene reload test build the timer through Menu, which runs one frame
 * so that the hour starts at the clock's current reading. They then move the hand-driven clock,
 * step frames and compare the store with the labels.
 */
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Economy.Timers;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Tests.Economy;

public class EnergyTimerTests
{
    /// <summary>
    /// The labels fit 59 minus the elapsed minutes and 59 minus the elapsed seconds, so 30:00 gives
    /// 29:59 and 59:59 gives 00:00 while the refill is still a second away. Both 0 and 39 end at
    /// forty, so the refill sets a level and adds no fixed amount, and 80 must not be lowered to
    /// it. The row of 24 h 30 min catches code that reads only the hours part of the span, which is
    /// zero there.
    /// </summary>
    [Theory]
    [InlineData(39, 0, 30, 0, 39, "00:29:59")]
    [InlineData(39, 0, 59, 59, 39, "00:00:00")]
    [InlineData(39, 1, 0, 0, 40, "00:00:00")]
    [InlineData(0, 5, 0, 0, 40, "00:00:00")]
    [InlineData(39, 24, 30, 0, 40, "00:00:00")]
    [InlineData(80, 3, 0, 0, 80, "00:00:00")]
    [InlineData(40, 2, 0, 0, 40, "00:00:00")]
    public void RefillsToFortyOnceTheWholeHourHasPassed(int energy, int hours, int minutes, int seconds, int expectedEnergy, string expectedLabel)
    {
        var (w, timer) = Menu(energy);
        w.Clock.Advance(new TimeSpan(hours, minutes, seconds));
        w.Step(2);

        Assert.Equal(expectedEnergy, w.Store.ReadInt(StoreKeys.energy));
        Assert.Equal(expectedLabel, timer.time!.Text);
        Assert.Equal(expectedEnergy.ToString(System.Globalization.CultureInfo.InvariantCulture), timer.energyCount!.Text);
    }

    [Fact]
    public void AClockSetBackNeverRefillsAndReadsAboveTheHour()
    {
        // Elapsed time is minus ten minutes, so the minutes field becomes 59 + 10 = 69 and runs
        // past its usual range.
        var (w, timer) = Menu(10);
        w.Clock.Advance(TimeSpan.FromMinutes(-10));
        w.Step();

        Assert.Equal(10, w.Store.ReadInt(StoreKeys.energy));
        Assert.Equal("00:69:59", timer.time!.Text);
    }

    [Fact]
    public void EveryLoadOfTheMenuRestartsTheHour()
    {
        var w = new TimerWorld();
        w.World.Scenes.Register(0, world => world.CreateObject("energy").AddComponent<EnergyTimer>());
        w.Store.WriteInt(StoreKeys.energy, 20);
        w.World.Scenes.LoadImmediately(0);
        w.Step();
        Assert.Equal(ClockText.ToText(w.Clock.Now), w.Store.ReadString(StoreKeys.energyTime));

        // 100 minutes pass in total, but only 50 since the second load, so the stamp must be the
        // second load's and the count must stay at 20.
        w.Clock.Advance(TimeSpan.FromMinutes(50));
        w.World.Scenes.LoadImmediately(0);
        w.Step();
        w.Clock.Advance(TimeSpan.FromMinutes(50));
        w.Step();

        Assert.Equal(ClockText.ToText(w.Clock.Now - TimeSpan.FromMinutes(50)), w.Store.ReadString(StoreKeys.energyTime));
        Assert.Equal(20, w.Store.ReadInt(StoreKeys.energy));
    }

    [Fact]
    public void AnUnreadableStoredTimeSkipsTheCheckAndSaysSoOnce()
    {
        var (w, timer) = Menu(10);
        timer.time!.Text = "before";
        w.Store.WriteString(StoreKeys.energyTime, "not a time");
        // Three hours would refill the count if the stamp could be read. The time label must keep
        // its old text while the energy label still updates, and five frames must leave a single
        // log line.
        w.Clock.Advance(TimeSpan.FromHours(3));
        w.Step(5);

        Assert.Equal(10, w.Store.ReadInt(StoreKeys.energy));
        Assert.Equal("before", timer.time.Text);
        Assert.Equal("10", timer.energyCount!.Text);
        Assert.Single(w.World.Log.Lines, m => m.Contains("energyTime", StringComparison.Ordinal));
    }

    private static (TimerWorld World, EnergyTimer Timer) Menu(int energy)
    {
        var w = new TimerWorld();
        w.Store.WriteInt(StoreKeys.energy, energy);
        var timer = w.Add<EnergyTimer>();
        timer.cashCount = w.World.CreateObject("cashCount").AddComponent<UiText>();
        timer.goldCount = w.World.CreateObject("goldCount").AddComponent<UiText>();
        timer.energyCount = w.World.CreateObject("energyCount").AddComponent<UiText>();
        timer.time = w.World.CreateObject("time").AddComponent<UiText>();
        w.Step();
        return (w, timer);
    }
}
