using System.Numerics;
using CompoundStrike.Engine.Rendering;

namespace CompoundStrike.Desktop.WorldRendering;

/// <summary>
/// Object-to-world matrices (engine space) for the unit primitives: each primitive mesh is one unit
/// across and centred on its origin, then sized, offset and placed by its object.
/// </summary>
public static class PrimitiveMatrices
{
    public static Matrix4x4 For(MeshRenderer renderer) =>
        Matrix4x4.CreateScale(renderer.Size) * Matrix4x4.CreateTranslation(renderer.Offset) * renderer.Transform.LocalToWorld;

    /// <summary>A level box: sized, turned about Y by its yaw (degrees, clockwise seen from above), placed at its centre.</summary>
    public static Matrix4x4 For(StaticBox box) =>
        Matrix4x4.CreateScale(box.Size) * Matrix4x4.CreateRotationY(box.Yaw * MathF.PI / 180f) * Matrix4x4.CreateTranslation(box.Center);
}
