using System.Numerics;
using CompoundStrike.Engine;

namespace CompoundStrike.Game.Level.Interior;

/// <summary>Where a looping effect of the interior comes out ("steam", "smoke", "sparks", "dust") and which way.</summary>
public sealed class ParticleSource : Behaviour
{
    public string Effect { get; set; } = string.Empty;

    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>The prop it comes out of, or empty.</summary>
    public string Source { get; set; } = string.Empty;
}
