/*
 * Plays the menu scene by clicking named buttons, following the player from the play button
 * through level selection and briefing into the mission. Menu starts a run, collects the one-time
 * reward and applies a test's store values; the tests then click, step frames and look objects up
 * by name. Unlike tests on bare objects, these cover the panels working together, including clicks
 * made before a newly opened panel has had a frame.
 */
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Interface;
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Scenes;
using CompoundStrike.Game.Tests.Frontend.Menu;

namespace CompoundStrike.Game.Tests.Frontend.Levels;

/// <summary>The menu scene as the player meets it: from the play button through a level to the mission.</summary>
public class SelectionToLaunchTests
{
    [Fact]
    public void AFreshInstallOpensOnPageOneWithOnlyTheFirstLevel()
    {
        var (run, world, _) = Menu();
        world.Ui.ClickByName("OnPlay");
        run.Step(2);

        Assert.NotNull(world.Find("LevelPanel"));
        // A null from Find means the object isn't showing, which is how these tests read arrows,
        // locks, glows and whole panels.
        Assert.Null(world.Find("OnLeft"));
        Assert.NotNull(world.Find("glow1"));
        Assert.All(Enumerable.Range(2, 14), n => Assert.Null(world.Find("glow" + n)));
        Assert.Null(world.Find("lock1"));
        Assert.All(Enumerable.Range(2, 14), n => Assert.NotNull(world.Find("lock" + n)));
        Assert.Equal("MISSIONS 1 - 15", Text(world, "pageLabel"));
    }

    [Fact]
    public void PagingInTheFrameThePanelOpensKeepsThePage()
    {
        var (run, world, _) = Menu(s => s.WriteInt(StoreKeys.level, 20));
        world.Ui.ClickByName("OnPlay");
        // There is no step between the two clicks, so the panel's first draw comes after the
        // paging and must not put it back on page one.
        world.Ui.ClickByName("OnRight");
        run.Step(2);

        Assert.Equal("MISSIONS 16 - 30", Text(world, "pageLabel"));
        // Level 20 on the page starting at 16 leaves levels 16 to 20 open, so five locks are gone
        // and the fifth button glows.
        Assert.Equal(5, Enumerable.Range(1, 15).Count(n => world.Find("lock" + n) == null));
        Assert.NotNull(world.Find("glow5"));
    }

    [Fact]
    public void ALockedLevelStaysOnTheSelection()
    {
        var (run, world, store) = Menu();
        world.Ui.ClickByName("OnPlay");
        world.Ui.ClickByName("OnLevel2");
        run.Step(2);

        Assert.NotNull(world.Find("LevelPanel"));
        Assert.Null(world.Find("MissionPanel"));
        // LevelCount is still unset, so pressing a locked level has chosen nothing.
        Assert.Equal(0, store.ReadInt(StoreKeys.LevelCount));
    }

    [Fact]
    public void ChoosingALevelBriefsItAndStartLoadsTheMissionOnce()
    {
        var (run, world, store) = Menu(s => s.WriteInt(StoreKeys.level, 20));
        world.Ui.ClickByName("OnPlay");
        world.Ui.ClickByName("OnRight");
        // The second button on the second page is 15 + 2, so level 17 is written.
        world.Ui.ClickByName("OnLevel2");
        run.Step(2);

        Assert.Equal(17, store.ReadInt(StoreKeys.LevelCount));
        Assert.Equal("17", Text(world, "missionNumber"));
        var target = int.Parse(Text(world, "missionStatement"), System.Globalization.CultureInfo.InvariantCulture);
        // A level above ten draws its target, so it is compared with the stored draw plus 4
        // instead of with a constant.
        Assert.Equal(store.ReadInt(StoreKeys.TotalMission) + 4, target);
        // The full path picks the briefing's own energy reading, as other screens may use the same
        // short name.
        Assert.Equal("80", Text(world, "MissionPanel/header/energyChip/energy"));

        world.Ui.ClickByName("OnStart");
        run.Step(10);
        // Pressed again ten frames later, while the first start is still pending. The energy must
        // fall only once, from 80 to 75.
        world.Ui.ClickByName("OnStart");
        run.Step(60);
        Assert.Equal(75, store.ReadInt(StoreKeys.energy));
        Assert.NotNull(world.Find("loadingPanel"));

        // Leaves the loading screen time to finish; the scene change must not charge energy again.
        run.Step(200);
        Assert.Equal(GameSession.MissionScene, world.Scenes.CurrentIndex);
        Assert.Equal(75, store.ReadInt(StoreKeys.energy));
    }

    [Fact]
    public void BackFromTheBriefingRedrawsTheSelection()
    {
        var (run, world, store) = Menu(s => s.WriteInt(StoreKeys.level, 3));
        world.Ui.ClickByName("OnPlay");
        world.Ui.ClickByName("OnLevel3");
        // Raises the level while the briefing covers the selection. Going back has to redraw the
        // locks, so level 5 is open and level 6 is the first one locked.
        store.WriteInt(StoreKeys.level, 5);
        world.Ui.ClickByName("MissionPanel/OnBack");
        run.Step(2);

        Assert.NotNull(world.Find("LevelPanel"));
        Assert.Null(world.Find("lock5"));
        Assert.NotNull(world.Find("lock6"));

        world.Ui.ClickByName("OnBackLevel");
        run.Step(2);
        Assert.Null(world.Find("LevelPanel"));
        Assert.NotNull(world.Find("OnPlay"));
    }

