/*
 * Tests the spin wheel component on its own, without the menu: where it stops, when a free or paid
 * spin is allowed, and what a prize pays. Wheel builds a world with hidden icons and panels and
 * runs one frame, so an object found active later was switched on by the wheel or by the test
 * itself. WheelDrawing adds control over the random draw by choosing the world's seed. Tests then
 * call Spin, OnGoldSpin or OnCollect directly and let frames pass, moving the clock separately
 * where the twelve-hour wait matters.
 */
using CompoundStrike.Engine;
using CompoundStrike.Game.Economy.Wheel;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Tests.Economy;

public class SpinWheelTests
{
    /// <summary>
    /// The index is the sector and the value is its prize code, and the two differ: sector 3 holds
    /// code 5, a grenade, and sector 6 holds code 7, which pays 200 cash.
    /// </summary>
    private static readonly int[] EightSectors = [1, 2, 3, 5, 6, 4, 7, 8];

    /// <summary>
    /// The target is absolute: 3 * 45 + 360 = 495, which is 135 once whole turns are removed. The
    /// starting angle must not be added to it, or the pointer would show a sector other than the
    /// one drawn.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(100f)]
    [InlineData(350f)]
    public void SectorThreeOfEightEndsAt495FromAnyStart(float startAngle)
    {
        var (w, wheel) = WheelDrawing(3);
        wheel.Transform.LocalRotation = Euler.FromEulerDegrees(0, 0, startAngle);
        wheel.Spin();
        // The sector is fixed as soon as Spin returns, before any frame runs; this also confirms
        // that the seed search predicted the draw.
        Assert.Equal(3, wheel.itemNumber);
        w.Seconds(2.2f);

        Assert.False(wheel.spinning);
        Assert.Equal(495f, wheel.Angle);
        Assert.Equal(135f, wheel.CurrentAngle, 0.01f);
        Assert.True(wheel.rewardPanel!.ActiveSelf);
        Assert.True(wheel.gernade!.ActiveSelf);
        Assert.False(wheel.cash!.ActiveSelf);
    }

    [Fact]
    public void MidTurnTheWheelIsBetweenItsStartAndTarget()
    {
        var (w, wheel) = Wheel();
        wheel.Spin();
        w.Seconds(1f);

        Assert.True(wheel.spinning);
        // The margin of one degree at each end shows that the wheel is really on its way and has
        // neither stayed put nor jumped to the target.
        Assert.InRange(wheel.Angle, 1f, wheel.TargetAngle(wheel.itemNumber, 1) - 1f);
        Assert.False(wheel.rewardPanel!.ActiveSelf);
    }

    /// <summary>
    /// The label fits 11, 59 and 59 minus the elapsed hours, minutes and seconds. After 11:59:00
    /// that is 00:00:59, and with the clock set back an hour it is 12:59:59. Thirty hours must
    /// still open the spin although the hours part of that span is only 6.
    /// </summary>
    [Theory]
    [InlineData(11, 59, false, "00:00:59")]
    [InlineData(12, 0, true, "00:00:00")]
    [InlineData(30, 0, true, "00:00:00")]
    [InlineData(-1, 0, false, "12:59:59")]
    public void FreeSpinOpensTwelveHoursAfterTheLast(int hours, int minutes, bool opens, string label)
    {
        var (w, wheel) = Wheel();
        wheel.Spin();
        w.Seconds(2.2f);
        var stamp = w.Store.ReadString(StoreKeys.spinTime);
        Assert.Equal(0, w.Store.ReadInt(StoreKeys.spin));

        w.Clock.Advance(new TimeSpan(hours, minutes, 0));
        w.Step();
        Assert.Equal(label, wheel.time!.Text);
        wheel.Spin();

        Assert.Equal(opens, wheel.spinning);
        // An allowed spin restarts the wait from now, while a refused one must leave the old stamp
        // alone, or pressing the button would prolong the wait.
        Assert.Equal(opens ? ClockText.ToText(w.Clock.Now) : stamp, w.Store.ReadString(StoreKeys.spinTime));
    }

