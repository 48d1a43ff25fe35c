/*
 * Fills the ads network's interfaces with inert objects, so callers can run the same code as with
 * a real network. Neither success nor failure is ever reported: subscribers are dropped, Load does
 * nothing and IsLoaded stays false. Code that waits for Loaded or FailedToLoad therefore waits for
 * good, so nothing here should depend on either.
 */
namespace CompoundStrike.Game.Ads;

/// <summary>
/// The ads network where there is none (the desktop): nothing ever loads. The ad service only
/// logs off the phone, so in practice only its rewarded-video object is ever taken.
/// </summary>
public sealed class OfflineAdsSdk : IMobileAdsSdk
{
    /// <summary>
    /// Built once with the SDK, so each read hands out the same instance; banners and interstitials
    /// are made anew on each call.
    /// </summary>
    public IRewardedVideoAd RewardedVideo { get; } = new NoVideo();

    public void Initialize(string appId)
    {
    }

    public IBannerView CreateBanner(string unitId, AdSize size, int position) => new NoBanner();

    public IInterstitialAd CreateInterstitial(string unitId) => new NoInterstitial();

    private sealed class NoBanner : IBannerView
    {
        /// <summary>
        /// The empty accessors store no delegate, so this object never keeps a subscriber alive and
        /// unsubscribing is harmless.
        /// </summary>
        public event Action? Loaded { add { } remove { } }

        public event Action<string>? FailedToLoad { add { } remove { } }

        public event Action? Closed { add { } remove { } }

        public void Load()
        {
        }

        public void Show()
        {
        }

        public void Hide()
        {
        }

        public void Destroy()
        {
        }
    }

    private sealed class NoInterstitial : IInterstitialAd
    {
        public event Action? Loaded { add { } remove { } }

        public event Action<string>? FailedToLoad { add { } remove { } }

        public event Action? Opening { add { } remove { } }

        public event Action? Closed { add { } remove { } }

        public void Load()
        {
        }

        public bool IsLoaded() => false;

        public void Show()
        {
        }

        public void Destroy()
        {
        }
    }

    private sealed class NoVideo : IRewardedVideoAd
    {
        public event Action? Loaded { add { } remove { } }

        public event Action<string>? FailedToLoad { add { } remove { } }

        public event Action<AdReward>? Rewarded { add { } remove { } }

        public event Action? Closed { add { } remove { } }

        public void Load(string unitId)
        {
        }

        public bool IsLoaded() => false;

        public void Show()
        {
        }
    }
}
