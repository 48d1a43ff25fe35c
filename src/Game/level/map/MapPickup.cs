using System.Numerics;

namespace CompoundStrike.Game.Level.Map;

/// <summary>A touch pickup lying on the floor; Tag is one of the <see cref="PickupTag"/> names.</summary>
public sealed record MapPickup(string Id, string Tag, Vector3 Position);
