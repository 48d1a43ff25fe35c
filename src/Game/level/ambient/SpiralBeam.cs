using CompoundStrike.Engine;

namespace CompoundStrike.Game.Level.Ambient;

/// <summary>A beam drawn as a spiral between two targets: where it starts and ends, and how far round it is turned.</summary>
public sealed class SpiralBeam : Behaviour
{
    public float rotationOffset { get; set; }

    public Transform? targetStart { get; set; }

    public Transform? targetEnd { get; set; }

    public float sineGrowMultiplier { get; set; } = 1f;

    public float sineHeightFrequency { get; set; } = 1f;

    public float sineDepthFrequency { get; set; } = 1f;
}
