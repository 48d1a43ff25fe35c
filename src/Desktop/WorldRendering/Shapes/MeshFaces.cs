using System.Numerics;
using CompoundStrike.Desktop.WorldRendering.Baking;

namespace CompoundStrike.Desktop.WorldRendering.Shapes;

/// <summary>
/// Adds flat faces to a mesh, wound so their front is on the side of the given normal, with texture
/// coordinates taken from the position (metres) so the texture keeps one scale on every part.
/// </summary>
public static class MeshFaces
{
    public const uint White = 0xFFFFFFFF;

    public static void Quad(MeshData data, Vector3 normal, Vector3 a, Vector3 b, Vector3 c, Vector3 d, uint colour = White)
    {
        var i = Vertex(data, normal, a, colour);
        Vertex(data, normal, b, colour);
        Vertex(data, normal, c, colour);
        Vertex(data, normal, d, colour);
        var facing = Vector3.Dot(Vector3.Cross(b - a, c - a), normal) >= 0;
        if (facing)
        {
            data.AddTriangle(i, i + 1, i + 2);
            data.AddTriangle(i, i + 2, i + 3);
        }
        else
        {
            data.AddTriangle(i, i + 2, i + 1);
            data.AddTriangle(i, i + 3, i + 2);
        }
    }

    public static void Triangle(MeshData data, Vector3 normal, Vector3 a, Vector3 b, Vector3 c, uint colour = White)
    {
        var i = Vertex(data, normal, a, colour);
        Vertex(data, normal, b, colour);
        Vertex(data, normal, c, colour);
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), normal) >= 0)
        {
            data.AddTriangle(i, i + 1, i + 2);
        }
        else
        {
            data.AddTriangle(i, i + 2, i + 1);
        }
    }

    /// <summary>One vertex with its own normal (for smooth surfaces) and a texture coordinate from its place.</summary>
    public static int Vertex(MeshData data, Vector3 normal, Vector3 at, uint colour = White) =>
        data.AddVertex(at, normal, Projected(normal, at), colour);

    private static Vector2 Projected(Vector3 n, Vector3 p)
    {
        var a = Vector3.Abs(n);
        var uv = a.X >= a.Y && a.X >= a.Z ? new Vector2(p.Z, p.Y) : a.Y >= a.Z ? new Vector2(p.Z, p.X) : new Vector2(p.X, p.Y);
        return uv * BevelledBox.TextureScale;
    }
}
