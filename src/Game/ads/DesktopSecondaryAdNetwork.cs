using CompoundStrike.Engine;

namespace CompoundStrike.Game.Ads;

/// <summary>The second ad network on the desktop, where it does not exist: each call only leaves a log line.</summary>
public sealed class DesktopSecondaryAdNetwork : ISecondaryAdNetwork
{
    private readonly GameLog _log;

    public DesktopSecondaryAdNetwork(GameLog log) => _log = log;

    public void Initialize(string gameId, bool testMode) => _log.Info("Secondary Ads Initialize Called");

    public void ShowVideo() => _log.Info("Secondary Video Called");
}
