namespace CompoundStrike.Engine.Navigation;

/// <summary>How a walkable grid is cut: cell size and the size and reach of the agents that walk it.</summary>
public sealed class NavGridSettings
{
    public float CellSize { get; set; } = 0.5f;

    /// <summary>Cells closer than this to a wall are not walkable, so agents keep their shoulders clear.</summary>
    public float AgentRadius { get; set; } = 0.35f;

    public float AgentHeight { get; set; } = 1.8f;

    /// <summary>Tallest rise between neighbouring cells that agents walk up (stairs and ramps).</summary>
    public float MaxStep { get; set; } = 0.35f;

    /// <summary>Steepest surface in degrees that counts as floor.</summary>
    public float MaxSlope { get; set; } = 45f;
}
