using System.Numerics;
using CompoundStrike.Engine.Rendering;
using Raylib_cs;

namespace CompoundStrike.Desktop.WorldRendering.Baking;

/// <summary>
/// The baked meshes of every level area in the world, made when an area first appears (or its boxes
/// change) and released when it is gone, so a scene load costs one bake and frames cost none.
/// </summary>
public sealed class AreaMeshes : IDisposable
{
    private readonly Dictionary<StaticMeshBatch, Baked> _baked = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<StaticMeshBatch> _seen = new(ReferenceEqualityComparer.Instance);
    private readonly List<StaticMeshBatch> _gone = new();

    /// <summary>One uploaded part: its surface, mesh and engine-space bounds.</summary>
    public sealed record Part(string Material, Mesh Mesh, Vector3 Min, Vector3 Max);

    private sealed record Baked(int Version, List<Part> Parts);

    /// <summary>Bakes new and changed areas and drops those no longer in the world.</summary>
    public void Refresh(IReadOnlyList<StaticMeshBatch> areas)
    {
        _seen.Clear();
        foreach (var batch in areas)
        {
            _seen.Add(batch);
            if (_baked.TryGetValue(batch, out var baked) && baked.Version == batch.Version)
            {
                continue;
            }

            if (baked != null)
            {
                Unload(baked);
            }

            _baked[batch] = Bake(batch);
        }

        _gone.Clear();
        foreach (var batch in _baked.Keys)
        {
            if (!_seen.Contains(batch))
            {
                _gone.Add(batch);
            }
        }

        foreach (var batch in _gone)
        {
            Unload(_baked[batch]);
            _baked.Remove(batch);
        }
    }

    /// <summary>The parts of an area, or none when it was not baked.</summary>
    public IReadOnlyList<Part> PartsOf(StaticMeshBatch batch) =>
        _baked.TryGetValue(batch, out var baked) ? baked.Parts : [];

    public int PartCount => _baked.Values.Sum(b => b.Parts.Count);

    public void Dispose()
    {
        foreach (var b in _baked.Values)
        {
            Unload(b);
        }

        _baked.Clear();
    }

    private static Baked Bake(StaticMeshBatch batch)
    {
        var parts = new List<Part>();
        foreach (var part in BoxBaker.Bake(batch.Boxes))
        {
            // Bounds back in the engine's space: the mirror swaps which side of X is the least.
            var min = part.Mesh.BoundsMin;
            var max = part.Mesh.BoundsMax;
            parts.Add(new Part(part.Material, MeshUpload.Upload(part.Mesh), new Vector3(-max.X, min.Y, min.Z), new Vector3(-min.X, max.Y, max.Z)));
        }

        return new Baked(batch.Version, parts);
    }

    private static void Unload(Baked baked)
    {
        foreach (var p in baked.Parts)
        {
            Raylib.UnloadMesh(p.Mesh);
        }
    }
}
