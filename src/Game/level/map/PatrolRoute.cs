using System.Numerics;

namespace CompoundStrike.Game.Level.Map;

/// <summary>An ordered list of waypoints (feet positions) a soldier walks back and forth.</summary>
public sealed record PatrolRoute(string Id, IReadOnlyList<Vector3> Waypoints);
