/*
 * Drives the loading screen in a headless menu run and checks its wait in real time, its progress
 * bar and the tip it picks for a level. Open builds a run at that level, activates the panel and
 * then the controller's object, and steps one frame so the controller has chosen its tip before a
 * test reads ShownTip. The last two tests need no scene: they check the shipped tips and the
 * parser that refuses bad ones.
 */
using CompoundStrike.Game.Tests.Content;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Frontend.Menu;
using CompoundStrike.Game.Scenes;

namespace CompoundStrike.Game.Tests.Frontend.Menu;

public class LoadingScreenTests
{
    /// <summary>Shows the loading screen as the briefing's start does.</summary>
    private static (MenuRun Run, LoadingController Loading) Open(int level, float timeScale = 1f, int seed = 7)
    {
        var run = new MenuRun(MenuRun.StoreWith(("startReward", -1), ("LevelCount", level)), seed: seed);
        // Set after the run is built, because the menu's start puts the time scale back to 1 and
        // would undo an earlier pause.
        run.World.Time.TimeScale = timeScale;
        run.World.FindAllNamed("loadingPanel")[0].SetActive(true);
        var cont = run.World.FindAllNamed("LoadingCont")[0];
        cont.SetActive(true);
        run.Step(1);
        return (run, cont.GetComponent<LoadingController>()!);
    }

    [Fact]
    public void TheScreenWaitsThreeSecondsOfRealTimeWhilePausedWithItsBarFillingThenLoadsTheMission()
    {
        var (run, _) = Open(3, timeScale: 0f);
        var bar = run.World.Find("progressBar")!.GetComponent<UiImage>()!;
        Assert.InRange(bar.FillAmount, 0f, 0.05f);

        // Half of the three seconds gives a fill near 0.5; a bar driven by scaled time would stay
        // empty at a time scale of 0.
        run.Seconds(1.5f);
        Assert.InRange(bar.FillAmount, 0.45f, 0.55f);
        Assert.Equal(GameSession.MenuScene, run.World.Scenes.CurrentIndex);

        // 1.5 + 1.4 = 2.9 seconds falls just short of the wait and 0.2 more passes it, which pins
        // the load between the two.
        run.Seconds(1.4f);
        Assert.Equal(GameSession.MenuScene, run.World.Scenes.CurrentIndex);
        run.Seconds(0.2f);
        Assert.Equal(GameSession.MissionScene, run.World.Scenes.CurrentIndex);
        Assert.Contains("HideBanner Called", run.World.Log.Lines);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    [InlineData(5, 4)]
    [InlineData(0, -1)]
    [InlineData(-2, -1)]
    public void LevelsOneToFiveShowTheirOwnTipAndLevelsBelowOneNone(int level, int tip)
    {
        var (run, loading) = Open(level);
        Assert.Equal(tip, loading.ShownTip);
        var shown = loading.guidanceText.Where(t => t.ActiveSelf).ToList();
        // A tip of -1 means no text is active; level 3 expects guidanceText[2] and no other.
        Assert.Equal(tip < 0 ? 0 : 1, shown.Count);
        if (tip >= 0)
        {
            Assert.Same(loading.guidanceText[tip], shown[0]);
            Assert.False(string.IsNullOrWhiteSpace(shown[0].GetComponent<UiText>()!.Text));
        }
    }

    [Fact]
    public void HigherLevelsShowOneOfTheFirstFiveTips()
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < 30; i++)
        {
            // Rounds run levels 12 to 41 with seeds 0 to 29, so the draw varies yet repeats
            // exactly from one test run to the next.
            var (_, loading) = Open(12 + i, seed: i);
            Assert.InRange(loading.ShownTip, 0, 4);
            seen.Add(loading.ShownTip);
        }

        Assert.True(seen.Count > 1, "the draw always picked the same tip");
    }

    [Fact]
    public void TheShippedTipsAreAtLeastFiveRealSentences()
    {
        var tips = ShippedContent.Get<LoadingTips>().Tips;
        Assert.True(tips.Count >= 5);
        Assert.All(tips, t => Assert.True(t.Length > 30, t));
        Assert.Equal(tips.Count, tips.Distinct().Count());
    }

    [Theory]
    [InlineData("""{ "tips": ["a", "b", "c", "d"] }""")]
    [InlineData("""{ "tips": ["a", "b", " ", "d", "e"] }""")]
    [InlineData("""{ "hints": [] }""")]
    public void ABrokenTipsFileIsRefusedWithTheReason(string json)
    {
        var e = Assert.Throws<InvalidDataException>(() => MenuTextContent.ParseTips(json));
        Assert.Contains("tip", e.Message, StringComparison.Ordinal);
    }
}
