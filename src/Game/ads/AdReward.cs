namespace CompoundStrike.Game.Ads;

/// <summary>What a watched rewarded video grants, as the ad network reports it.</summary>
public readonly record struct AdReward(string Type, double Amount);