    /// <summary>
    /// Winning 14 leads to level 15, the last on page one; winning 15 leads to level 16, the first
    /// on page two. The two rows sit on either side of the page boundary.
    /// </summary>
    [Theory]
    [InlineData(14, "MISSIONS 1 - 15")]
    [InlineData(15, "MISSIONS 16 - 30")]
    public void ReturningThroughNextOpensTheSelectionOnTheNewLevelsPage(int won, string page)
    {
        // The mission scene's next button raised the level and asked for the briefing.
        var (run, world, store) = Menu(s =>
        {
            s.WriteInt(StoreKeys.level, won + 1);
            s.WriteInt(StoreKeys.LevelCount, won + 1);
            s.WriteInt(StoreKeys.InGame, 1);
            s.WriteInt(StoreKeys.InGame1, 1);
        });

        Assert.NotNull(world.Find("MissionPanel"));
        Assert.Equal(won == 14 ? 0 : 15, store.ReadInt(StoreKeys.LevelTemp));
        // The flag is used up on arrival, so a later visit to the briefing doesn't move the page
        // again.
        Assert.Equal(0, store.ReadInt(StoreKeys.InGame1));
        world.Ui.ClickByName("MissionPanel/OnBack");
        run.Step(2);
        Assert.Equal(page, Text(world, "pageLabel"));
    }

    /// <summary>
    /// A fresh loadout has upgrade index 1 as primary and 6 as secondary, so each shortcut must
    /// select its own weapon.
    /// </summary>
    [Theory]
    [InlineData("OnPWeaponUpgrade", 1)]
    [InlineData("OnSWeaponUpgrade", 6)]
    public void TheLoadoutShortcutsOpenTheUpgradeScreenOnThatWeaponAndBackReturns(string shortcut, int upgradeIndex)
    {
        var (run, world, store) = Menu();
        world.Ui.ClickByName("OnPlay");
        world.Ui.ClickByName("OnLevel1");
        world.Ui.ClickByName(shortcut);
        run.Step(2);

        Assert.Equal(upgradeIndex, store.ReadInt(StoreKeys.Rifle));
        Assert.Equal(1, store.ReadInt(StoreKeys.MissionUp));
        Assert.NotNull(world.Find("weaponUpPanel"));
        Assert.Null(world.Find("MissionPanel"));

        // Back must return to the briefing, where the shortcut was pressed, with MissionUp having
        // been set to 1 on the way in.
        world.Ui.ClickByName("weaponUpPanel/topBar/OnBack");
        run.Step(2);
        Assert.NotNull(world.Find("MissionPanel"));
    }

    [Fact]
    public void ShortOfEnergyStartOpensTheOffersWhichRefillIt()
    {
        var (run, world, store) = Menu(s => s.WriteInt(StoreKeys.energy, 4));
        world.Ui.ClickByName("OnPlay");
        world.Ui.ClickByName("OnLevel1");
        world.Ui.ClickByName("OnStart");
        run.Step(2);

        Assert.NotNull(world.Find("energyBuy"));
        Assert.Equal(4, store.ReadInt(StoreKeys.energy));
        world.Ui.ClickByName("OnFreeEnergy");
        run.Step(2);
        // The free offer adds five, taking 4 to 9, enough for one start.
        Assert.Equal(9, store.ReadInt(StoreKeys.energy));
        Assert.Equal(0, store.ReadInt(StoreKeys.StaticAllow));
        Assert.True(world.Ui.FindButton("OnRationsEnergy").Interactable);
        // ClickByName throws on a button that can't be pressed, which shows that the free offer is
        // closed while its countdown runs. The rations button stays open.
        Assert.Throws<InvalidOperationException>(() => world.Ui.ClickByName("OnFreeEnergy"));
        Assert.Equal("2:00", Text(world, "staticOffer/OnFreeEnergy/Statictext"));
    }

    [Theory]
    [InlineData("OnGernadeBuy", "cash", 299, 300)]
    [InlineData("OnHealthBuy", "gold", 29, 30)]
    public void APriceButtonLooksPressableOnlyWhileTheCurrencySuffices(string button, string currency, int shortOf, int enough)
    {
        var (run, world, store) = Menu(s => s.WriteInt(currency, shortOf));
        world.Ui.ClickByName("OnPlay");
        world.Ui.ClickByName("OnLevel1");
        run.Step(2);
        var image = world.Ui.FindButton(button).GameObject.GetComponent<UiImage>()!;
        // The comparison is with the tint alone: at one below the price the button must look
        // unaffordable.
        Assert.Equal(PriceButtonTint.ShortColor, image.Color);

        // The balance changes while the briefing is open, so the tint has to follow the store
        // within a frame rather than be set once on opening.
        store.WriteInt(currency, enough);
        run.Step(1);
        Assert.Equal(Theme.Ok, image.Color);
    }

    /// <summary>
    /// Fixes the random seed and the clock so that each run starts alike. The reward is collected
    /// and given 120 frames before setUp writes, because its payout would otherwise alter the
    /// balances a test has chosen.
    /// </summary>
    private static (MenuRun Run, World World, ProgressStore Store) Menu(Action<ProgressStore>? setUp = null)
    {
        var run = new MenuRun(seed: 3, clock: new ManualClock(new DateTime(2026, 5, 1, 18, 0, 0)));
        var (world, store) = (run.World, run.Store);
        world.Ui.ClickByName("OnCollectOneTime");
        run.Step(120);
        setUp?.Invoke(store);
        // InGame is acted on when the menu scene loads, so a test that sets it needs the scene
        // loaded again.
        if (store.ReadInt(StoreKeys.InGame) == 1)
        {
            world.Scenes.LoadImmediately(GameSession.MenuScene);
            run.Step(2);
        }

        return (run, world, store);
    }

    private static string Text(World world, string name)
    {
        var found = world.Ui.FindObjects(name, activeOnly: true);
        // Fails when the name matches no active object or several, so a test can't read the wrong
        // label unnoticed.
        var o = Assert.Single(found);
        return o.GetComponent<UiText>()!.Text;
    }
}