    [Fact]
    public void FreeSpinWhenUsedOnlyClicksAndHidesTheIcons()
    {
        var (w, wheel) = Wheel();
        w.Store.WriteInt(StoreKeys.spin, 0);
        w.Store.WriteString(StoreKeys.spinTime, ClockText.ToText(w.Clock.Now));
        // Shown by hand so that the refused spin has an icon to hide.
        wheel.energy!.SetActive(true);
        // The sound may not have been played yet, so a missing entry counts as zero.
        var clicks = w.World.Audio.PlayedCounts.GetValueOrDefault("click");
        wheel.Spin();
        w.Step();

        Assert.False(wheel.spinning);
        Assert.False(wheel.energy.ActiveSelf);
        Assert.Equal(clicks + 1, w.World.Audio.PlayedCounts["click"]);
        Assert.Equal(0, w.Store.ReadInt(StoreKeys.spin));
    }

    /// <summary>
    /// The lock outlasts the turn: at 3 s the wheel has stopped, but a press neither charges nor
    /// spins, and just past 5 s it does both. The free spin count stays at 1, because paid turns do
    /// not use it up. The last press comes after the lock has ended, so only the empty balance can
    /// refuse it.
    /// </summary>
    [Fact]
    public void PaidSpinTakesTenGoldAndLocksForFiveSeconds()
    {
        var (w, wheel) = Wheel();
        w.Store.WriteInt(StoreKeys.gold, 20);
        wheel.OnGoldSpin();
        Assert.Equal(10, w.Store.ReadInt(StoreKeys.gold));
        w.Seconds(3f);
        Assert.False(wheel.spinning);

        wheel.OnGoldSpin();
        Assert.Equal(10, w.Store.ReadInt(StoreKeys.gold));
        Assert.False(wheel.spinning);

        w.Seconds(2.1f);
        wheel.OnGoldSpin();
        Assert.Equal(0, w.Store.ReadInt(StoreKeys.gold));
        Assert.True(wheel.spinning);
        Assert.Equal(1, w.Store.ReadInt(StoreKeys.spin));
        Assert.Equal(string.Empty, w.Store.ReadString(StoreKeys.spinTime));

        w.Seconds(5.1f);
        wheel.OnGoldSpin();
        Assert.Equal(0, w.Store.ReadInt(StoreKeys.gold));
        Assert.False(wheel.spinning);
    }

    [Fact]
    public void CollectingPaysThePrizeOnceAndClosesTheRewardPanel()
    {
        var (w, wheel) = WheelDrawing(6);
        w.Store.WriteInt(StoreKeys.cash, 50);
        wheel.Spin();
        w.Seconds(2.2f);
        Assert.Equal(7, wheel.prize[wheel.itemNumber]);

        wheel.OnCollect();
        // The second call must pay nothing: 50 + 200 = 250, whereas paying twice would give 450.
        wheel.OnCollect();
        Assert.Equal(250, w.Store.ReadInt(StoreKeys.cash));
        Assert.True(wheel.particles!.ActiveSelf);
        // The panel and particles close about a second after collecting, so the test has to let
        // frames run before checking them.
        w.Seconds(1.05f);
        Assert.False(wheel.particles.ActiveSelf);
        Assert.False(wheel.rewardPanel!.ActiveSelf);
    }

    /// <summary>
    /// Deactivating the wheel stops its turn early, so it must jump to its target, 6 * 45 + 360 =
    /// 630, and clear the spinning flag. Otherwise the wheel would stay between sectors and the
    /// prize already drawn could be lost.
    /// </summary>
    [Fact]
    public void ClosingThePanelMidTurnLandsTheWheelAndKeepsThePrize()
    {
        var (w, wheel) = WheelDrawing(6);
        w.Store.WriteInt(StoreKeys.cash, 0);
        wheel.Spin();
        w.Seconds(0.5f);
        wheel.GameObject.SetActive(false);

        Assert.False(wheel.spinning);
        Assert.Equal(wheel.TargetAngle(6, 1), wheel.Angle);
        wheel.GameObject.SetActive(true);
        wheel.OnCollect();
        Assert.Equal(200, w.Store.ReadInt(StoreKeys.cash));
    }

