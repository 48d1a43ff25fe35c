/*
 * Builds three meshes once, at type initialisation, and hands the same instances to every caller
 * through For. Each builder fills matching lists of positions and normals plus triangle indices,
 * then passes them to Finish, which settles the winding, so a builder may emit its triangles in
 * either order. SoldierMeshPool reads a shape once to lay out indices and again each frame to
 * place its corners, so the arrays must not be altered after creation.
 */
using System.Numerics;
using CompoundStrike.Engine.Rendering;

namespace CompoundStrike.Desktop.WorldRendering.Characters;

/// <summary>
/// Low-poly unit shapes for figures that are merged into one mesh a frame: a box, a ball and a capped
/// cylinder, each one unit across and centred, in raylib's space, indexed, with every face wound
/// counter-clockwise seen from outside.
/// </summary>
public static class PartTemplates
{
    /// <summary>
    /// Positions and Normals run in parallel, one normal per corner; Indices come in threes and
    /// count from zero within the shape.
    /// </summary>
    public sealed record Shape(Vector3[] Positions, Vector3[] Normals, int[] Indices);

    public static Shape Box { get; } = MakeBox();

    public static Shape Ball { get; } = MakeBall(5, 8);

    public static Shape Cylinder { get; } = MakeCylinder(8);

    /// <summary>
    /// A capsule borrows the ball, and any shape without a template becomes a box.
    /// </summary>
    public static Shape For(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Sphere or PrimitiveShape.Capsule => Ball,
        PrimitiveShape.Cylinder => Cylinder,
        _ => Box,
    };

    private static Shape MakeBox()
    {
        var p = new List<Vector3>();
        var n = new List<Vector3>();
        var idx = new List<int>();
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var normal in axes)
        {
            // The helper axis must not be parallel to the normal, or the cross product would be
            // zero. For +X, u is +Y and v is +Z, so the first corner is (0.5, -0.5, -0.5).
            var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(normal, u);
            var first = p.Count;
            foreach (var (a, b) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                p.Add(((normal + (u * a) + (v * b)) * 0.5f));
                n.Add(normal);
            }

            idx.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }

        return Finish(p, n, idx);
    }

    private static Shape MakeBall(int rings, int slices)
    {
        var p = new List<Vector3>();
        var n = new List<Vector3>();
        var idx = new List<int>();
        for (var r = 0; r <= rings; r++)
        {
            var lat = MathF.PI * r / rings;
            // Runs one step past the last slice, repeating the first column at the seam: 5 rings
            // and 8 slices give 6 * 9 = 54 corners.
            for (var s = 0; s <= slices; s++)
            {
                var lon = 2f * MathF.PI * s / slices;
                var d = new Vector3(MathF.Sin(lat) * MathF.Cos(lon), MathF.Cos(lat), MathF.Sin(lat) * MathF.Sin(lon));
                p.Add(d * 0.5f);
                n.Add(d);
            }
        }

        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < slices; s++)
            {
                var a = (r * (slices + 1)) + s;
                // The corner one ring further down: with 8 slices, ring 1 and slice 2 give a = 11
                // and b = 20.
                var b = a + slices + 1;
                idx.AddRange([a, b, a + 1, a + 1, b, b + 1]);
            }
        }

        return Finish(p, n, idx);
    }

    private static Shape MakeCylinder(int segments)
    {
        var p = new List<Vector3>();
        var n = new List<Vector3>();
        var idx = new List<int>();
        for (var s = 0; s <= segments; s++)
        {
            var a = 2f * MathF.PI * s / segments;
            var d = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            p.Add((d * 0.5f) + new Vector3(0f, -0.5f, 0f));
            n.Add(d);
            p.Add((d * 0.5f) + new Vector3(0f, 0.5f, 0f));
            n.Add(d);
        }

        for (var s = 0; s < segments; s++)
        {
            var a = s * 2;
            idx.AddRange([a, a + 1, a + 2, a + 2, a + 1, a + 3]);
        }

        // Caps get their own rim corners because the side's normals point outwards, not up or
        // down. Both caps use the same index order, so the top one comes out facing down and
        // relies on Finish to turn it.
        foreach (var y in new[] { 0.5f, -0.5f })
        {
            var centre = p.Count;
            var up = new Vector3(0f, MathF.Sign(y), 0f);
            p.Add(new Vector3(0f, y, 0f));
            n.Add(up);
            for (var s = 0; s <= segments; s++)
            {
                var a = 2f * MathF.PI * s / segments;
                p.Add(new Vector3(MathF.Cos(a) * 0.5f, y, MathF.Sin(a) * 0.5f));
                n.Add(up);
            }

            for (var s = 0; s < segments; s++)
            {
                idx.AddRange([centre, centre + 1 + s, centre + 2 + s]);
            }
        }

        return Finish(p, n, idx);
    }

    /// <summary>Turns every triangle to face the way its normals point.</summary>
    private static Shape Finish(List<Vector3> p, List<Vector3> n, List<int> idx)
    {
        for (var i = 0; i < idx.Count; i += 3)
        {
            var (a, b, c) = (idx[i], idx[i + 1], idx[i + 2]);
            // Swapping two corners reverses a triangle. Those with no area at the ball's top pole
            // give a zero cross product and stay as they are.
            var face = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
            if (Vector3.Dot(face, n[a] + n[b] + n[c]) < 0f)
            {
                (idx[i + 1], idx[i + 2]) = (c, b);
            }
        }

        return new Shape(p.ToArray(), n.ToArray(), idx.ToArray());
    }
}
