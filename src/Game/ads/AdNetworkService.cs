using System.Collections;
using CompoundStrike.Engine;

namespace CompoundStrike.Game.Ads;

/// <summary>
/// Drives the mobile ads network: keeps a banner, an interstitial and a rewarded video requested,
/// shows them when the game asks, and quits after the exit interstitial. There is one per run: it
/// outlives scene loads, and a copy made by a later scene load removes itself. Off the phone every
/// network operation only writes its log line.
/// </summary>
public sealed class AdNetworkService : Behaviour
{
    public const string AndroidPlatform = "Android";
    public const int TopLeft = 2;

    /// <summary>After this long since start-up, set-up requests nothing: the first ad is asked for when it is needed.</summary>
    public const double LateStartSeconds = 15.0;

    /// <summary>
    /// Real seconds before a failed load is asked for again. Asking at once can spin: a network that
    /// fails at once (no connection) would be asked again within the same call, without end.
    /// </summary>
    public const float RetryDelaySeconds = 2f;

    private bool _listening;
    private bool _removed;
    private IMobileAdsSdk _sdk = new OfflineAdsSdk();

    public AdUnitSettings AdSettings { get; set; } = new();

    public IBannerView? BannerAd { get; private set; }

    public int BannerPosition { get; private set; } = TopLeft;

    public AdSize BannerSize { get; private set; } = AdSize.Banner;

    public string BannerUnitId { get; private set; } = string.Empty;

    public bool BannerCached { get; private set; }

    public IInterstitialAd? Interstitial { get; private set; }

    public string InterstitialUnitId { get; private set; } = string.Empty;

    public bool InterstitialCached { get; private set; }

    public bool InterstitialExitAd { get; private set; }

    public bool InterstitialAuto { get; private set; }

    public IRewardedVideoAd? rewardBasedVideo { get; private set; }

    public string RewardVideoId { get; private set; } = string.Empty;

    private bool OnPhone => World.App.Platform == AndroidPlatform;

    /// <summary>The live service of this run, or null when ads are off.</summary>
    public static AdNetworkService? Current(World world) => world.TryGetService<AdNetworkService>();

    public static AdNetworkService? Singleton(World world) => Current(world);

    /// <summary>Makes the service object with these settings; the set-up runs as it is created.</summary>
    public static AdNetworkService Create(World world, AdUnitSettings settings)
    {
        var o = world.CreateObject(nameof(AdNetworkService));
        o.SetActive(false);
        var service = o.AddComponent<AdNetworkService>();
        service.AdSettings = settings;
        o.SetActive(true);
        return service;
    }

    public override void Awake()
    {
        _sdk = World.TryGetService<IMobileAdsSdk>() ?? new OfflineAdsSdk();
        rewardBasedVideo = _sdk.RewardedVideo;
        rewardBasedVideo.Loaded += OnVideoLoaded;
        rewardBasedVideo.FailedToLoad += OnVideoFailed;
        rewardBasedVideo.Rewarded += OnVideoRewarded;
        rewardBasedVideo.Closed += OnVideoClosed;
        if (!AdSettings.AdsEnabled)
        {
            _removed = true;
            World.Destroy(this);
            return;
        }

        var live = Current(World);
        if (live != null && live != this && !live.IsDestroyed)
        {
            _removed = true;
            World.Destroy(GameObject);
            return;
        }

        World.SetService(this);
        World.DontDestroyOnLoad(GameObject);
        if (OnPhone)
        {
            _sdk.Initialize(AdSettings.AppID);
        }

        if (World.Time.RealtimeSinceStartup >= LateStartSeconds)
        {
            return;
        }

        if (AdSettings.BannerAds)
        {
            RepositionBanner(TopLeft);
        }

        if (AdSettings.InterstitialAds)
        {
            InterstitialStart(AdSettings.InterstitialID);
        }

        if (AdSettings.RewardBasedVideo)
        {
            RequestRewardVideo(AdSettings.RewardVideoID);
        }
    }

    public override void OnEnable()
    {
        if (_removed)
        {
            return;
        }

        _listening = true;
        World.Log.Info("Events Registered");
    }

    public override void OnDisable()
    {
        if (_removed)
        {
            return;
        }

        _listening = false;
        World.Log.Info("Events Unregistered");
    }

    public override void OnDestroy()
    {
        if (rewardBasedVideo != null)
        {
            rewardBasedVideo.Loaded -= OnVideoLoaded;
            rewardBasedVideo.FailedToLoad -= OnVideoFailed;
            rewardBasedVideo.Rewarded -= OnVideoRewarded;
            rewardBasedVideo.Closed -= OnVideoClosed;
        }

        if (Current(World) == this)
        {
            World.SetService<AdNetworkService>(null!);
        }
    }

    public void ShowBanner()
    {
        if (LogOnly("ShowBanner Called"))
        {
            return;
        }

        BannerAd?.Show();
    }

    public void HideBanner()
    {
        if (LogOnly("HideBanner Called"))
        {
            return;
        }

        BannerAd?.Hide();
    }

    public void ShowInterstitial()
    {
        if (LogOnly("Show Interstitial Called"))
        {
            return;
        }

        InterstitialExitAd = false;
        ShowOrRequestInterstitial();
    }

    /// <summary>Shows an interstitial and quits the game when the player closes it.</summary>
    public void ShowExitInterstitial()
    {
        if (LogOnly("Exit Ads Called"))
        {
            return;
        }

        InterstitialExitAd = true;
        ShowOrRequestInterstitial();
    }

    public void ShowRewardVideo()
    {
        if (LogOnly("Show Reward Video Callen"))
        {
            return;
        }

        if (rewardBasedVideo!.IsLoaded())
        {
            rewardBasedVideo.Show();
        }
        else
        {
            RequestRewardVideo(RewardVideoId);
        }
    }

