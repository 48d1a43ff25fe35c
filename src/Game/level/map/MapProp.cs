using System.Numerics;

namespace CompoundStrike.Game.Level.Map;

/// <summary>
/// One prop of an interior. Position is the centre of the prop's base; Size is its extent before the
/// turn by Yaw (degrees about the vertical axis, 0 facing +Z, 90 facing +X). Name is the object name
/// the game looks for (a breakable "radar"); Tag is the object's tag when it needs one.
/// Props are solid: crates, barrels and cover walls stop bullets and people.
/// </summary>
public sealed record MapProp(
    string Id,
    PropType Type,
    Vector3 Position,
    Vector3 Size,
    float Yaw,
    MapMaterial Material,
    string Name,
    string Tag,
    LampLight? Light,
    float Speed)
{
    public MapBounds Bounds => MapBounds.FromBase(Position, Size, Yaw);
}
