/*
 * Tests the back key in the menus by opening screens with clicks and then tapping back. One tap
 * undoes one layer: a confirm box, a panel or a step of the way to the briefing. Only on the bare
 * main screen does it ask the app to quit. TapBack does the key press, and MenuRun supplies the
 * menu and its store.
 */
using CompoundStrike.Engine.Input;
using CompoundStrike.Game.Tests.Frontend.Menu;

namespace CompoundStrike.Game.Tests.Frontend.Back;

public class BackKeyTests
{
    private static void TapBack(MenuRun run)
    {
        // The key is held for one frame and then released, so that a following tap counts as a new
        // press. The two frames after it give the menu time to react.
        run.World.Input.SetButton(VirtualInput.Back, true);
        run.Step(1);
        run.World.Input.SetButton(VirtualInput.Back, false);
        run.Step(2);
    }

    /// <summary>Each row opens something by clicking, then taps back once: that one thing closes and the game goes on.</summary>
    [Theory]
    [InlineData("OnShop", "shopPanel", "MainPanel1")]
    [InlineData("OnSetting", "settingPanel", "OnPlay")]
    [InlineData("OnEnergy", "energyPanel", "OnPlay")]
    [InlineData("OnEXitGame", "quitPanel", "OnPlay")]
    [InlineData("OnPlay", "LevelPanel", "MainPanel1")]
    public void BackClosesWhatIsOpenAndDoesNotQuit(string open, string panel, string backOn)
    {
        var run = MenuRun.After(("gold", 30));
        run.Press(open);
        run.Step(2);
        // Checking that the panel is open first makes its later absence proof that back closed it.
        Assert.True(run.Shown(panel));
        TapBack(run);
        Assert.False(run.Shown(panel));
        Assert.True(run.Shown(backOn));
        Assert.False(run.World.App.QuitRequested);
    }

    [Fact]
    public void AConfirmBoxClosesAloneAndLeavesItsScreenOpen()
    {
        var run = MenuRun.After(("gold", 30));
        run.Press("OnEnergy");
        run.Press("goldEnergy");
        Assert.True(run.Shown("permissionPanel"));
        TapBack(run);
        Assert.False(run.Shown("permissionPanel"));
        Assert.True(run.Shown("energyPanel"));
        // Leaving the box by back must not spend anything: the 30 gold are still there.
        Assert.Equal(30, run.Store.ReadInt("gold"));
    }

    [Fact]
    public void OnTheBareMainScreenBackQuitsAndFromTheBriefingItWalksBackFirst()
    {
        var run = MenuRun.After(("level", 3));
        run.Press("OnPlay");
        run.Press("OnLevel1");
        Assert.True(run.Shown("MissionPanel"));
        TapBack(run);
        Assert.True(run.Shown("LevelPanel"));
        // The three taps go from the briefing to the level list, then to the main screen, and only
        // the third one quits.
        TapBack(run);
        Assert.False(run.World.App.QuitRequested);
        TapBack(run);
        Assert.True(run.World.App.QuitRequested);
    }

    [Fact]
    public void APopUpWithNoWayBackIsNotQuitFrom()
    {
        // Started without stored progress, the menu opens with the start reward showing. Back must
        // neither close it nor quit.
        var run = new MenuRun();
        run.Step(2);
        Assert.True(run.Shown("startReward"));
        TapBack(run);
        Assert.False(run.World.App.QuitRequested);
        Assert.True(run.Shown("startReward"));
    }
}
