using System.Numerics;

namespace CompoundStrike.Game.Level.Map;

/// <summary>
/// A looping particle effect of the interior's particles group: "steam" from a pipe, "smoke",
/// "sparks" or "dust". Source names the prop it comes out of, or is empty.
/// </summary>
public sealed record MapParticle(string Id, string Effect, Vector3 Position, Vector3 Direction, string Source);
