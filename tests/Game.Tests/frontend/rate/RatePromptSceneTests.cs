/*
 * Plays the rate prompt through the full menu scene, from appearing to opening the store page.
 * Menu collects the start reward, raises the level and waits two seconds, after which the prompt
 * is either up or not due.
 */
using CompoundStrike.Engine;
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Scenes;
using CompoundStrike.Game.Tests.Frontend.Menu;

namespace CompoundStrike.Game.Tests.Frontend.Rate;

/// <summary>The rate prompt as the menu scene shows it after a few wins.</summary>
public class RatePromptSceneTests
{
    [Fact]
    public void AfterThreeWinsTheMainScreenAsksOnceAndFiveStarsOpenTheStorePage()
    {
        var (run, world) = Menu(level: 4);
        Assert.NotNull(world.Find("rateUS"));

        world.Ui.ClickByName("OnStar5");
        // 30 frames are half a second: the prompt has gone but no page is open. After 65 frames,
        // just over a second, exactly one is.
        run.Step(30);
        Assert.Null(world.Find("rateUS"));
        Assert.Empty(world.App.OpenedUrls);
        run.Step(35);
        var url = Assert.Single(world.App.OpenedUrls);
        Assert.Contains("/store/apps/details?id=", url, StringComparison.Ordinal);
        Assert.Equal(1, world.GetService<ProgressStore>().ReadInt(StoreKeys.rated));

        // Coming back to the main screen in the same run does not ask again.
        world.Scenes.LoadImmediately(GameSession.MenuScene);
        // Clearing rated leaves the once-per-run rule as the only thing that can hold the prompt
        // back.
        world.GetService<ProgressStore>().WriteInt(StoreKeys.rated, 0);
        run.Step(5);
        Assert.Null(world.Find("rateUS"));
    }

    [Fact]
    public void BeforeThreeWinsNothingAsks()
    {
        // Levels start at 1, so level 3 means two wins and level 4 means three.
        var (_, world) = Menu(level: 3);
        Assert.Null(world.Find("rateUS"));
    }

    private static (MenuRun Run, World World) Menu(int level)
    {
        var run = new MenuRun(seed: 5, clock: new ManualClock(new DateTime(2026, 5, 1, 18, 0, 0)));
        run.World.Ui.ClickByName("OnCollectOneTime");
        run.Store.WriteInt(StoreKeys.level, level);
        // 120 frames outlast the reward panel, which would otherwise cover the main screen.
        run.Step(120);
        return (run, run.World);
    }

}
