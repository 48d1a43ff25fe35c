/*
 * Checks the level selection panel: fifteen buttons a page, locks up to the highest open level,
 * one glow, paging and the move to the briefing. Selection builds the panel from bare objects with
 * a stored level and page and steps it once; the tests then press its handlers and compare labels,
 * active flags and the store. The stored LevelTemp is the zero-based start of a page, so button n
 * on it stands for level LevelTemp + n.
 */
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Frontend.Levels;
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Tests.Economy;

namespace CompoundStrike.Game.Tests.Frontend.Levels;

public class LevelControllerTests
{
    /// <summary>
    /// The glow is a position on the page. With level 20, page 16 has five open buttons and the
    /// glow at 4; the page before is fully open and glows at 14; the page after has nothing open,
    /// hence -1. Forty presses move 600 levels on, so the first label is 601.
    /// </summary>
    [Theory]
    // level, stored LevelTemp, right presses, first label, open buttons, glowing button, left arrow shown
    [InlineData(1, -1, 0, "1", 1, 0, false)]
    [InlineData(20, 0, 0, "1", 15, 14, false)]
    [InlineData(20, 0, 1, "16", 5, 4, true)]
    [InlineData(20, 0, 2, "31", 0, -1, true)]
    [InlineData(31, 0, 1, "16", 15, 14, true)]
    [InlineData(31, 0, 2, "31", 1, 0, true)]
    [InlineData(31, 30, 0, "31", 1, 0, true)]
    [InlineData(1, 0, 40, "601", 0, -1, true)]
    public void PagesShowTheirLocksAndTheGlowOnTheHighestOpenButton(int level, int levelTemp, int rights, string firstLabel, int open, int glow, bool left)
    {
        var (_, levels) = Selection(level, levelTemp);
        for (var i = 0; i < rights; i++)
        {
            levels.OnRight();
        }

        Assert.Equal(firstLabel, levels.text[0].Text);
        Assert.Equal((int.Parse(firstLabel, System.Globalization.CultureInfo.InvariantCulture) + 14).ToString(System.Globalization.CultureInfo.InvariantCulture), levels.text[14].Text);
        // The count fixes how many locks are off and the next check that they are the leading
        // ones, so an open button behind a locked one would fail.
        Assert.Equal(open, levels.locks.Count(l => !l.ActiveSelf));
        Assert.All(levels.locks.Take(open), l => Assert.False(l.ActiveSelf));
        Assert.Equal(glow, levels.levelGlower);
        // Counting the active glows catches one left on from a page shown earlier.
        Assert.Equal(glow < 0 ? 0 : 1, levels.glowLevel.Count(g => g.ActiveSelf));
        if (glow >= 0)
        {
            Assert.True(levels.glowLevel[glow].ActiveSelf);
        }

        Assert.Equal(left, levels.leftButton!.ActiveSelf);
    }

    [Fact]
    public void ChoosingAnOpenLevelWritesItAndOpensTheBriefing()
    {
        var (w, levels) = Selection(31, 0);
        // Two pages right start at 30, so the first button means level 31, the highest one open
        // here.
        levels.OnRight();
        levels.OnRight();
        levels.OnLevel1();

        Assert.Equal(31, w.Store.ReadInt(StoreKeys.LevelCount));
        Assert.False(levels.levelMain!.ActiveSelf);
        Assert.True(levels.missionPanel!.ActiveSelf);
    }

    [Fact]
    public void ALockedButtonOnlyClicks()
    {
        var (w, levels) = Selection(3, 0);
        // Seeds a value other than 4, so that a locked press which still wrote its level would
        // show.
        w.Store.WriteInt(StoreKeys.LevelCount, 2);
        // Read before the press, because the sound may have no entry yet; the test then checks for
        // one more play.
        var clicks = w.World.Audio.PlayedCounts.GetValueOrDefault("click");
        levels.OnLevel4();

        Assert.Equal(clicks + 1, w.World.Audio.PlayedCounts["click"]);
        Assert.Equal(2, w.Store.ReadInt(StoreKeys.LevelCount));
        Assert.True(levels.levelMain!.ActiveSelf);
        Assert.False(levels.missionPanel!.ActiveSelf);
    }

    [Fact]
    public void PagingLeftReturnsAndBackRedrawsTheStoredPage()
    {
        var (w, levels) = Selection(40, 15);
        Assert.Equal("16", levels.text[0].Text);
        Assert.True(levels.leftButton!.ActiveSelf);

        levels.OnLeft();
        Assert.Equal("1", levels.text[0].Text);
        Assert.False(levels.leftButton.ActiveSelf);

        // Leaving must redraw from LevelTemp, which is still 15, and not from the first page that
        // OnLeft had moved to.
        levels.OnBackLevel();
        Assert.False(levels.levelMain!.ActiveSelf);
        Assert.True(levels.backMain!.ActiveSelf);

        // Paging is not stored: the panel comes back on the stored page, with its left arrow.
        Assert.Equal("16", levels.text[0].Text);
        Assert.True(levels.leftButton.ActiveSelf);
        Assert.Equal(15, w.Store.ReadInt(StoreKeys.LevelTemp));
    }

    /// <summary>
    /// A page start is rounded down to a multiple of fifteen, so 37 gives 30 and 14 gives 0. A
    /// negative value gives the first page.
    /// </summary>
    [Theory]
    [InlineData(-15, 0)]
    [InlineData(0, 0)]
    [InlineData(14, 0)]
    [InlineData(15, 15)]
    [InlineData(37, 30)]
    public void AStoredPageOffTheGridOpensThePageItFallsIn(int stored, int page) => Assert.Equal(page, LevelController.PageStart(stored));

    private static (TimerWorld World, LevelController Levels) Selection(int level, int levelTemp)
    {
        var w = new TimerWorld();
        w.Store.WriteInt(StoreKeys.level, level);
        // A negative argument leaves the key unwritten, which is how a test asks for a store with
        // no saved page.
        if (levelTemp >= 0)
        {
            w.Store.WriteInt(StoreKeys.LevelTemp, levelTemp);
        }

        var panel = w.World.CreateObject("LevelPanel");
        var levels = panel.AddComponent<LevelController>();
        levels.text = Enumerable.Range(0, 15).Select(i => w.World.CreateObject("label" + i, panel).AddComponent<UiText>()).ToList();
        levels.locks = Enumerable.Range(0, 15).Select(i => w.World.CreateObject("lock" + i, panel)).ToList();
        levels.glowLevel = Enumerable.Range(0, 15).Select(i => w.World.CreateObject("glow" + i, panel)).ToList();
        levels.levelMain = panel;
        levels.leftButton = w.World.CreateObject("OnLeft", panel);
        levels.missionPanel = Hidden(w.World, "MissionPanel");
        levels.backMain = Hidden(w.World, "MainPanel1");
        // Stepping only after the lists are filled matters, since the first draw needs all fifteen
        // labels, locks and glows.
        w.Step();
        return (w, levels);
    }

    private static GameObject Hidden(World world, string name)
    {
        var o = world.CreateObject(name);
        o.SetActive(false);
        return o;
    }
}
