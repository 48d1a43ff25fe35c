using System.Numerics;

namespace CompoundStrike.Game.Level.Map;

/// <summary>A loot box the player walks into; Position is the centre of its base.</summary>
public sealed record MapLootBox(string Id, MapLootType Loot, Vector3 Position, float Yaw);
