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

    private sealed record Baked(int Version, Vector3 TowardSun, List<Part> Parts);

    /// <summary>Where baked light is kept between runs; null bakes every time.</summary>
    public LightCache Cache { get; set; } = new(null);

    /// <summary>Seconds the last refresh spent baking light (0 when everything came from the cache or was baked before).</summary>
    public double LastBakeSeconds { get; private set; }

    /// <summary>Bakes new and changed areas (and all of them when the sun moved) and drops those no longer in the world.</summary>
    /// <param name="towardSun">Direction to the sun in the engine's space.</param>
    /// <param name="furniture">Still props that shade the level round them (engine-space boxes).</param>
    public void Refresh(IReadOnlyList<StaticMeshBatch> areas, Func<IReadOnlyList<StaticBox>> furniture, Vector3 towardSun)
    {
        _seen.Clear();
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var baking = false;
        Dictionary<Engine.Transform, OccluderGrid>? grids = null;
        IReadOnlyList<StaticBox>? still = null;
        foreach (var batch in areas)
        {
            _seen.Add(batch);
            if (_baked.TryGetValue(batch, out var baked) && baked.Version == batch.Version && baked.TowardSun == towardSun)
            {
                continue;
            }

            if (baked != null)
            {
                Unload(baked);
            }

            // An area is shaded by the areas of its own interior only: both interiors share the origin.
            grids ??= new Dictionary<Engine.Transform, OccluderGrid>(ReferenceEqualityComparer.Instance);
            still ??= furniture();
            var root = RootOf(batch);
            if (!grids.TryGetValue(root, out var grid))
            {
                grids[root] = grid = new OccluderGrid(OccludersOf(areas, root).Concat(still));
            }

            baking = true;
            _baked[batch] = Bake(batch, grid, OccludersOf(areas, root).Concat(still), towardSun);
        }

        LastBakeSeconds = baking ? System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds : 0;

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

    private static Engine.Transform RootOf(StaticMeshBatch batch)
    {
        var t = batch.Transform;
        while (t.Parent != null)
        {
            t = t.Parent;
        }

        return t;
    }

    private static IEnumerable<StaticBox> OccludersOf(IReadOnlyList<StaticMeshBatch> areas, Engine.Transform root) =>
        areas.Where(a => RootOf(a) == root).SelectMany(a => a.Boxes);

    private Baked Bake(StaticMeshBatch batch, OccluderGrid grid, IEnumerable<StaticBox> occluders, Vector3 towardSun)
    {
        var parts = new List<Part>();
        var key = LightCache.Key(batch.Boxes, occluders, towardSun);
        var index = 0;
        foreach (var part in BoxBaker.Bake(batch.Boxes))
        {
            if (!Cache.TryLoad(key, index, part.Mesh.VertexCount, part.Mesh.Colors))
            {
                LightBaker.Bake(part.Mesh, grid, towardSun);
                Cache.Save(key, index, part.Mesh.Colors);
            }

            index++;
            // Bounds back in the engine's space: the mirror swaps which side of X is the least.
            var min = part.Mesh.BoundsMin;
            var max = part.Mesh.BoundsMax;
            parts.Add(new Part(part.Material, MeshUpload.Upload(part.Mesh), new Vector3(-max.X, min.Y, min.Z), new Vector3(-min.X, max.Y, max.Z)));
        }

        return new Baked(batch.Version, towardSun, parts);
    }

    private static void Unload(Baked baked)
    {
        foreach (var p in baked.Parts)
        {
            Raylib.UnloadMesh(p.Mesh);
        }
    }
}
