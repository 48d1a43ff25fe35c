using System.Numerics;

namespace CompoundStrike.Engine.Rendering;

/// <summary>One box of level geometry: centre, size, yaw in degrees, surface and tint.</summary>
public readonly record struct StaticBox(Vector3 Center, Vector3 Size, float Yaw, string Material, Rgba Color);

/// <summary>
/// A set of boxes that never move (one area of an interior). The host bakes each batch into a few meshes
/// once, so a room costs a handful of draw calls however many boxes it has, and culls it as a whole.
/// </summary>
public sealed class StaticMeshBatch : Behaviour
{
    private readonly List<StaticBox> _boxes = new();

    public IReadOnlyList<StaticBox> Boxes => _boxes;

    /// <summary>Bumped when boxes change, so the host knows to rebake.</summary>
    public int Version { get; private set; }

    public void Add(StaticBox box)
    {
        _boxes.Add(box);
        Version++;
    }

    public void AddRange(IEnumerable<StaticBox> boxes)
    {
        _boxes.AddRange(boxes);
        Version++;
    }

    /// <summary>World-space bounds of every box, for culling.</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (_boxes.Count == 0)
            {
                return (Vector3.Zero, Vector3.Zero);
            }

            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var b in _boxes)
            {
                var r = MathF.Max(b.Size.X, b.Size.Z) * 0.75f;
                var half = new Vector3(r, b.Size.Y / 2, r);
                min = Vector3.Min(min, b.Center - half);
                max = Vector3.Max(max, b.Center + half);
            }

            return (min, max);
        }
    }
}
