using CompoundStrike.Engine;

namespace CompoundStrike.Game.Ads;

/// <summary>Starts the second ad network on its first frame.</summary>
public sealed class SecondaryAdsPlug : Behaviour
{
    public string gameId { get; set; } = string.Empty;

    public bool testMode { get; set; }

    /// <summary>The second network of this machine: a registered one, else the desktop's, which only logs.</summary>
    public static ISecondaryAdNetwork Network(World world) =>
        world.TryGetService<ISecondaryAdNetwork>() ?? new DesktopSecondaryAdNetwork(world.Log);

    public override void Start() => Network(World).Initialize(gameId, testMode);
}
