/*
 * Checks the life cycle of the ad service: set-up, requests, showing, retries, rewards and
 * quitting. Constructing an AdWorld already runs the set-up against a recording SDK, so the tests
 * read its calls straight away. They then play the SDK's part by finishing, failing or closing ads
 * by hand, and step the world only where a retry delay or a removal has to run. Placements go
 * through the world to find the current service and must cope when there is none.
 */
using CompoundStrike.Game.Ads;

namespace CompoundStrike.Game.Tests.Ads;

public class AdNetworkServiceTests
{
    [Fact]
    public void SetUpOnThePhoneInitialisesAndRequestsEveryKindOfAd()
    {
        var ads = new AdWorld();

        // The exact order matters: the SDK is initialised before anything is requested. A banner
        // entry ends with its position number.
        Assert.Equal(new[] { "init app-1", "banner banner-1 2", "interstitial inter-1" }, ads.Sdk.Calls);
        Assert.Equal(new[] { "video-1" }, ads.Sdk.Video.Loads);
        Assert.Equal(1, ads.Sdk.LastInterstitial.LoadCount);
        Assert.Same(ads.Service, AdNetworkService.Current(ads.World));
        Assert.Contains("Events Registered", ads.World.Log.Lines);
    }

    [Fact]
    public void LateSetUpRequestsNothingAndTheFirstShowRequestsAndShowsOnLoad()
    {
        // Starting this late, set-up initialises the SDK but requests no ads, so the first show
        // finds nothing loaded and has to make the request itself.
        var ads = new AdWorld(startAfter: 15f);
        Assert.Equal(new[] { "init app-1" }, ads.Sdk.Calls);
        Assert.Empty(ads.Sdk.Video.Loads);

        ads.Service.ShowInterstitial();
        var ad = ads.Sdk.LastInterstitial;
        Assert.Equal(0, ad.ShowCount);
        // This flag remembers that a show is owed. Loading then shows the ad and clears it, so a
        // later load does not pop up unasked.
        Assert.True(ads.Service.InterstitialAuto);

        ad.FinishLoading();
        Assert.Equal(1, ad.ShowCount);
        Assert.False(ads.Service.InterstitialAuto);
        Assert.False(ads.Service.InterstitialCached);
    }

    [Fact]
    public void AClosedInterstitialIsFollowedAtOnceByANewRequestForTheSameUnit()
    {
        var ads = new AdWorld();
        ads.Sdk.LastInterstitial.FinishLoading();
        Assert.True(ads.Service.InterstitialCached);

        ads.Service.ShowInterstitial();
        var shown = ads.Sdk.LastInterstitial;
        Assert.Equal(1, shown.ShowCount);
        // Closing makes the next request within the same call, so LastInterstitial is a new object
        // from here on; keep the shown one in its own variable.
        shown.Close();

        Assert.Equal(2, ads.Sdk.Interstitials.Count);
        Assert.Equal("inter-1", ads.Sdk.LastInterstitial.UnitId);
        Assert.Equal(1, ads.Sdk.LastInterstitial.LoadCount);
        // An ordinary interstitial must not quit the game on closing, unlike the exit one.
        Assert.False(ads.World.App.QuitRequested);
    }

    [Fact]
    public void ChangingIdsReplacesLoadedAdsAndABannerMovesOnlyOnItsNextRequest()
    {
        var ads = new AdWorld();
        var firstBanner = ads.Sdk.Banners[0];
        firstBanner.FinishLoading();
        Assert.True(ads.Service.BannerCached);

        // Only stores the position: no banner is made here, and the 5 first appears in the request
        // that the id change triggers.
        ads.Service.ChangeBannerPosition(5);
        Assert.Single(ads.Sdk.Banners);
        ads.Service.ChangeBannerId("banner-2");
        Assert.True(firstBanner.Destroyed);
        Assert.Equal("banner banner-2 5", ads.Sdk.Calls[^1]);

        var first = ads.Sdk.LastInterstitial;
        first.FinishLoading();
        ads.Service.ChangeInterstitialId("inter-2");
        Assert.True(first.Destroyed);
        Assert.Equal("inter-2", ads.Sdk.LastInterstitial.UnitId);

        // A late answer from the replaced ad changes nothing.
        first.FinishLoading();
        Assert.False(ads.Service.InterstitialCached);

        // A banner replaced before it loaded goes too, so it cannot turn up beside the new one.
        var pending = ads.Sdk.Banners[^1];
        ads.Service.RepositionBanner(3);
        Assert.True(pending.Destroyed);
        // The request names banner-1 again, so an id passed to ChangeBannerId does not carry over
        // to a reposition.
        Assert.Equal("banner banner-1 3", ads.Sdk.Calls[^1]);
    }

