using System.Numerics;

namespace CompoundStrike.Game.Level.Map;

/// <summary>Where the player rig stands at the start: feet position and facing in degrees (0 = +Z).</summary>
public sealed record PlayerStart(int Index, Vector3 Position, float Yaw);
