using System.Numerics;

namespace CompoundStrike.Game.Level.Map;

/// <summary>
/// Where one soldier appears and what it does first. Without a Route, or with StandWatch, it stands
/// watch at Position facing Yaw; otherwise it walks Route from the waypoint numbered FirstWaypoint
/// (1-based), walking or running by WalkOnPatrol, and stops at the end when PatrolOnce.
/// </summary>
public sealed record EnemySpawn(
    string Id,
    Vector3 Position,
    float Yaw,
    PatrolRoute? Route,
    bool StandWatch,
    bool PatrolOnce,
    bool WalkOnPatrol,
    int FirstWaypoint);
