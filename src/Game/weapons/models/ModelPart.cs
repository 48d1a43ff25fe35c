using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering;

namespace CompoundStrike.Game.Weapons.Models;

/// <summary>
/// One primitive of a weapon model, placed in the model's own space: +Z along the barrel, +Y up,
/// +X to the right, metres, origin at the trigger.
/// </summary>
public sealed record ModelPart(
    string Name,
    PrimitiveShape Shape,
    Vector3 Size,
    Vector3 Position,
    Vector3 RotationDegrees,
    Rgba Color,
    string Material);
