namespace CompoundStrike.Kits.Squad;

/// <summary>
/// Receives the soldier's death message "OnAIDeath": every component on the soldier's object and its
/// children that implements this hears it once, when the soldier dies (health bars, dissolves, loot).
/// </summary>
public interface IAIDeathListener
{
    void OnAIDeath();
}
