using System.Numerics;
using CompoundStrike.Desktop.WorldRendering.Baking;

namespace CompoundStrike.Desktop.WorldRendering.Shapes;

/// <summary>
/// A smooth rod along Y of a given size (oval when X and Z differ), its end edges rounded by a small
/// cut; bored, each end is a ring round a dark hole, which is what makes a barrel read as a barrel.
/// </summary>
public static class RoundRod
{
    public const int Sides = 20;

    /// <summary>Inside of the hole: dark, with the full sun share so only the tint is darkened.</summary>
    public const uint HoleColour = 0xFF141414;

    public static MeshData Build(Vector3 size, bool bored)
    {
        var data = new MeshData();
        var rx = size.X / 2;
        var rz = size.Z / 2;
        var half = size.Y / 2;
        var cut = MathF.Min(BevelledBox.MaxCut, 0.2f * MathF.Min(MathF.Min(rx, rz) * 2, size.Y));
        var body = half - cut;

        // The side, then the two rounded rims.
        Band(data, rx, rz, -body, rx, rz, body, 0f, 0f);
        Band(data, rx, rz, body, rx - cut, rz - cut, half, 1f, 1f);
        Band(data, rx - cut, rz - cut, -half, rx, rz, -body, -1f, 1f);
        foreach (var end in new[] { -1f, 1f })
        {
            if (bored)
            {
                var hole = 0.55f;
                var depth = MathF.Min(half, 3f * MathF.Max(rx, rz));
                Ring(data, end * half, rx - cut, rz - cut, rx * hole, rz * hole, end);
                Hole(data, end, half, depth, rx * hole, rz * hole);
            }
            else
            {
                Disk(data, end * half, rx - cut, rz - cut, end);
            }
        }

        return data;
    }

    private static Vector3 Around(int i, float rx, float rz, float y)
    {
        var a = i * MathF.Tau / Sides;
        return new Vector3(MathF.Cos(a) * rx, y, MathF.Sin(a) * rz);
    }

    /// <summary>A band of quads from one ring to another; <paramref name="lean"/> tips the normals towards ±Y for the rims.</summary>
    private static void Band(MeshData data, float rx0, float rz0, float y0, float rx1, float rz1, float y1, float lean, float leanWeight)
    {
        var circumference = MathF.PI * (rx0 + rz0);
        var first = data.VertexCount;
        for (var i = 0; i <= Sides; i++)
        {
            var radial = Vector3.Normalize(Around(i, 1f / MathF.Max(rx0, 1e-5f), 1f / MathF.Max(rz0, 1e-5f), 0f));
            var n = Vector3.Normalize(radial + (Vector3.UnitY * lean * leanWeight));
            var v = i / (float)Sides * circumference * BevelledBox.TextureScale;
            data.AddVertex(Around(i, rx0, rz0, y0), n, new Vector2(y0 * BevelledBox.TextureScale, v), MeshFaces.White);
            data.AddVertex(Around(i, rx1, rz1, y1), n, new Vector2(y1 * BevelledBox.TextureScale, v), MeshFaces.White);
        }

        for (var i = 0; i < Sides; i++)
        {
            var a = first + (i * 2);
            Wind(data, a, a + 2, a + 3, a + 1);
        }
    }

    private static void Disk(MeshData data, float y, float rx, float rz, float facing)
    {
        var n = Vector3.UnitY * facing;
        var centre = MeshFaces.Vertex(data, n, new Vector3(0, y, 0));
        for (var i = 0; i <= Sides; i++)
        {
            MeshFaces.Vertex(data, n, Around(i, rx, rz, y));
        }

        for (var i = 0; i < Sides; i++)
        {
            Facing(data, n, centre, centre + 1 + i, centre + 2 + i);
        }
    }

    private static void Ring(MeshData data, float y, float rx0, float rz0, float rx1, float rz1, float facing)
    {
        var n = Vector3.UnitY * facing;
        var first = data.VertexCount;
        for (var i = 0; i <= Sides; i++)
        {
            MeshFaces.Vertex(data, n, Around(i, rx0, rz0, y));
            MeshFaces.Vertex(data, n, Around(i, rx1, rz1, y));
        }

        for (var i = 0; i < Sides; i++)
        {
            var a = first + (i * 2);
            Facing(data, n, a, a + 2, a + 3);
            Facing(data, n, a, a + 3, a + 1);
        }
    }

    /// <summary>The bore's wall, facing inwards, and its dark floor.</summary>
    private static void Hole(MeshData data, float end, float half, float depth, float rx, float rz)
    {
        var mouth = end * half;
        var floor = end * (half - depth);
        var first = data.VertexCount;
        for (var i = 0; i <= Sides; i++)
        {
            var n = -Vector3.Normalize(Around(i, 1f, 1f, 0f));
            data.AddVertex(Around(i, rx, rz, mouth), n, Vector2.Zero, HoleColour);
            data.AddVertex(Around(i, rx, rz, floor), n, Vector2.Zero, HoleColour);
        }

        for (var i = 0; i < Sides; i++)
        {
            var a = first + (i * 2);
            var inward = -Vector3.Normalize(Around(i, 1f, 1f, 0f) + Around(i + 1, 1f, 1f, 0f));
            Facing(data, inward, a, a + 2, a + 3);
            Facing(data, inward, a, a + 3, a + 1);
        }

        var n0 = Vector3.UnitY * end;
        var centre = data.AddVertex(new Vector3(0, floor, 0), n0, Vector2.Zero, HoleColour);
        for (var i = 0; i <= Sides; i++)
        {
            data.AddVertex(Around(i, rx, rz, floor), n0, Vector2.Zero, HoleColour);
        }

        for (var i = 0; i < Sides; i++)
        {
            Facing(data, n0, centre, centre + 1 + i, centre + 2 + i);
        }
    }

    /// <summary>A quad of a band, wound to face the way of its own vertex normals.</summary>
    private static void Wind(MeshData data, int a, int b, int c, int d)
    {
        var n = data.Normals[a] + data.Normals[c];
        Facing(data, n, a, b, c);
        Facing(data, n, a, c, d);
    }

    private static void Facing(MeshData data, Vector3 normal, int a, int b, int c)
    {
        var pa = data.Positions[a];
        if (Vector3.Dot(Vector3.Cross(data.Positions[b] - pa, data.Positions[c] - pa), normal) >= 0)
        {
            data.AddTriangle(a, b, c);
        }
        else
        {
            data.AddTriangle(a, c, b);
        }
    }
}