    public void BannerStart(string unitId)
    {
        if (LogOnly("Banner Start Called"))
        {
            return;
        }

        BannerUnitId = unitId;
        BannerCached = false;
        // A banner still loading would otherwise turn up beside its replacement.
        BannerAd?.Destroy();
        var banner = _sdk.CreateBanner(unitId, BannerSize, BannerPosition);
        BannerAd = banner;
        banner.Loaded += () => OnBanner(banner, true);
        banner.FailedToLoad += _ => OnBanner(banner, false);
        banner.Load();
    }

    public void RepositionBanner(int position)
    {
        if (LogOnly("RepositionBanner Called"))
        {
            return;
        }

        DestroyLoadedBanner();
        BannerPosition = position;
        BannerStart(AdSettings.BannerID);
    }

    public void ResizeBanner(AdSize size)
    {
        if (LogOnly("ResizeBanner Called"))
        {
            return;
        }

        DestroyLoadedBanner();
        BannerSize = size;
        BannerStart(AdSettings.BannerID);
    }

    public void ChangeBannerId(string unitId)
    {
        if (LogOnly("ChangeBannerId Called"))
        {
            return;
        }

        DestroyLoadedBanner();
        BannerStart(unitId);
    }

    /// <summary>Takes effect with the next banner request.</summary>
    public void ChangeBannerPosition(int position) => BannerPosition = position;

    public void InterstitialStart(string unitId)
    {
        if (LogOnly("Interstitial Start Called"))
        {
            return;
        }

        InterstitialUnitId = unitId;
        // The flag speaks of the current interstitial, and the new one has not loaded yet.
        InterstitialCached = false;
        var ad = _sdk.CreateInterstitial(unitId);
        Interstitial = ad;
        ad.Loaded += () => OnInterstitialLoaded(ad);
        ad.FailedToLoad += _ => OnInterstitialFailed(ad);
        ad.Opening += () => OnInterstitialOpening(ad);
        ad.Closed += () => OnInterstitialClosed(ad);
        ad.Load();
    }

    public void ChangeInterstitialId(string unitId)
    {
        if (Interstitial != null && Interstitial.IsLoaded())
        {
            Interstitial.Destroy();
        }

        InterstitialStart(unitId);
    }

    public void RequestRewardVideo(string unitId)
    {
        if (LogOnly("Reward Video Start Called"))
        {
            return;
        }

        RewardVideoId = unitId;
        rewardBasedVideo!.Load(unitId);
    }

    /// <summary>Loads the scene that is loaded now again.</summary>
    public void Restart() => World.Scenes.LoadScene(World.Scenes.CurrentIndex);

    /// <summary>Off the phone, writes the operation's line and says the network is not to be called.</summary>
    private bool LogOnly(string line)
    {
        if (OnPhone)
        {
            return false;
        }

        World.Log.Info(line);
        return true;
    }

    private void ShowOrRequestInterstitial()
    {
        if (Interstitial != null && Interstitial.IsLoaded())
        {
            Interstitial.Show();
            InterstitialAuto = false;
        }
        else
        {
            InterstitialAuto = true;
            InterstitialStart(InterstitialUnitId);
        }
    }

    private void DestroyLoadedBanner()
    {
        if (BannerCached && BannerAd != null)
        {
            BannerAd.Destroy();
            BannerAd = null;
            BannerCached = false;
        }
    }

    // Events of an ad that is no longer the current one are old news and change nothing.
    private bool Hears(object ad, object? current) => _listening && ReferenceEquals(ad, current);

    private void OnBanner(IBannerView banner, bool loaded)
    {
        if (Hears(banner, BannerAd))
        {
            BannerCached = loaded;
        }
    }

    private void OnInterstitialLoaded(IInterstitialAd ad)
    {
        if (!Hears(ad, Interstitial))
        {
            return;
        }

        InterstitialCached = true;
        if (InterstitialAuto)
        {
            InterstitialAuto = false;
            ad.Show();
        }
    }

    private void OnInterstitialFailed(IInterstitialAd ad)
    {
        if (!Hears(ad, Interstitial))
        {
            return;
        }

        InterstitialCached = false;
        StartCoroutine(nameof(OnInterstitialFailed), After(RetryDelaySeconds, () => InterstitialStart(InterstitialUnitId)));
    }

    private void OnInterstitialOpening(IInterstitialAd ad)
    {
        if (Hears(ad, Interstitial))
        {
            InterstitialCached = false;
        }
    }

    private void OnInterstitialClosed(IInterstitialAd ad)
    {
        if (!Hears(ad, Interstitial))
        {
            return;
        }

        if (InterstitialExitAd)
        {
            World.App.Quit();
        }
        else
        {
            InterstitialStart(InterstitialUnitId);
        }
    }

    private void OnVideoLoaded()
    {
    }

    private void OnVideoFailed(string reason)
    {
        if (_listening)
        {
            StartCoroutine(nameof(OnVideoFailed), After(RetryDelaySeconds, () => RequestRewardVideo(RewardVideoId)));
        }
    }

    private void OnVideoClosed()
    {
        if (_listening)
        {
            RequestRewardVideo(RewardVideoId);
        }
    }

    private void OnVideoRewarded(AdReward reward)
    {
        if (!_listening || AdSettings.CallBackListener is not { IsDestroyed: false } target)
        {
            return;
        }

        foreach (var listener in target.GetComponents<IRewardListener>())
        {
            listener.ReceiveReward(reward);
        }
    }

    private static IEnumerator After(float realSeconds, Action then)
    {
        yield return new WaitForSecondsRealtime(realSeconds);
        then();
    }
}
