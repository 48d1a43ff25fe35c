using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Economy.Timers;

/// <summary>The two-minute cooldown of the free energy offer.</summary>
public sealed class StaticTime : OfferCooldown
{
    public override float Length => 120f;

    public override string Gate => StoreKeys.StaticAllow;
}
