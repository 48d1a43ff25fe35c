using System.Numerics;

namespace CompoundStrike.Desktop.WorldRendering;

/// <summary>
/// The engine's world is left-handed (+X right, +Y up, +Z forward); raylib's is right-handed. Mirroring
/// X on the way in keeps "+X is on the right of a camera looking down +Z". Object matrices are mirrored
/// on both sides (into and out of the object's own space), which keeps them proper rotations, so
/// triangle winding and back-face culling need no special case.
/// </summary>
public static class Handedness
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);

    public static Vector3 ToRaylib(Vector3 engine) => new(-engine.X, engine.Y, engine.Z);

    /// <summary>Back from raylib's space: the mirror is its own inverse.</summary>
    public static Vector3 ToEngine(Vector3 raylib) => new(-raylib.X, raylib.Y, raylib.Z);

    /// <summary>An engine object-to-world matrix as the same transform in raylib's space (still System.Numerics layout).</summary>
    public static Matrix4x4 ToRaylibSpace(Matrix4x4 engine) => Mirror * engine * Mirror;

    /// <summary>Ready for raylib calls, which read matrices in the transposed (column-vector) layout.</summary>
    public static Matrix4x4 ToRaylibCall(Matrix4x4 engine) => Matrix4x4.Transpose(ToRaylibSpace(engine));
}
