/*
 * Drives the spin wheel through the real menu by clicking named interface objects and stepping
 * frames, then checks the wheel, the store and the visible text against each other. Menu builds
 * the run, collects the one-time reward first and only then applies a test's own store values. The
 * clock is separate from the frames, so waiting for the next free spin takes an explicit Advance.
 */
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Economy.Wheel;
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Scenes;
using CompoundStrike.Game.Tests.Frontend.Menu;

namespace CompoundStrike.Game.Tests.Economy;

/// <summary>The wheel screen inside the menu scene, clicked as a player would.</summary>
public class SpinWheelSceneTests
{
    [Fact]
    public void AFreeSpinTurnsTheDrawnSectorUnderThePointerAndPaysItOnCollect()
    {
        var (run, world, store, clock) = Menu();
        world.Ui.ClickByName("OnSpinWheel");
        run.Step(2);
        var wheel = world.FindObjectOfType<SpinWheel>()!;
        // The snapshot is taken before the spin because the sector is not known yet; whichever
        // prize is drawn, its key must already be in the store or the lookup below throws.
        var before = store.Values.ToDictionary(p => p.Key, p => p.Value.Int);

        world.Ui.ClickByName("Spin");
        // The turn is still running after 60 frames and has landed by 135.
        run.Step(60);
        Assert.True(wheel.spinning);
        run.Step(75);
        Assert.False(wheel.spinning);
        Assert.Equal(wheel.TargetAngle(wheel.itemNumber, 1), wheel.Angle);
        Assert.Equal(ClockText.ToText(clock.Now), store.ReadString(StoreKeys.spinTime));
        Assert.NotNull(world.Find("rewardPanel"));

        var prize = WheelPrize.ForCode(wheel.prize[wheel.itemNumber]);
        world.Ui.ClickByName("rewardPanel/card/OnCollect");
        run.Step(70);
        Assert.Null(world.Find("rewardPanel"));
        Assert.Equal(before[prize.Key] + prize.Amount, store.ReadInt(prize.Key));
        // The clock has not been moved since the spin, so nothing has elapsed and the countdown
        // stands at its highest normal value, one second short of twelve hours.
        Assert.Equal("11:59:59", Text(world, "spinControls/time"));

        clock.Advance(TimeSpan.FromHours(12));
        run.Step(1);
        Assert.Equal("00:00:00", Text(world, "spinControls/time"));
        Assert.Equal(1, store.ReadInt(StoreKeys.spin));
    }

    /// <summary>
    /// No frame runs between the two clicks, so the wheel must have its sector angle and its first
    /// free spin ready before its first update. If that set-up ran after the click, the angle would
    /// be wrong or the used spin would be granted again, leaving 1 in the store.
    /// </summary>
    [Fact]
    public void ASpinInTheFrameTheWheelOpensAimsRightAndIsNotHandedBack()
    {
        var (run, world, store, _) = Menu();
        world.Ui.ClickByName("OnSpinWheel");
        world.Ui.ClickByName("Spin");
        run.Step(150);
        var wheel = world.FindObjectOfType<SpinWheel>()!;

        Assert.Equal(45, wheel.anglePerItem);
        Assert.Equal(wheel.TargetAngle(wheel.itemNumber, 1), wheel.Angle);
        // One full turn plus the sector's own angle: sector 3 would give 45 * 3 + 360 = 495.
        Assert.Equal((45 * wheel.itemNumber) + 360, wheel.Angle);
        Assert.Equal(0, store.ReadInt(StoreKeys.spin));
    }

    /// <summary>
    /// Ten gold is just enough, so the price check must include equality. The second click comes
    /// with no gold left and must not push the balance below zero, and the free spin stays unused
    /// throughout.
    /// </summary>
    [Fact]
    public void PaidSpinWithExactlyTenGold()
    {
        var (run, world, store, _) = Menu(s => s.WriteInt(StoreKeys.gold, 10));
        world.Ui.ClickByName("OnSpinWheel");
        world.Ui.ClickByName("OnGoldSpin");
        run.Step(10);
        world.Ui.ClickByName("OnGoldSpin");
        run.Step(2);

        Assert.Equal(0, store.ReadInt(StoreKeys.gold));
        Assert.Equal(1, store.ReadInt(StoreKeys.spin));
    }

    [Fact]
    public void TheWheelShowsEverySectorAroundItsCentre()
    {
        var (run, world, _, _) = Menu();
        world.Ui.ClickByName("OnSpinWheel");
        run.Step(2);
        world.Ui.Layout();
        var wheelRect = world.Ui.Elements.Single(e => e.Object.Name == "sector0").Rect;
        var icons = world.Ui.Elements.Where(e => e.Object.Name.StartsWith("prizeIcon", StringComparison.Ordinal)).ToList();

        Assert.Equal(8, icons.Count);
        // Distances are measured between centres, so the check holds wherever the layout places
        // the wheel.
        Assert.All(icons, e => Assert.InRange((e.Rect.Center - wheelRect.Center).Length(), 150f, 170f));
        var sector0 = world.Ui.Elements.Single(e => e.Object.Name == "prizeIcon0").Rect.Center;
        // Screen y grows downwards, so a smaller y means higher up.
        Assert.True(sector0.Y < wheelRect.Center.Y - 100, "sector 0 starts under the pointer at the top");
    }

    private static (MenuRun Run, World World, ProgressStore Store, ManualClock Clock) Menu(Action<ProgressStore>? setUp = null)
    {
        var clock = new ManualClock(new DateTime(2026, 5, 1, 18, 0, 0));
        var run = new MenuRun(seed: 5, clock: clock);
        run.World.Ui.ClickByName("OnCollectOneTime");
        run.Step(120);
        // Applied after the reward has been collected, so that the reward cannot change the
        // amounts a test sets.
        setUp?.Invoke(run.Store);
        return (run, run.World, run.Store, clock);
    }

    /// <summary>
    /// Requires exactly one active match, so a hidden or doubled label fails here and is not read
    /// by mistake.
    /// </summary>
    private static string Text(World world, string name) =>
        Assert.Single(world.Ui.FindObjects(name, activeOnly: true)).GetComponent<UiText>()!.Text;
}
