namespace CompoundStrike.Game.Ads;

/// <summary>The second video network's game id and test switch.</summary>
public sealed record SecondaryAdSettings
{
    public string gameId { get; init; } = string.Empty;

    public bool testMode { get; init; }
}
