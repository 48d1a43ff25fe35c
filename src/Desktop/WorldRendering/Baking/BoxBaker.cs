using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering;

namespace CompoundStrike.Desktop.WorldRendering.Baking;

/// <summary>
/// Turns an area's level boxes into a few meshes, one per surface and square of the ground plan (more
/// when one would pass the 16-bit vertex limit), with outward normals, counter-clockwise faces in raylib's space, tiled texture
/// coordinates in world units and the box's tint per vertex.
/// </summary>
public static class BoxBaker
{
    /// <summary>Vertices of a box small enough that each face is one quad.</summary>
    public const int VerticesPerBox = 24;

    /// <summary>World units one texture repeat covers.</summary>
    public const float TileSize = 2f;

    /// <summary>
    /// Longest edge of the quads a face is cut into. Lamps light the world per vertex, so big floors and
    /// walls need vertices often enough for a pool of lamp light to show on them.
    /// </summary>
    public const float CellSize = 2f;

    /// <summary>
    /// Side of the squares an area is cut into on the ground plan. Each square is its own mesh, so the
    /// view volume drops the parts of a big room that are behind or beside the camera: the software
    /// renderer shades every submitted vertex on the main thread, whether it is seen or not.
    /// </summary>
    public const float ChunkSize = 16f;

    private static readonly (Vector3 Normal, Vector3 U, Vector3 V)[] Faces =
    [
        (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
    ];

    public static List<BakedPart> Bake(IEnumerable<StaticBox> boxes)
    {
        var parts = new List<BakedPart>();
        var open = new Dictionary<(string Material, int X, int Z), MeshData>();
        foreach (var box in boxes)
        {
            var material = box.Material ?? string.Empty;
            var needed = VertexCount(box.Size);
            if (needed > MeshData.MaxVertices)
            {
                throw new ArgumentException($"a box of {box.Size} needs {needed} vertices, more than one mesh holds");
            }

            var key = (material, (int)MathF.Floor(box.Center.X / ChunkSize), (int)MathF.Floor(box.Center.Z / ChunkSize));
            if (!open.TryGetValue(key, out var mesh) || !mesh.HasRoomFor(needed))
            {
                mesh = new MeshData();
                open[key] = mesh;
                parts.Add(new BakedPart(material, mesh));
            }

            AddBox(mesh, box);
        }

        return parts;
    }

    /// <summary>How many vertices a box of this size bakes into.</summary>
    public static int VertexCount(Vector3 size)
    {
        var total = 0;
        foreach (var (n, u, v) in Faces)
        {
            total += (Cells(Vector3.Dot(u, size)) + 1) * (Cells(Vector3.Dot(v, size)) + 1);
        }

        return total;
    }

    /// <summary>Adds the six faces of a box, given in the engine's space, to a mesh in raylib's space.</summary>
    public static void AddBox(MeshData mesh, StaticBox box)
    {
        var turn = Matrix4x4.CreateRotationY(box.Yaw * MathF.PI / 180f);
        var half = box.Size * 0.5f;
        var color = Pack(box.Color);
        foreach (var (n, u, v) in Faces)
        {
            var normal = Handedness.ToRaylib(Vector3.TransformNormal(n, turn));
            var du = Vector3.TransformNormal(u * Vector3.Dot(u, half), turn);
            var dv = Vector3.TransformNormal(v * Vector3.Dot(v, half), turn);
            var centre = box.Center + Vector3.TransformNormal(n * Vector3.Dot(Vector3.Abs(n), half), turn);
            var nu = Cells(Vector3.Dot(u, box.Size));
            var nv = Cells(Vector3.Dot(v, box.Size));

            // Texture axes in raylib's space; walls keep "up" as up on the texture.
            var tu = Handedness.ToRaylib(Vector3.Normalize(Vector3.TransformNormal(u, turn)));
            var tv = Handedness.ToRaylib(Vector3.Normalize(Vector3.TransformNormal(v, turn)));
            var first = mesh.VertexCount;
            for (var j = 0; j <= nv; j++)
            {
                for (var i = 0; i <= nu; i++)
                {
                    var p = Handedness.ToRaylib(centre + (du * ((2f * i / nu) - 1f)) + (dv * ((2f * j / nv) - 1f)));
                    mesh.AddVertex(p, normal, new Vector2(Vector3.Dot(p, tu), -Vector3.Dot(p, tv)) / TileSize, color);
                }
            }

            // Wind each face counter-clockwise seen from outside, whatever the mirror did to its corners.
            var c0 = mesh.Positions[first];
            var c1 = mesh.Positions[first + nu];
            var c2 = mesh.Positions[first + ((nu + 1) * nv) + nu];
            var outward = Vector3.Dot(Vector3.Cross(c1 - c0, c2 - c0), normal) >= 0f;
            for (var j = 0; j < nv; j++)
            {
                for (var i = 0; i < nu; i++)
                {
                    var a = first + (j * (nu + 1)) + i;
                    var b = a + 1;
                    var c = a + nu + 2;
                    var d = a + nu + 1;
                    if (outward)
                    {
                        mesh.AddTriangle(a, b, c);
                        mesh.AddTriangle(a, c, d);
                    }
                    else
                    {
                        mesh.AddTriangle(a, c, b);
                        mesh.AddTriangle(a, d, c);
                    }
                }
            }
        }
    }

    /// <summary>RGBA bytes in memory order, as raylib reads vertex colours.</summary>
    public static uint Pack(Rgba c)
    {
        static uint B(float f) => (uint)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
        return B(c.R) | (B(c.G) << 8) | (B(c.B) << 16) | (B(c.A) << 24);
    }

    private static int Cells(float length) => Math.Max(1, (int)MathF.Ceiling((length - 0.01f) / CellSize));
}
