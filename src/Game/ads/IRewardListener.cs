namespace CompoundStrike.Game.Ads;

/// <summary>A component that hears of a rewarded video's reward (the "ReceiveReward" message).</summary>
public interface IRewardListener
{
    void ReceiveReward(AdReward reward);
}
