using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Economy.Timers;

/// <summary>The five-minute cooldown of the video energy offer.</summary>
public sealed class VideoTime : OfferCooldown
{
    public override float Length => 300f;

    public override string Gate => StoreKeys.VideoAllow;
}