    [Fact]
    public void TheExitInterstitialQuitsOnlyWhenClosed()
    {
        var ads = new AdWorld();
        ads.Sdk.LastInterstitial.FinishLoading();

        AdPlacements.QuitWithExitAd(ads.World);
        Assert.Equal(1, ads.Sdk.LastInterstitial.ShowCount);
        // Quitting at show time would cut the ad off, so the request waits for the close.
        Assert.False(ads.World.App.QuitRequested);

        ads.Sdk.LastInterstitial.Close();
        Assert.True(ads.World.App.QuitRequested);
    }

    [Fact]
    public void WithoutALoadedInterstitialTheBackKeyQuitsAtOnce()
    {
        // The interstitial has been requested but not finished loading. Quitting must not wait for
        // it, nor show it.
        var ads = new AdWorld();
        AdPlacements.QuitWithExitAd(ads.World);
        Assert.True(ads.World.App.QuitRequested);
        Assert.Equal(0, ads.Sdk.LastInterstitial.ShowCount);
    }

    [Fact]
    public void AFailedLoadIsAskedForAgainAfterAPauseEvenWhenTheGameIsPaused()
    {
        var ads = new AdWorld(startAfter: 15f);
        ads.Sdk.FailAtOnce = true;
        // Stops game time, so the retry passes only if its delay runs on unscaled time.
        ads.World.Time.TimeScale = 0f;

        ads.Service.ShowInterstitial();
        // One frame is shorter than the delay. A second request here would mean that a failing
        // network is asked again every frame.
        ads.World.Step(1f / 60f);
        Assert.Single(ads.Sdk.Interstitials);

        ads.Seconds(AdNetworkService.RetryDelaySeconds + 0.2f);
        Assert.Equal(2, ads.Sdk.Interstitials.Count);
        Assert.True(ads.Service.InterstitialAuto);

        // The second request has failed as well. The third one stays pending until it is finished
        // by hand, and it still shows because the original ShowInterstitial call is owed.
        ads.Sdk.FailAtOnce = false;
        ads.Seconds(AdNetworkService.RetryDelaySeconds + 0.2f);
        ads.Sdk.LastInterstitial.FinishLoading();
        Assert.Equal(1, ads.Sdk.LastInterstitial.ShowCount);
    }

    [Fact]
    public void RewardedVideosAreAskedForAgainAndTheirRewardReachesTheListener()
    {
        var ads = new AdWorld();
        var listenerObject = ads.World.CreateObject("rewards");
        var listener = listenerObject.AddComponent<RewardCatcher>();
        // Rewards are delivered to the listener component on this object, so it is set before the
        // reward arrives.
        ads.Service.AdSettings.CallBackListener = listenerObject;

        ads.Sdk.Video.Reward(new AdReward("coins", 25));
        ads.Sdk.Video.Close();

        Assert.Equal(new AdReward("coins", 25), listener.Got);
        // The second load follows the close with no step in between, whereas the failure below has
        // to wait out the delay.
        Assert.Equal(new[] { "video-1", "video-1" }, ads.Sdk.Video.Loads);

        ads.Sdk.Video.Fail();
        ads.World.Step(1f / 60f);
        Assert.Equal(2, ads.Sdk.Video.Loads.Count);
        ads.Seconds(AdNetworkService.RetryDelaySeconds + 0.2f);
        Assert.Equal(3, ads.Sdk.Video.Loads.Count);
    }

