namespace CompoundStrike.Game.Ads;

/// <summary>The second ad network: full-screen videos of a default placement.</summary>
public interface ISecondaryAdNetwork
{
    void Initialize(string gameId, bool testMode);

    void ShowVideo();
}
