using CompoundStrike.Engine;

namespace CompoundStrike.Game.Enemies.HealthBars;

/// <summary>Ties a bar's copy on the canvas back to the enemy it floats over, for ordering the bars by depth.</summary>
public sealed class HealthBarOwner : Component
{
    public Transform? Enemy { get; set; }
}