    [Fact]
    public void AdsSwitchedOffLeaveNoServiceAndEveryPlacementSkips()
    {
        // Copies the shared settings with only the switch changed, so the missing service is due
        // to that alone.
        var ads = new AdWorld(AdWorld.Ids with { AdsEnabled = false });

        Assert.Null(AdNetworkService.Current(ads.World));
        AdPlacements.ShowInterstitial(ads.World);
        AdPlacements.ShowBanner(ads.World);
        Assert.Empty(ads.Sdk.Calls);

        // Quitting must still work without a service, or the player could not leave.
        AdPlacements.QuitWithExitAd(ads.World);
        Assert.True(ads.World.App.QuitRequested);
    }

    [Fact]
    public void ASecondServiceMadeByASceneLoadRemovesItselfAndTheFirstLivesOn()
    {
        var ads = new AdWorld();
        // The first service has to survive this load, so that the one created next meets it as a
        // duplicate.
        ads.World.Scenes.LoadImmediately(0);
        var copy = AdNetworkService.Create(ads.World, AdWorld.Ids);
        ads.World.Step(1f / 60f);

        Assert.True(copy.IsDestroyed);
        Assert.False(ads.Service.IsDestroyed);
        Assert.Same(ads.Service, AdNetworkService.Current(ads.World));
        // A single init shows that the copy withdrew before touching the SDK.
        Assert.Single(ads.Sdk.Calls, c => c.StartsWith("init", StringComparison.Ordinal));
    }

    [Fact]
    public void OffThePhoneSetUpAndEveryOperationOnlyLog()
    {
        var ads = new AdWorld(platform: "Desktop");
        // Set-up takes its normal route and logs at each stage, the banner being requested through
        // RepositionBanner.
        Assert.Equal(new[] { "RepositionBanner Called", "Interstitial Start Called", "Reward Video Start Called", "Events Registered" }, ads.World.Log.Lines);

        (Action<AdNetworkService> Call, string Line)[] table =
        [
            (s => s.ShowBanner(), "ShowBanner Called"),
            (s => s.HideBanner(), "HideBanner Called"),
            (s => s.ShowExitInterstitial(), "Exit Ads Called"),
            (s => s.ShowInterstitial(), "Show Interstitial Called"),
            (s => s.ShowRewardVideo(), "Show Reward Video Callen"),
            (s => s.BannerStart("b"), "Banner Start Called"),
            (s => s.RepositionBanner(1), "RepositionBanner Called"),
            (s => s.ResizeBanner(new AdSize(300, 250)), "ResizeBanner Called"),
            (s => s.ChangeBannerId("b"), "ChangeBannerId Called"),
            (s => s.InterstitialStart("i"), "Interstitial Start Called"),
            (s => s.RequestRewardVideo("v"), "Reward Video Start Called"),
            (s => s.ChangeInterstitialId("i"), "Interstitial Start Called"),
        ];
        foreach (var (call, line) in table)
        {
            // Counting first isolates the lines added by this call. Exactly one is allowed, and
            // its text must match to the letter, so rewording a log message in the service means
            // changing the table too.
            var before = ads.World.Log.Lines.Count;
            call(ads.Service);
            Assert.Equal(new[] { line }, ads.World.Log.Lines.Skip(before));
        }

        Assert.Empty(ads.Sdk.Calls);
        Assert.Empty(ads.Sdk.Video.Loads);
        // The table includes the exit interstitial, which must not quit here either.
        Assert.False(ads.World.App.QuitRequested);
    }

    private sealed class RewardCatcher : CompoundStrike.Engine.Behaviour, IRewardListener
    {
        /// <summary>
        /// Null until a reward arrives; a later one replaces it.
        /// </summary>
        public AdReward? Got { get; private set; }

        public void ReceiveReward(AdReward reward) => Got = reward;
    }
}
