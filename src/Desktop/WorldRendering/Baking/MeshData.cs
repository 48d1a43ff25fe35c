using System.Numerics;

namespace CompoundStrike.Desktop.WorldRendering.Baking;

/// <summary>
/// Vertices and 16-bit triangle indices of one mesh, in raylib's space, ready for upload. Kept apart
/// from raylib so the baking can be checked without a window.
/// </summary>
public sealed class MeshData
{
    /// <summary>raylib meshes index with unsigned shorts: one more vertex would wrap an index.</summary>
    public const int MaxVertices = 65536;

    public List<Vector3> Positions { get; } = new();

    public List<Vector3> Normals { get; } = new();

    public List<Vector2> TexCoords { get; } = new();

    /// <summary>Per-vertex tint, bytes RGBA.</summary>
    public List<uint> Colors { get; } = new();

    public List<ushort> Indices { get; } = new();

    public int VertexCount => Positions.Count;

    public Vector3 BoundsMin { get; private set; } = new(float.MaxValue);

    public Vector3 BoundsMax { get; private set; } = new(float.MinValue);

    public bool HasRoomFor(int vertices) => VertexCount + vertices <= MaxVertices;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, uint color)
    {
        if (VertexCount >= MaxVertices)
        {
            throw new InvalidOperationException($"a mesh holds at most {MaxVertices} vertices");
        }

        Positions.Add(position);
        Normals.Add(normal);
        TexCoords.Add(uv);
        Colors.Add(color);
        BoundsMin = Vector3.Min(BoundsMin, position);
        BoundsMax = Vector3.Max(BoundsMax, position);
        return VertexCount - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        Indices.Add((ushort)a);
        Indices.Add((ushort)b);
        Indices.Add((ushort)c);
    }
}
