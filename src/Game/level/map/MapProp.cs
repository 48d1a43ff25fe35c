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

    /// <summary>
    /// The world axis a fan's blade turns about: through its thinnest side, so a fan set flat in a wall
    /// spins about the wall's normal and one hung under a ceiling about the vertical.
    /// </summary>
    public Vector3 SpinAxis
    {
        get
        {
            var local = Size.X <= Size.Y && Size.X <= Size.Z ? Vector3.UnitX : Size.Y <= Size.Z ? Vector3.UnitY : Vector3.UnitZ;
            return Vector3.Normalize(Vector3.Transform(local, Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw * MathF.PI / 180f)));
        }
    }
}
