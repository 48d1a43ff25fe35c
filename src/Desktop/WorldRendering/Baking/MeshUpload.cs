/*
 * Flattens the vertex and index lists of a MeshData into unmanaged arrays, fills them vertex by
 * vertex and has raylib upload the result. The arrays come from raylib's own allocator because
 * UnloadMesh frees them with it.
 */
using System.Numerics;
using Raylib_cs;

namespace CompoundStrike.Desktop.WorldRendering.Baking;

/// <summary>Copies baked mesh data into raylib's memory and onto the graphics card.</summary>
public static class MeshUpload
{
    public static unsafe Mesh Upload(MeshData data)
    {
        var n = data.VertexCount;
        // Each vertex takes 3 floats for position, 3 for normal, 2 for texture and 4 bytes of
        // colour, so 24 vertices need 288 bytes of positions.
        var mesh = new Mesh
        {
            VertexCount = n,
            TriangleCount = data.Indices.Count / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(n * 4)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(data.Indices.Count * sizeof(ushort))),
        };
        for (var i = 0; i < n; i++)
        {
            Put3(mesh.Vertices, i, data.Positions[i]);
            Put3(mesh.Normals, i, data.Normals[i]);
            mesh.TexCoords[i * 2] = data.TexCoords[i].X;
            mesh.TexCoords[(i * 2) + 1] = data.TexCoords[i].Y;
            ((uint*)mesh.Colors)[i] = data.Colors[i];
        }

        for (var i = 0; i < data.Indices.Count; i++)
        {
            mesh.Indices[i] = data.Indices[i];
        }

        // False asks for static buffers. The call writes the buffer ids into the struct through
        // the pointer, so the struct is returned only afterwards.
        Raylib.UploadMesh(&mesh, false);
        return mesh;
    }

    private static unsafe void Put3(float* target, int i, Vector3 v)
    {
        target[i * 3] = v.X;
        target[(i * 3) + 1] = v.Y;
        target[(i * 3) + 2] = v.Z;
    }
}
