/*
 * Tests the cross promotion, which shows a panel for a promoted app that the player does not have
 * yet. Make builds a world with three hidden panels, matched by index to three app ids, and Shown
 * reads back the indexes of the active ones. The seed decides the order in which the apps are
 * drawn, so tests that must hold for any order loop over several seeds.
 */
using CompoundStrike.Engine;
using CompoundStrike.Game.Ads;
using CompoundStrike.Game.Platform;

namespace CompoundStrike.Game.Tests.Ads;

public class AdsManagerTests
{
    private sealed class Installed : IInstalledApps
    {
        private readonly HashSet<string> _apps;

        public Installed(params string[] apps) => _apps = [.. apps];

        /// <summary>
        /// The id "broken" makes the query itself fail, which lets a test see how the manager
        /// handles an exception instead of an answer.
        /// </summary>
        public bool IsInstalled(string packageId) => packageId == "broken" ? throw new InvalidOperationException("no activity") : _apps.Contains(packageId);
    }

    private static (World World, AdsManager Ads, GameObject[] Panels) Make(int seed, bool network, params string[] installed)
    {
        var world = new World(seed);
        world.App.NetworkReachable = network;
        world.SetService<IInstalledApps>(new Installed(installed));
        var o = world.CreateObject("cross");
        var ads = o.AddComponent<AdsManager>();
        var panels = new[] { world.CreateObject("promo0"), world.CreateObject("promo1"), world.CreateObject("promo2") };
        foreach (var p in panels)
        {
            p.SetActive(false);
        }

        ads.staticAds = panels;
        ads.adLink = ["app.a", "app.b", "app.c"];
        ads.Links = new LinkSettings { StoreBaseAddress = "https://store.example" };
        // The fields are filled in before this first frame, so the manager already has its panels,
        // links and network state when it starts.
        world.Step(1f / 60f);
        return (world, ads, panels);
    }

    private static int[] Shown(GameObject[] panels) => [.. Enumerable.Range(0, 3).Where(i => panels[i].ActiveSelf)];

    [Fact]
    public void WithEveryPromotedAppInstalledNothingIsShown()
    {
        for (var seed = 0; seed < 6; seed++)
        {
            var (_, ads, panels) = Make(seed, true, "app.a", "app.b", "app.c");
            ads.ShowCrossPromotion();
            Assert.Empty(Shown(panels));
        }
    }

    [Fact]
    public void TheFirstAppNotInstalledInTheDrawnOrderIsShownAndAFailedCheckCountsAsNotInstalled()
    {
        var firsts = new HashSet<int>();
        for (var seed = 0; seed < 12; seed++)
        {
            var (_, ads, panels) = Make(seed, true);
            ads.ShowCrossPromotion();
            firsts.Add(Assert.Single(Shown(panels)));
        }

        // With nothing installed the first app drawn wins, so twelve seeds together must bring up
        // each of the three panels at least once.
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, firsts);

        // Only app.b is missing: every order ends on it.
        var (_, only, onlyPanels) = Make(5, true, "app.a", "app.c");
        only.ShowCrossPromotion();
        Assert.Equal(new[] { 1 }, Shown(onlyPanels));

        var (_, broken, brokenPanels) = Make(1, true, "app.a", "app.b", "app.c");
        // The other two apps count as installed, so only the entry whose check throws can be
        // shown, whatever the order.
        broken.adLink = ["app.a", "broken", "app.c"];
        broken.ShowCrossPromotion();
        Assert.Equal(new[] { 1 }, Shown(brokenPanels));
    }

    [Fact]
    public void WithoutANetworkAtStartNothingIsShownUntilACheckFindsOne()
    {
        var (world, ads, panels) = Make(2, false);
        ads.ShowCrossPromotion();
        Assert.Empty(Shown(panels));

        Assert.False(ads.CheckInternet());
        world.App.NetworkReachable = true;
        Assert.True(ads.CheckInternet());
        world.App.NetworkReachable = false;
        Assert.False(ads.CheckInternet());
        // CheckInternet reports the network as it is now, but internetAvailable stays true once a
        // check has succeeded, so the promotion still shows after the network is lost again.
        Assert.True(ads.internetAvailable);
        ads.ShowCrossPromotion();
        Assert.Single(Shown(panels));
    }

    [Fact]
    public void ALinkOpensItsAppsStorePageHidesItsPanelAndUnpausesUnlessThePauseMenuIsUp()
    {
        var (world, ads, panels) = Make(0, true);
        panels[1].SetActive(true);
        world.Time.TimeScale = 0f;
        ads.OnLink2();
        // OnLink2 belongs to index 1, hence app.b and the second panel.
        Assert.Equal(new[] { "https://store.example/store/apps/details?id=app.b" }, world.App.OpenedUrls);
        Assert.False(panels[1].ActiveSelf);
        Assert.Equal(1f, world.Time.TimeScale);

        var pause = world.CreateObject("pause");
        ads.panelPause = pause;
        world.Time.TimeScale = 0f;
        ads.OnLink1();
        // With the pause object up the link leaves the time scale at 0, so the game stays paused
        // behind the menu.
        Assert.Equal(0f, world.Time.TimeScale);

        var loading = world.CreateObject("loading");
        ads.panelLoading = loading;
        panels[2].SetActive(true);
        ads.OnCross();
        Assert.Empty(Shown(panels));
        Assert.Equal(1f, world.Time.TimeScale);
    }
}
