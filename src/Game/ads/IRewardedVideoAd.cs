namespace CompoundStrike.Game.Ads;

/// <summary>The mobile ads network's one shared rewarded video.</summary>
public interface IRewardedVideoAd
{
    event Action? Loaded;

    event Action<string>? FailedToLoad;

    event Action<AdReward>? Rewarded;

    event Action? Closed;

    /// <summary>Loads with a default request for a unit id.</summary>
    void Load(string unitId);

    bool IsLoaded();

    void Show();
}
