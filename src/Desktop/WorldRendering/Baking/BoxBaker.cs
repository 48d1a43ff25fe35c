using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering;

namespace CompoundStrike.Desktop.WorldRendering.Baking;

/// <summary>
/// Turns an area's level boxes into a few meshes, one per surface (more when a surface would pass the
/// 16-bit vertex limit), with outward normals, counter-clockwise faces in raylib's space, tiled texture
/// coordinates in world units and the box's tint per vertex.
/// </summary>
public static class BoxBaker
{
    public const int VerticesPerBox = 24;

    /// <summary>World units one texture repeat covers.</summary>
    public const float TileSize = 2f;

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
        var open = new Dictionary<string, MeshData>(StringComparer.Ordinal);
        foreach (var box in boxes)
        {
            var material = box.Material ?? string.Empty;
            if (!open.TryGetValue(material, out var mesh) || !mesh.HasRoomFor(VerticesPerBox))
            {
                mesh = new MeshData();
                open[material] = mesh;
                parts.Add(new BakedPart(material, mesh));
            }

            AddBox(mesh, box);
        }

        return parts;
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
            Span<Vector3> corners =
            [
                Handedness.ToRaylib(centre - du - dv),
                Handedness.ToRaylib(centre + du - dv),
                Handedness.ToRaylib(centre + du + dv),
                Handedness.ToRaylib(centre - du + dv),
            ];

            // Texture axes in raylib's space; walls keep "up" as up on the texture.
            var tu = Handedness.ToRaylib(Vector3.Normalize(Vector3.TransformNormal(u, turn)));
            var tv = Handedness.ToRaylib(Vector3.Normalize(Vector3.TransformNormal(v, turn)));
            var first = mesh.VertexCount;
            foreach (var c in corners)
            {
                mesh.AddVertex(c, normal, new Vector2(Vector3.Dot(c, tu), -Vector3.Dot(c, tv)) / TileSize, color);
            }

            // Wind each face counter-clockwise seen from outside, whatever the mirror did to its corners.
            var facing = Vector3.Dot(Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]), normal);
            if (facing >= 0f)
            {
                mesh.AddTriangle(first, first + 1, first + 2);
                mesh.AddTriangle(first, first + 2, first + 3);
            }
            else
            {
                mesh.AddTriangle(first, first + 2, first + 1);
                mesh.AddTriangle(first, first + 3, first + 2);
            }
        }
    }

    /// <summary>RGBA bytes in memory order, as raylib reads vertex colours.</summary>
    public static uint Pack(Rgba c)
    {
        static uint B(float f) => (uint)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
        return B(c.R) | (B(c.G) << 8) | (B(c.B) << 16) | (B(c.A) << 24);
    }
}
