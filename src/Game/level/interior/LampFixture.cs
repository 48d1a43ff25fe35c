using System.Numerics;
using CompoundStrike.Engine;

namespace CompoundStrike.Game.Level.Interior;

/// <summary>The light a lamp gives, for the renderer: colour (0..1 per channel) and reach in world units.</summary>
public sealed class LampFixture : Behaviour
{
    public Vector3 Color { get; set; } = Vector3.One;

    public float Range { get; set; } = 8f;
}
