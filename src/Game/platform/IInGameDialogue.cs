namespace CompoundStrike.Game.Platform;

/// <summary>
/// What level objects and soldiers tell the mission's dialogue: objectives done, a level cleared, and
/// the floating notes of XP, health, cash and bullets. It sits on the object tagged "InGameUI"; a
/// scene without one simply has nobody to tell.
/// </summary>
public interface IInGameDialogue
{
    void OnObjectiveComplete();

    void OnLevelCleared();

    void OnXpIncrease();

    void OnHealthIncrease();

    void OnCashIncrease();

    void OnBulletsIncrease();
}
