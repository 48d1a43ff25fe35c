using System.Numerics;
using CompoundStrike.Desktop.WorldRendering.Baking;
using CompoundStrike.Engine.Rendering;
using Raylib_cs;

namespace CompoundStrike.Desktop.WorldRendering.Shapes;

/// <summary>
/// The meshes of <see cref="ModelMeshes"/>, built once per name and size the first time one is drawn
/// and kept: a weapon's parts come in a few hundred sizes all told.
/// </summary>
public sealed class SizedMeshes : IDisposable
{
    private readonly Dictionary<(string Id, Vector3 Size), Mesh> _meshes = new();

    public static bool Knows(string? id) => id is ModelMeshes.BevelledBox or ModelMeshes.Rod or ModelMeshes.Bore;

    /// <summary>The mesh for a renderer's mesh name and size, made to its size (draw it unscaled).</summary>
    public Mesh For(string id, Vector3 size)
    {
        if (!_meshes.TryGetValue((id, size), out var mesh))
        {
            mesh = MeshUpload.Upload(Build(id, size));
            _meshes[(id, size)] = mesh;
        }

        return mesh;
    }

    public static MeshData Build(string id, Vector3 size) => id switch
    {
        ModelMeshes.BevelledBox => BevelledBox.Build(size),
        ModelMeshes.Bore => RoundRod.Build(size, bored: true),
        _ => RoundRod.Build(size, bored: false),
    };

    public void Dispose()
    {
        foreach (var mesh in _meshes.Values)
        {
            Raylib.UnloadMesh(mesh);
        }

        _meshes.Clear();
    }
}
