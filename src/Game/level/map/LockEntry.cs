using System.Numerics;

namespace CompoundStrike.Game.Level.Map;

/// <summary>
/// One entry of the per-level switch lists (List is "Terminals" or "U_RAW", Index its place in that
/// list across both interiors). Entries are hidden until a level switches them on.
/// </summary>
public sealed record LockEntry(
    string Id,
    string List,
    int Index,
    LockEntryKind Kind,
    Vector3 Position,
    Vector3 Size,
    float Yaw,
    MapMaterial Material)
{
    public MapBounds Bounds => MapBounds.FromBase(Position, Size, Yaw);
}
