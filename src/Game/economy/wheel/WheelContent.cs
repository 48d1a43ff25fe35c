namespace CompoundStrike.Game.Economy.Wheel;

/// <summary>The prize wheel as the content file describes it: the sectors' prize codes in order and the curves a turn may follow.</summary>
public sealed record WheelContent(IReadOnlyList<int> Prizes, IReadOnlyList<EasingCurve> Curves);
