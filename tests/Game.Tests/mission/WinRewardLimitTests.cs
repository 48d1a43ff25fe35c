using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Tests.Mission;

/// <summary>A win's reward on a wallet near the int limit fills it to the limit instead of wrapping it negative.</summary>
public class WinRewardLimitTests
{
    [Fact]
    public void AWinOnAFullWalletStopsAtTheIntLimit()
    {
        var run = MissionRun.Start(3, s =>
        {
            s.WriteInt(StoreKeys.level, 3);
            s.WriteInt(StoreKeys.cash, 2_147_483_600);
            s.WriteInt(StoreKeys.gold, int.MaxValue);
        });
        run.Store.WriteInt(StoreKeys.EnemyKilled, 3);

        run.Run(4.5f);

        Assert.True(run.Shown("winPanelFinal"));
        Assert.Equal(int.MaxValue, run.Store.ReadInt(StoreKeys.cash));
        Assert.Equal(int.MaxValue, run.Store.ReadInt(StoreKeys.gold));
    }
}
