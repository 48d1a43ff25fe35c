using System.Text.Json.Serialization;
using CompoundStrike.Engine;

namespace CompoundStrike.Game.Ads;

/// <summary>The ad account's switches and unit ids; they ship in the game's settings file, ids empty until an account exists.</summary>
public sealed record AdUnitSettings
{
    /// <summary>Master switch: false removes the ad service, and every placement skips its ad.</summary>
    public bool AdsEnabled { get; init; } = true;

    public string AppID { get; init; } = string.Empty;

    public bool BannerAds { get; init; } = true;

    public string BannerID { get; init; } = string.Empty;

    public bool InterstitialAds { get; init; } = true;

    public string InterstitialID { get; init; } = string.Empty;

    public bool RewardBasedVideo { get; init; } = true;

    public string RewardVideoID { get; init; } = string.Empty;

    /// <summary>The object whose <see cref="IRewardListener"/> components hear of a rewarded video's reward; none by default.</summary>
    [JsonIgnore]
    public GameObject? CallBackListener { get; set; }
}
