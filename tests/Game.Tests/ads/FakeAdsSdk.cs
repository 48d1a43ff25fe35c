/*
 * Stands in for the ads network without any timing of its own: ads come into being through the
 * Create methods, which log the request and keep the fake, and a test then raises the outcome by
 * hand with FinishLoading, Fail, Reward or Close. The service sees only the interfaces, while the
 * test reads the counters, flags and lists behind them. Events run synchronously, inside the call
 * that raises them.
 */
using CompoundStrike.Game.Ads;

namespace CompoundStrike.Game.Tests.Ads;

/// <summary>A scripted ads network: it records what it was asked and loads, fails, opens and closes when the test says.</summary>
internal sealed class FakeAdsSdk : IMobileAdsSdk
{
    public List<string> Calls { get; } = new();

    public List<FakeInterstitial> Interstitials { get; } = new();

    public List<FakeBanner> Banners { get; } = new();

    public FakeVideo Video { get; } = new();

    /// <summary>When set, every interstitial fails to load the moment it is asked to.</summary>
    public bool FailAtOnce { get; set; }

    public IRewardedVideoAd RewardedVideo => Video;

    /// <summary>
    /// Throws when no interstitial has been created yet, so a test must first bring the service to
    /// ask for one.
    /// </summary>
    public FakeInterstitial LastInterstitial => Interstitials[^1];

    public void Initialize(string appId) => Calls.Add("init " + appId);

    public IBannerView CreateBanner(string unitId, AdSize size, int position)
    {
        // The log entry holds the unit id and position but not the size, so tests that compare
        // Calls cannot notice a changed banner size.
        Calls.Add($"banner {unitId} {position}");
        var b = new FakeBanner();
        Banners.Add(b);
        return b;
    }

    public IInterstitialAd CreateInterstitial(string unitId)
    {
        Calls.Add("interstitial " + unitId);
        var ad = new FakeInterstitial(this, unitId);
        Interstitials.Add(ad);
        return ad;
    }

    internal sealed class FakeInterstitial : IInterstitialAd
    {
        private readonly FakeAdsSdk _sdk;
        private bool _loaded;

        public FakeInterstitial(FakeAdsSdk sdk, string unitId)
        {
            _sdk = sdk;
            UnitId = unitId;
        }

        public event Action? Loaded;

        public event Action<string>? FailedToLoad;

        public event Action? Opening;

        public event Action? Closed;

        public string UnitId { get; }

        public int LoadCount { get; private set; }

        public int ShowCount { get; private set; }

        public bool Destroyed { get; private set; }

        public void Load()
        {
            LoadCount++;
            // The failure is raised before Load returns, so a handler that calls Load again at
            // once would recurse; a handler must also be subscribed before Load to hear it.
            // Without FailAtOnce nothing happens until FinishLoading.
            if (_sdk.FailAtOnce)
            {
                FailedToLoad?.Invoke("no fill");
            }
        }

        public bool IsLoaded() => _loaded;

        public void Show()
        {
            ShowCount++;
            // Cleared before Opening is raised, so a handler that asks IsLoaded already gets
            // false: an interstitial can be shown once per load. Show does not check that the ad
            // was loaded, it only counts the call.
            _loaded = false;
            Opening?.Invoke();
        }

        public void Destroy() => Destroyed = true;

        public void FinishLoading()
        {
            // Set before the event, so that a Loaded handler may show the ad straight away.
            _loaded = true;
            Loaded?.Invoke();
        }

        public void Close() => Closed?.Invoke();
    }

    internal sealed class FakeBanner : IBannerView
    {
        public event Action? Loaded;

        /// <summary>
        /// The interface demands this event but the fake banner never raises it; the empty
        /// accessors accept a subscription and drop it.
        /// </summary>
        public event Action<string>? FailedToLoad { add { } remove { } }

        public event Action? Closed { add { } remove { } }

        public int LoadCount { get; private set; }

        public bool Showing { get; private set; }

        public bool Destroyed { get; private set; }

        public void Load() => LoadCount++;

        public void Show() => Showing = true;

        public void Hide() => Showing = false;

        public void Destroy() => Destroyed = true;

        public void FinishLoading() => Loaded?.Invoke();
    }

    internal sealed class FakeVideo : IRewardedVideoAd
    {
        public event Action? Loaded { add { } remove { } }

        public event Action<string>? FailedToLoad;

        public event Action<AdReward>? Rewarded;

        public event Action? Closed;

        public List<string> Loads { get; } = new();

        public void Load(string unitId) => Loads.Add(unitId);

        /// <summary>
        /// A video is never ready here, so tests can follow the load requests and the events but
        /// not a real showing. Rewarded and Closed can be raised without a Show before them.
        /// </summary>
        public bool IsLoaded() => false;

        public void Show()
        {
        }

        public void Fail() => FailedToLoad?.Invoke("no fill");

        public void Reward(AdReward reward) => Rewarded?.Invoke(reward);

        public void Close() => Closed?.Invoke();
    }
}
