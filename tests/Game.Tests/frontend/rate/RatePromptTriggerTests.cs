/*
 * Tests the rule for showing the rate prompt on a bare trigger, without the menu scene. Trigger
 * stores the level and rated flag, then hands the component a hidden prompt, a main screen and one
 * blocker; a test adjusts these and steps the world to let the trigger decide.
 */
using CompoundStrike.Engine;
using CompoundStrike.Game.Frontend.Rate;
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Tests.Economy;

namespace CompoundStrike.Game.Tests.Frontend.Rate;

public class RatePromptTriggerTests
{
    /// <summary>
    /// The first row meets every condition. Each later row fails one: level below 4, already rated,
    /// main screen hidden, or a blocker showing.
    /// </summary>
    [Theory]
    [InlineData(4, 0, true, false, true)]
    [InlineData(3, 0, true, false, false)]
    [InlineData(9, 1, true, false, false)]
    [InlineData(9, 0, false, false, false)]
    [InlineData(9, 0, true, true, false)]
    public void AsksOnTheMainScreenAfterAFewWinsUntilRated(int level, int rated, bool onMainScreen, bool covered, bool asks)
    {
        var (w, trigger) = Trigger(level, rated);
        trigger.mainScreen!.SetActive(onMainScreen);
        trigger.blockers[0].SetActive(covered);
        w.Step();
        Assert.Equal(asks, trigger.rateUS!.ActiveSelf);
    }

    [Fact]
    public void AsksOncePerRun()
    {
        var (w, trigger) = Trigger(5, 0);
        w.Step();
        // Closing the prompt leaves every other condition met, so only the once-per-run rule keeps
        // it hidden for ten more steps.
        trigger.rateUS!.SetActive(false);
        w.Step(10);
        Assert.False(trigger.rateUS.ActiveSelf);
    }

    private static (TimerWorld World, RatePromptTrigger Trigger) Trigger(int level, int rated)
    {
        var w = new TimerWorld();
        w.Store.WriteInt(StoreKeys.level, level);
        w.Store.WriteInt(StoreKeys.rated, rated);
        var trigger = w.World.CreateObject("ratePrompt").AddComponent<RatePromptTrigger>();
        trigger.rateUS = w.World.CreateObject("rateUS");
        // Starts hidden, so an active prompt can only be the trigger's doing.
        trigger.rateUS.SetActive(false);
        trigger.mainScreen = w.World.CreateObject("MainPanel1");
        var blocker = w.World.CreateObject("quitPanel");
        blocker.SetActive(false);
        trigger.blockers = [blocker];
        return (w, trigger);
    }
}
