/*
 * Covers the one-time start reward, the trade of gold for energy and the note that tells when
 * energy refills. Each test presses its way through the panels and compares balances in the store
 * before and after, stepping time where a panel closes by itself. startReward is the shared
 * switch: until it holds -1 the reward panel opens at every start, so tests of the energy panel
 * set it to -1 first.
 */
using CompoundStrike.Game.Frontend.Menu;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Tests.Frontend.Menu;

public class RewardAndExchangeTests
{
    [Fact]
    public void CollectingTheStartRewardSetsTheStartingKitWhateverWasThere()
    {
        // Some balances lie above the kit and some below, so adding to them or keeping the larger
        // would fail: cash 500 must drop to 200 and gold 3 must rise to 20.
        var run = new MenuRun(MenuRun.StoreWith(("cash", 500), ("gold", 3), ("gernade", 40), ("health", 1), ("energy", 7)));
        Assert.True(run.Shown("startReward"));
        // The sound may have no entry yet, which counts as 0; the check is for one more play than
        // before.
        var bonus = run.World.Audio.PlayedCounts.GetValueOrDefault("bonus");

        run.Press("OnCollectOneTime");
        Assert.True(run.Shown("particless"));
        Assert.Equal(bonus + 1, run.World.Audio.PlayedCounts["bonus"]);
        Assert.Equal((200, 20, 5, 10, 80, -1), Kit(run.Store));
        Assert.Equal("200", run.World.Find("cashCount")!.GetComponent<CompoundStrike.Engine.UI.UiText>()!.Text);

        // The panel closes by itself between 1.3 and 1.6 seconds after the press.
        run.Seconds(1.3f);
        Assert.True(run.Shown("startReward"));
        run.Seconds(0.3f);
        Assert.False(run.Shown("startReward"));
        Assert.False(run.Shown("particless"));

        // The panel stays away on later starts, and the kit is not handed out again.
        run.Store.WriteInt("cash", 999);
        // A second start on the same store, with cash at 999, would show 200 again if the kit were
        // handed out twice.
        var again = new MenuRun(run.Store);
        Assert.False(again.Shown("startReward"));
        Assert.Equal(999, again.Store.ReadInt("cash"));
    }

    [Fact]
    public void TheRewardPanelComesBackOnEveryStartUntilCollected()
    {
        var run = new MenuRun();
        run.Store.WriteInt("day1", 0);
        var again = new MenuRun(run.Store);
        Assert.True(again.Shown("startReward"));
        Assert.Equal(1, again.Store.ReadInt("day1"));
    }

    [Theory]
    [InlineData(14, false)]
    [InlineData(15, true)]
    [InlineData(40, true)]
    public void GoldForEnergyNeedsFifteenGoldAndPaysFiftyEnergyOnce(int gold, bool opens)
    {
        var run = new MenuRun(MenuRun.StoreWith(("startReward", -1), ("gold", gold), ("energy", 12)));
        run.Press("OnEnergy");
        run.Press("goldEnergy");
        Assert.Equal(opens, run.Shown("permissionPanel"));
        if (!opens)
        {
            // With 14 gold the exchange stops before the question is asked, so neither balance may
            // move.
            Assert.Equal((gold, 12), (run.Store.ReadInt("gold"), run.Store.ReadInt("energy")));
            return;
        }

        run.Press("OnPerYes");
        // Gold is taken on the yes, before the energy is collected.
        Assert.Equal(gold - 15, run.Store.ReadInt("gold"));
        Assert.False(run.Shown("permissionPanel"));
        Assert.True(run.Shown("collectEnergy"));

        run.Press("collectEnergy/card/OnCollect");
        // The second press comes while the card is still open and must pay nothing: 12 + 50 = 62,
        // not 112.
        run.Press("collectEnergy/card/OnCollect");
        Assert.Equal(62, run.Store.ReadInt("energy"));
        Assert.True(run.Shown("particleGold"));
        run.Seconds(0.35f);
        Assert.False(run.Shown("energyPanel"));
        Assert.False(run.Shown("particleGold"));
        Assert.False(run.Shown("collectEnergy"));
        Assert.Equal(62, run.Store.ReadInt("energy"));
    }

    [Fact]
    public void DecliningTheExchangeChangesNothing()
    {
        var run = new MenuRun(MenuRun.StoreWith(("startReward", -1), ("gold", 20), ("energy", 1)));
        run.Press("OnEnergy");
        run.Press("goldEnergy");
        run.Press("OnPerNo");
        Assert.False(run.Shown("permissionPanel"));
        Assert.True(run.Shown("energyPanel"));
        // Opening the question must not reserve or take gold; only the yes does.
        Assert.Equal((20, 1), (run.Store.ReadInt("gold"), run.Store.ReadInt("energy")));
        run.Press("crossEnergy");
        Assert.False(run.Shown("energyPanel"));
    }

    private static (int, int, int, int, int, int) Kit(ProgressStore s) =>
        (s.ReadInt("cash"), s.ReadInt("gold"), s.ReadInt("gernade"), s.ReadInt("health"), s.ReadInt("energy"), s.ReadInt("startReward"));

    [Fact]
    public void TheEnergyPanelTellsWhenTheRefillComesWhileEnergyIsLow()
    {
        var run = MenuRun.After(("energy", 20));
        run.Press("OnEnergy");
        var explain = run.World.Find("UIMain/energyPanel/card/explain")!.GetComponent<CompoundStrike.Engine.UI.UiText>()!;
        Assert.Equal(RefillNote.WaitingPrefix + "00:59:59" + RefillNote.WaitingSuffix, explain.Text);

        ((CompoundStrike.Engine.ManualClock)run.World.Clock).Advance(TimeSpan.FromMinutes(30));
        // Half an hour on the clock turns 00:59:59 into 00:29:59, and the open panel shows it
        // after one step.
        run.Step(1);
        Assert.Equal(RefillNote.WaitingPrefix + "00:29:59" + RefillNote.WaitingSuffix, explain.Text);

        // At 40 energy no longer counts as low, so the note changes although the countdown has not
        // run out.
        run.Store.WriteInt("energy", 40);
        run.Step(1);
        Assert.Equal(RefillNote.Full, explain.Text);
    }
}
