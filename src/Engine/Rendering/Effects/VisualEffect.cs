using System.Numerics;

namespace CompoundStrike.Engine.Rendering.Effects;

/// <summary>
/// One effect asked for this frame. <see cref="Direction"/> is the barrel's aim for a flash and the
/// surface normal for an impact; <see cref="End"/> only matters for a tracer; <see cref="Size"/> scales
/// the effect (1 = a rifle's).
/// </summary>
public readonly record struct VisualEffect(VisualEffectKind Kind, Vector3 Position, Vector3 Direction, Vector3 End, float Size, double Time);
