using CompoundStrike.Game.Ads;
using CompoundStrike.Game.Platform;

namespace CompoundStrike.Game.Frontend.Menu;

/// <summary>What the game's settings file holds: the ad account, the second ad network, the links and the promoted apps.</summary>
public sealed record GameSettings
{
    public AdUnitSettings Ads { get; init; } = new();

    public SecondaryAdSettings SecondaryAds { get; init; } = new();

    public LinkSettings Links { get; init; } = new();

    /// <summary>Store package ids of the three apps cross-promotion can show.</summary>
    public IReadOnlyList<string> CrossPromotion { get; init; } = ["", "", ""];
}
