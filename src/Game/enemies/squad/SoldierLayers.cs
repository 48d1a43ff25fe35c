namespace CompoundStrike.Game.Enemies.Squad;

/// <summary>The physics layers a soldier lives on and looks and shoots through.</summary>
/// <param name="Body">The layer of its hit boxes.</param>
/// <param name="Sight">What blocks its sight (and hides cover).</param>
/// <param name="Bullets">What its bullets and grenades stop at or hurt.</param>
public sealed record SoldierLayers(int Body, int Sight, int Bullets);
