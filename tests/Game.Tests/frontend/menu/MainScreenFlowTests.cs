/*
 * Exercises the main screen of a running menu: the two weapon slots and their shop shortcuts, the
 * ways to quit, the return from a briefing, the start-up notice and the balance labels. Tests
 * press objects by name, then compare what is shown with what the store holds. Most use Run, which
 * writes values into a menu that has already started; the briefing and notice tests prepare their
 * state before the start, because the menu acts on it there.
 */
using CompoundStrike.Engine.Input;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Scenes;

namespace CompoundStrike.Game.Tests.Frontend.Menu;

public class MainScreenFlowTests
{
    /// <summary>
    /// The values arrive after the menu has started, and a final step lets the screen react to
    /// them. State that must be present at start-up goes through StoreWith instead.
    /// </summary>
    private static MenuRun Run(params (string, int)[] values) => MenuRun.After(values);

    [Theory]
    [InlineData(1, 3, 3, 1)]
    [InlineData(3, 1, 1, 3)]
    [InlineData(2, 7, 7, 2)]
    [InlineData(1, 42, 42, 1)]
    public void TheSwapExchangesTheTwoSlots(int primary, int secondary, int newPrimary, int newSecondary)
    {
        var run = Run(("PrimaryWeapon", primary), ("SecondaryWeapon", secondary));
        run.Press("mainChange");
        Assert.Equal((newPrimary, newSecondary), (run.Store.ReadInt("PrimaryWeapon"), run.Store.ReadInt("SecondaryWeapon")));
    }

    [Fact]
    public void TheSlotButtonsNameTheEquippedWeapons()
    {
        var run = Run(("PrimaryWeapon", 1), ("SecondaryWeapon", 3), ("rifle1", 1), ("sniper1", 1));
        Assert.Equal("mp5", Label(run, "OnBuyWeaponP/weaponName"));
        Assert.Equal("AS50", Label(run, "OnBuyWeaponS/weaponName"));
        // The swap must reach the label as well as the store: the primary button goes from mp5 to
        // AS50.
        run.Press("mainChange");
        Assert.Equal("AS50", Label(run, "OnBuyWeaponP/weaponName"));
    }

    [Theory]
    [InlineData("OnBuyWeaponP", 2, "riflePanel", "asaultP")]
    [InlineData("OnBuyWeaponS", 3, "sniperPanel", "sniperP")]
    [InlineData("OnBuyWeaponS", 9, "sniperPanel", "sniperP")]
    public void ASlotShortcutOpensTheShopOnItsWeaponsList(string button, int value, string list, string tab)
    {
        var key = button == "OnBuyWeaponP" ? "PrimaryWeapon" : "SecondaryWeapon";
        var run = Run((key, value));
        run.Press(button);
        Assert.True(run.Shown("shopPanel"));
        Assert.False(run.Shown("MainScript"));
        Assert.False(run.Shown("MainPanel1"));
        string[] lists = ["riflePanel", "sniperPanel", "elitePanel", "asaultP", "sniperP", "eliteP"];
        foreach (var name in lists)
        {
            // Compares both ways, so each name must show exactly when the row lists it. With
            // riflePanel and asaultP expected, the other four have to be hidden.
            Assert.Equal(name == list || name == tab, run.Shown(name));
        }
    }

    [Fact]
    public void ASlotValueNamingNoWeaponLeavesTheListsAsTheyWere()
    {
        // Weapon 3 first brings up the sniper list. When 77 then matches no weapon, that list must
        // remain, which tells keeping the last list apart from falling back to the rifles.
        var run = Run(("PrimaryWeapon", 3));
        run.Press("OnBuyWeaponP");
        run.Press("BackShop");
        run.Store.WriteInt("PrimaryWeapon", 77);
        run.Press("OnBuyWeaponP");
        Assert.True(run.Shown("sniperPanel"));
        Assert.False(run.Shown("riflePanel"));
    }

