using System.Numerics;

namespace CompoundStrike.Desktop.WorldRendering.Culling;

/// <summary>
/// The six planes of a camera's view volume in the engine's space, from its view and projection
/// (row vectors, depth 0 to 1 as the engine's left-handed projection makes it). Normals point inwards.
/// </summary>
public readonly struct Frustum
{
    private readonly Plane[] _planes;

    private Frustum(Plane[] planes) => _planes = planes;

    public static Frustum FromViewProjection(Matrix4x4 m)
    {
        var planes = new[]
        {
            Make(m.M14 + m.M11, m.M24 + m.M21, m.M34 + m.M31, m.M44 + m.M41),
            Make(m.M14 - m.M11, m.M24 - m.M21, m.M34 - m.M31, m.M44 - m.M41),
            Make(m.M14 + m.M12, m.M24 + m.M22, m.M34 + m.M32, m.M44 + m.M42),
            Make(m.M14 - m.M12, m.M24 - m.M22, m.M34 - m.M32, m.M44 - m.M42),
            Make(m.M13, m.M23, m.M33, m.M43),
            Make(m.M14 - m.M13, m.M24 - m.M23, m.M34 - m.M33, m.M44 - m.M43),
        };
        return new Frustum(planes);
    }

    /// <summary>False only when the box lies wholly outside one plane (a box near a corner may pass).</summary>
    public bool Intersects(Vector3 min, Vector3 max)
    {
        foreach (var p in _planes)
        {
            // The corner furthest along the plane's normal.
            var far = new Vector3(p.Normal.X >= 0 ? max.X : min.X, p.Normal.Y >= 0 ? max.Y : min.Y, p.Normal.Z >= 0 ? max.Z : min.Z);
            if (Vector3.Dot(p.Normal, far) + p.D < 0f)
            {
                return false;
            }
        }

        return true;
    }

    public bool Contains(Vector3 point) => Intersects(point, point);

    private static Plane Make(float a, float b, float c, float d)
    {
        var length = MathF.Sqrt((a * a) + (b * b) + (c * c));
        return new Plane(a / length, b / length, c / length, d / length);
    }
}
