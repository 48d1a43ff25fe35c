using CompoundStrike.Engine;
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Scenes;

namespace CompoundStrike.Game.Tests.Frontend.Rate;

/// <summary>The rate prompt as the menu scene shows it after a few wins.</summary>
public class RatePromptSceneTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void AfterThreeWinsTheMainScreenAsksOnceAndFiveStarsOpenTheStorePage()
    {
        var world = Menu(level: 4);
        Assert.NotNull(world.Find("rateUS"));

        world.Ui.ClickByName("OnStar5");
        Step(world, 30);
        Assert.Null(world.Find("rateUS"));
        Assert.Empty(world.App.OpenedUrls);
        Step(world, 35);
        var url = Assert.Single(world.App.OpenedUrls);
        Assert.Contains("/store/apps/details?id=", url, StringComparison.Ordinal);
        Assert.Equal(1, world.GetService<ProgressStore>().ReadInt(StoreKeys.rated));

        // Coming back to the main screen in the same run does not ask again.
        world.Scenes.LoadImmediately(GameSession.MenuScene);
        world.GetService<ProgressStore>().WriteInt(StoreKeys.rated, 0);
        Step(world, 5);
        Assert.Null(world.Find("rateUS"));
    }

    [Fact]
    public void BeforeThreeWinsNothingAsks()
    {
        var world = Menu(level: 3);
        Assert.Null(world.Find("rateUS"));
    }

    private static World Menu(int level)
    {
        var world = new World(5, new ManualClock(new DateTime(2026, 5, 1, 18, 0, 0)));
        var store = new ProgressStore();
        new GameSession(world, store).Start();
        Step(world, 2);
        world.Ui.ClickByName("OnCollectOneTime");
        store.WriteInt(StoreKeys.level, level);
        Step(world, 120);
        return world;
    }

    private static void Step(World world, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Step(Frame);
        }
    }
}