    [Fact]
    public void TheBackKeyQuitsAtOnceOnTheDesktopAndTheQuitPromptShowsAVideoFirst()
    {
        var run = Run();
        run.Press("OnEXitGame");
        Assert.True(run.Shown("quitPanel"));
        Assert.Contains("Secondary Video Called", run.World.Log.Lines);
        run.Press("OnNoQuit");
        Assert.False(run.Shown("quitPanel"));
        Assert.False(run.World.App.QuitRequested);

        // Quitting follows the release of the key, not the press: a frame with Back held leaves
        // QuitRequested false, and the frame after it is let go sets it.
        run.World.Input.SetButton(VirtualInput.Back, true);
        run.Step(1);
        Assert.False(run.World.App.QuitRequested);
        run.World.Input.SetButton(VirtualInput.Back, false);
        run.Step(1);
        Assert.True(run.World.App.QuitRequested);
    }

    [Fact]
    public void FromTheBriefingAMissionLeftForBackLeadsToTheWholeMainScreen()
    {
        // InGame is read and cleared while the menu starts, so it has to be in the store
        // beforehand to land on the briefing.
        var run = new MenuRun(MenuRun.StoreWith(("startReward", -1), ("InGame", 1), ("LevelCount", 2)));
        Assert.True(run.Shown("MissionPanel"));
        run.Press("MissionPanel/OnBack");
        Assert.True(run.Shown("LevelPanel"));
        run.Press("OnBackLevel");
        foreach (var part in new[] { "Main1", "Main2", "MainS", "MainPanel1", "MainPanel2", "MainScript" })
        {
            Assert.True(run.Shown(part), part);
        }
    }

    [Fact]
    public void QuitYesQuits()
    {
        var run = Run();
        run.Press("OnEXitGame");
        run.Press("OnYesQuit");
        Assert.True(run.World.App.QuitRequested);
    }

    [Fact]
    public void TheMenuShowsTheBannerAndTheSetAsideNoticeOnce()
    {
        var notice = new StartupNotice("Your progress file was damaged and set aside.");
        // The notice is registered before the session starts, so the menu finds it when it builds
        // its banner.
        var run = new MenuRun(MenuRun.StoreWith(("startReward", -1)), w => w.SetService(notice));
        Assert.True(run.Shown("noticeBanner"));
        Assert.Equal(notice.Text, Label(run, "noticeText"));
        Assert.True(notice.Shown);
        Assert.Contains("ShowBanner Called", run.World.Log.Lines);

        run.Press("crossNotice");
        Assert.False(run.Shown("noticeBanner"));
        // The world and its notice outlive the reload. As Shown is already true, the banner must
        // not return.
        run.World.Scenes.LoadScene(GameSession.MenuScene);
        run.Step(2);
        Assert.False(run.Shown("noticeBanner"));
    }

    [Fact]
    public void BalanceLabelsFollowTheStoreEveryFrame()
    {
        var run = Run(("cash", 10), ("gold", 4), ("energy", 9));
        // Written straight to the store with no menu action, so a single step updates the labels
        // only if they reread it each frame.
        run.Store.WriteInt("cash", 1234);
        run.Store.WriteInt("gold", 56);
        run.Step(1);
        Assert.Equal("1234", Label(run, "cashCount"));
        Assert.Equal("56", Label(run, "goldCount"));
        Assert.Equal("9", Label(run, "energyCount"));
        // FindAllNamed also reaches objects inside hidden panels, which Label leaves out.
        Assert.Equal("1234", run.World.FindAllNamed("mainCash")[0].GetComponent<UiText>()!.Text);
        Assert.Equal("56", run.World.FindAllNamed("mainGold")[0].GetComponent<UiText>()!.Text);
    }

    /// <summary>
    /// Needs exactly one active match, so a missing or doubled name fails instead of reading the
    /// wrong text. A path such as OnBuyWeaponP/weaponName narrows a name to one parent.
    /// </summary>
    private static string Label(MenuRun run, string name) =>
        Assert.Single(run.World.Ui.FindObjects(name, activeOnly: true)).GetComponent<UiText>()!.Text;
}
