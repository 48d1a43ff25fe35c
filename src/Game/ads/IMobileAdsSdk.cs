namespace CompoundStrike.Game.Ads;

/// <summary>The mobile ads network: banners, interstitials and the shared rewarded video.</summary>
public interface IMobileAdsSdk
{
    IRewardedVideoAd RewardedVideo { get; }

    void Initialize(string appId);

    /// <summary>A banner view at a position code of the network (2 = top-left corner).</summary>
    IBannerView CreateBanner(string unitId, AdSize size, int position);

    IInterstitialAd CreateInterstitial(string unitId);
}
