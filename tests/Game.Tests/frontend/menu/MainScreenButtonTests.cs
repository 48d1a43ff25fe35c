/*
 * Presses each main-screen button and then its back button in a headless menu run, checking that
 * the panel opens and that closing it restores every part of the main screen.
 */
namespace CompoundStrike.Game.Tests.Frontend.Menu;

public class MainScreenButtonTests
{
    private static MenuRun CollectedRun()
    {
        var run = new MenuRun();
        run.Press("OnCollectOneTime");
        // Outlasts the reward panel, which is still up 1.3 seconds after the press and gone by
        // 1.6.
        run.Seconds(2f);
        return run;
    }

    [Theory]
    [InlineData("OnPlay", "LevelPanel", "OnBackLevel")]
    [InlineData("OnShop", "shopPanel", "BackShop")]
    [InlineData("OnBuyWeaponP", "shopPanel", "BackShop")]
    [InlineData("OnSpinWheel", "spinPanel", "crossSpin")]
    public void EveryButtonOpensItsPanelAndItsBackButtonReturns(string button, string panel, string back)
    {
        var run = CollectedRun();
        run.Press(button);
        Assert.True(run.Shown(panel));

        run.Press(back);
        Assert.False(run.Shown(panel));
        foreach (var part in new[] { "MainPanel1", "MainPanel2", "MainScript", "Main1", "Main2" })
        {
            Assert.True(run.Shown(part), part + " is hidden after " + back);
        }

        Assert.True(run.World.Audio.PlayedCounts["click"] >= 2);
    }
}
