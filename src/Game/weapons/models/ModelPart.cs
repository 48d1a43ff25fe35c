using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering;

namespace CompoundStrike.Game.Weapons.Models;

/// <summary>
/// One primitive of a weapon model, placed in the model's own space: +Z along the barrel, +Y up,
/// +X to the right, metres, origin at the trigger. <paramref name="MeshId"/> names the host's sized
/// mesh (bevelled box, round rod or bore) that draws it in place of the bare primitive.
/// </summary>
public sealed record ModelPart(
    string Name,
    PrimitiveShape Shape,
    Vector3 Size,
    Vector3 Position,
    Vector3 RotationDegrees,
    Rgba Color,
    string Material,
    string? MeshId = null);
