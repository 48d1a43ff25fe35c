namespace CompoundStrike.Game.Ads;

/// <summary>One banner of the mobile ads network.</summary>
public interface IBannerView
{
    event Action? Loaded;

    event Action<string>? FailedToLoad;

    event Action? Closed;

    /// <summary>Loads with a default request (no targeting).</summary>
    void Load();

    void Show();

    void Hide();

    void Destroy();
}
