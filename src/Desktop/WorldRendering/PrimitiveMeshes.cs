using CompoundStrike.Engine.Rendering;
using Raylib_cs;

namespace CompoundStrike.Desktop.WorldRendering;

/// <summary>The unit primitives moving objects are drawn with, each one unit across and centred on its origin.</summary>
public sealed class PrimitiveMeshes : IDisposable
{
    private readonly Dictionary<PrimitiveShape, Mesh> _meshes = new();

    public PrimitiveMeshes()
    {
        _meshes[PrimitiveShape.Box] = Raylib.GenMeshCube(1f, 1f, 1f);
        _meshes[PrimitiveShape.Sphere] = Raylib.GenMeshSphere(0.5f, 12, 16);
        _meshes[PrimitiveShape.Cylinder] = CentredCylinder();
        _meshes[PrimitiveShape.Capsule] = _meshes[PrimitiveShape.Sphere];
        _meshes[PrimitiveShape.Plane] = Raylib.GenMeshPlane(1f, 1f, 1, 1);
    }

    public Mesh this[PrimitiveShape shape] => _meshes[shape];

    public void Dispose()
    {
        foreach (var (shape, mesh) in _meshes)
        {
            if (shape != PrimitiveShape.Capsule)
            {
                Raylib.UnloadMesh(mesh);
            }
        }

        _meshes.Clear();
    }

    private static unsafe Mesh CentredCylinder()
    {
        // raylib's cylinder stands on its origin; shift it down half its height.
        var mesh = Raylib.GenMeshCylinder(0.5f, 1f, 16);
        var v = (float*)mesh.Vertices;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            v[(i * 3) + 1] -= 0.5f;
        }

        Raylib.UpdateMeshBuffer(mesh, 0, v, mesh.VertexCount * 3 * sizeof(float), 0);
        return mesh;
    }
}