    [Theory]
    [InlineData(1, PrizeKind.Energy, 5)]
    [InlineData(6, PrizeKind.Energy, 5)]
    [InlineData(2, PrizeKind.Gold, 5)]
    [InlineData(4, PrizeKind.Gold, 5)]
    [InlineData(3, PrizeKind.Cash, 200)]
    [InlineData(7, PrizeKind.Cash, 200)]
    [InlineData(5, PrizeKind.Grenade, 1)]
    [InlineData(8, PrizeKind.Grenade, 1)]
    [InlineData(0, PrizeKind.None, 0)]
    [InlineData(9, PrizeKind.None, 0)]
    public void PrizeCodes(int code, PrizeKind kind, int amount)
    {
        var store = new ProgressStore();
        // Starting from two grenades shows that a payment adds to the stock: code 5 must give 3,
        // where overwriting would give 1.
        store.WriteInt(StoreKeys.gernade, 2);
        var prize = WheelPrize.ForCode(code);
        Assert.Equal((kind, amount), (prize.Kind, prize.Amount));
        prize.PayInto(store);
        // Summing the whole store catches a payment into any key, so codes 0 and 9 must leave the
        // total at 2.
        var total = store.Values.Values.Sum(v => v.Int);
        Assert.Equal(2 + amount, total);
    }

    [Fact]
    public void AnUnknownCodeShowsNoIcon()
    {
        // With a single sector the draw can only land on code 99. The reward panel still opens,
        // just without an icon.
        var (w, wheel) = Wheel([99]);
        wheel.Spin();
        w.Seconds(2.2f);

        Assert.True(wheel.rewardPanel!.ActiveSelf);
        Assert.DoesNotContain(new[] { wheel.energy, wheel.gold, wheel.cash, wheel.gernade }, icon => icon!.ActiveSelf);
    }

    [Fact]
    public void FirstStartGrantsTheFirstFreeSpinOnce()
    {
        var (w, wheel) = Wheel();
        Assert.Equal(1, w.Store.ReadInt(StoreKeys.spin));
        // The guard value is stored together with the grant, and it is what marks the first free
        // spin as already given.
        Assert.Equal(StoreKeys.GuardDone, w.Store.ReadInt(StoreKeys.roze));
        Assert.Equal(45, wheel.anglePerItem);
    }

    /// <summary>
    /// The remainder is dropped: 360 / 7 is 51, so seven sectors cover 357 degrees and the last 3
    /// belong to none.
    /// </summary>
    [Theory]
    [InlineData(7, 51)]
    [InlineData(8, 45)]
    [InlineData(5, 72)]
    public void AnglePerItemIsAWholeDivision(int sectors, int expected)
    {
        var (_, wheel) = Wheel(Enumerable.Repeat(3, sectors).ToArray());
        Assert.Equal(expected, wheel.anglePerItem);
    }

    /// <summary>A wheel whose first draw lands on <paramref name="sector"/>: the world seed is searched until it does.</summary>
    private static (TimerWorld World, SpinWheel Wheel) WheelDrawing(int sector)
    {
        for (var seed = 0; seed < 500; seed++)
        {
            // Works only while the wheel's sector is the first number drawn from the world's
            // generator and uses this same range. An earlier draw anywhere in the set-up would
            // shift the result.
            if (new GameRandom(seed).Range(0, EightSectors.Length) == sector)
            {
                return Wheel(EightSectors, seed);
            }
        }

        throw new InvalidOperationException($"No seed draws sector {sector}.");
    }

    private static (TimerWorld World, SpinWheel Wheel) Wheel(int[]? prizes = null, int seed = 1)
    {
        var w = new TimerWorld(seed);
        var wheel = w.Add<SpinWheel>("wheel");
        // Prizes and curves must be in place before the first frame below, since the angle per
        // sector is derived from the number of prizes.
        wheel.prize = prizes ?? EightSectors;
        wheel.animationCurves = [new EasingCurve("ease-out", 0.33f, 1f, 0.68f, 1f)];
        GameObject Hidden(string name)
        {
            var o = w.World.CreateObject(name);
            o.SetActive(false);
            return o;
        }

        wheel.energy = Hidden("energy");
        wheel.gold = Hidden("gold");
        wheel.cash = Hidden("cash");
        wheel.gernade = Hidden("gernade");
        wheel.rewardPanel = Hidden("rewardPanel");
        wheel.particles = Hidden("particles");
        wheel.time = w.World.CreateObject("time").AddComponent<Engine.UI.UiText>();
        w.Step();
        return (w, wheel);
    }
}
