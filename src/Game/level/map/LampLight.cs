using System.Numerics;

namespace CompoundStrike.Game.Level.Map;

/// <summary>The light a lamp gives: colour (0..1 per channel) and reach in world units.</summary>
public sealed record LampLight(Vector3 Color, float Range);
