using System.Numerics;
using CompoundStrike.Desktop.WorldRendering.Baking;

namespace CompoundStrike.Desktop.WorldRendering.Shapes;

/// <summary>
/// A box of a given size with all twelve edges cut and the corners trimmed, so its edges catch the
/// light as machined parts do. The cut is a fixed few millimetres (less on thin parts), which is why
/// the mesh is built per size rather than scaled from a unit box.
/// </summary>
public static class BevelledBox
{
    /// <summary>Texture repeats per metre: the grain of wood and the brushing of metal keep one scale on every part.</summary>
    public const float TextureScale = 4f;

    public const float MaxCut = 0.0025f;

    public static float CutFor(Vector3 size) => MathF.Min(MaxCut, 0.22f * MathF.Min(size.X, MathF.Min(size.Y, size.Z)));

    public static MeshData Build(Vector3 size)
    {
        var data = new MeshData();
        var h = size / 2;
        var c = CutFor(size);
        var inner = h - new Vector3(c);

        // The six faces, each inset by the cut.
        for (var axis = 0; axis < 3; axis++)
        {
            foreach (var sign in new[] { -1f, 1f })
            {
                var n = Axis(axis) * sign;
                var (u, v) = Tangents(axis);
                var centre = n * Component(h, axis);
                var du = u * Component(inner, Index(u));
                var dv = v * Component(inner, Index(v));
                MeshFaces.Quad(data, n, centre - du - dv, centre + du - dv, centre + du + dv, centre - du + dv);
            }
        }

        // The twelve edge strips between two faces, and the eight corner triangles between three.
        foreach (var sx in new[] { -1f, 1f })
        {
            foreach (var sy in new[] { -1f, 1f })
            {
                Edge(data, inner, h, 2, new Vector3(sx, sy, 0));
                Edge(data, inner, h, 0, new Vector3(0, sx, sy));
                Edge(data, inner, h, 1, new Vector3(sx, 0, sy));
                foreach (var sz in new[] { -1f, 1f })
                {
                    var s = new Vector3(sx, sy, sz);
                    var corner = inner * s;
                    var n = Vector3.Normalize(s);
                    MeshFaces.Triangle(data, n, corner + new Vector3(c * sx, 0, 0), corner + new Vector3(0, c * sy, 0), corner + new Vector3(0, 0, c * sz));
                }
            }
        }

        return data;
    }

    /// <summary>The strip along <paramref name="along"/> at the edge whose other two axes have the signs in <paramref name="signs"/>.</summary>
    private static void Edge(MeshData data, Vector3 inner, Vector3 h, int along, Vector3 signs)
    {
        var a = Axis(along);
        var length = a * Component(inner, along);
        var first = along == 0 ? 1 : 0;
        var second = along == 2 ? 1 : 2;
        var p = Axis(first) * Component(signs, first);
        var q = Axis(second) * Component(signs, second);
        var onP = (p * Component(h, first)) + (q * Component(inner, second));
        var onQ = (p * Component(inner, first)) + (q * Component(h, second));
        MeshFaces.Quad(data, Vector3.Normalize(p + q), onP - length, onP + length, onQ + length, onQ - length);
    }

    /// <summary>Texture directions on a face: lengthwise (Z) first wherever the face runs along Z.</summary>
    private static (Vector3 U, Vector3 V) Tangents(int normalAxis) => normalAxis switch
    {
        0 => (Vector3.UnitZ, Vector3.UnitY),
        1 => (Vector3.UnitZ, Vector3.UnitX),
        _ => (Vector3.UnitX, Vector3.UnitY),
    };

    private static Vector3 Axis(int i) => i switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };

    private static int Index(Vector3 axis) => axis.X != 0 ? 0 : axis.Y != 0 ? 1 : 2;

    private static float Component(Vector3 v, int i) => i switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
