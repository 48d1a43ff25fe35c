namespace CompoundStrike.Game.Ads;

/// <summary>One full-screen interstitial of the mobile ads network.</summary>
public interface IInterstitialAd
{
    event Action? Loaded;

    event Action<string>? FailedToLoad;

    event Action? Opening;

    event Action? Closed;

    /// <summary>Loads with a default request (no targeting).</summary>
    void Load();

    bool IsLoaded();

    void Show();

    void Destroy();
}
