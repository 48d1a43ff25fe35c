/*
 * Presses real menu buttons against a prepared store and checks what the player is told when
 * something is refused. MenuRun supplies the world and the presses, Toast reads the message now
 * shown, and the store is read again to prove that nothing was spent or gained. The link test
 * switches the network off and on within one run.
 */
using CompoundStrike.Game.Interface.Feedback;
using CompoundStrike.Game.Tests.Frontend.Menu;

namespace CompoundStrike.Game.Tests.Interface;

public class RefusalTests
{
    private static string Toast(MenuRun run) => run.World.Find(Refusal.ToastName)!.GetComponent<ToastView>()!.Shown;

    /// <summary>
    /// Each row presses its way to something the player cannot have: the press changes nothing,
    /// and a toast says why with the refusal sound.
    /// </summary>
    [Theory]
    [InlineData("OnShop,Rifle2Buy", "cash", 200, "Not enough cash: this costs 1500, you have 200.")]
    [InlineData("OnPlay,OnLevel3", "level", 1, "Mission 3 is locked: win mission 2 first.")]
    [InlineData("OnEnergy,goldEnergy", "gold", 14, "Not enough gold: this costs 15, you have 14.")]
    [InlineData("OnSpinWheel,OnGoldSpin", "gold", 9, "Not enough gold: this costs 10, you have 9.")]
    public void ARefusedPressChangesNothingAndSaysWhy(string presses, string key, int value, string toast)
    {
        // Each value falls just short or well short of what is needed, such as 14 gold against a
        // price of 15, and rifle2 starts unowned.
        var run = MenuRun.After((key, value), ("rifle2", 0));
        var before = run.Store.ReadInt(key);
        foreach (var press in presses.Split(','))
        {
            run.Press(press);
            // A frame passes after each press, so a screen opened by the first is up before the
            // second.
            run.Step(1);
        }

        Assert.Equal(toast, Toast(run));
        Assert.Equal(before, run.Store.ReadInt(key));
        Assert.Equal(0, run.Store.ReadInt("rifle2"));
        Assert.True(run.World.Audio.PlayedCounts.GetValueOrDefault("refused") >= 1);
    }

    [Fact]
    public void ALinkSaysWhetherItOpenedAndTheToastGoesAfterAFewSeconds()
    {
        var run = MenuRun.After();
        run.World.App.NetworkReachable = false;
        run.Press("OnPrivacy");
        Assert.Equal("No network: the page cannot be opened now.", Toast(run));
        Assert.Empty(run.World.App.OpenedUrls);

        run.World.App.NetworkReachable = true;
        run.Press("OnPrivacy");
        Assert.Equal("Opening the page in your web browser.", Toast(run));
        // Half a second beyond the display time leaves room for frame rounding; an expired toast
        // reads as an empty string.
        run.Seconds(ToastView.ShowSeconds + 0.5f);
        Assert.Equal(string.Empty, Toast(run));
    }
}
