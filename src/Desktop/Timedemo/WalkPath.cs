using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Navigation;

namespace CompoundStrike.Desktop.Timedemo;

/// <summary>
/// The timing run's walk through an interior: from start to start in index order along the soldiers'
/// walking grid, at walking speed, eyes at standing height, looking where it goes.
/// </summary>
public sealed class WalkPath
{
    public const float EyeHeight = 1.6f;
    public const float Speed = 4.5f;

    private readonly List<Vector3> _points = new();
    private readonly List<float> _distances = new();

    public WalkPath(World world, IReadOnlyList<Vector3> starts)
    {
        var corners = new List<Vector3>();
        var grid = world.Navigation.Grid;
        for (var i = 0; i < starts.Count; i++)
        {
            var from = starts[i];
            var to = starts[(i + 1) % starts.Count];
            if (grid != null && grid.FindPath(from, to, corners, out _))
            {
                foreach (var c in corners)
                {
                    Append(c);
                }
            }
            else
            {
                Append(from);
                Append(to);
            }
        }
    }

    public float Length => _distances.Count == 0 ? 0 : _distances[^1];

    /// <summary>Eye position and a look direction a little ahead along the path, at a distance walked.</summary>
    public (Vector3 Eye, Vector3 Forward) At(float walked)
    {
        var here = Feet(walked);
        var ahead = Feet(walked + 3f);
        var flat = ahead - here;
        flat.Y *= 0.3f;
        var forward = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        return (here + new Vector3(0, EyeHeight, 0), forward);
    }

    private Vector3 Feet(float walked)
    {
        if (_points.Count == 0)
        {
            return Vector3.Zero;
        }

        walked = Math.Clamp(walked, 0, Length);
        var i = _distances.BinarySearch(walked);
        if (i >= 0)
        {
            return _points[i];
        }

        i = ~i;
        if (i <= 0)
        {
            return _points[0];
        }

        var span = _distances[i] - _distances[i - 1];
        var t = span > 0 ? (walked - _distances[i - 1]) / span : 0f;
        return Vector3.Lerp(_points[i - 1], _points[i], t);
    }

    private void Append(Vector3 p)
    {
        if (_points.Count > 0 && Vector3.DistanceSquared(_points[^1], p) < 1e-4f)
        {
            return;
        }

        _distances.Add(_points.Count == 0 ? 0 : _distances[^1] + Vector3.Distance(_points[^1], p));
        _points.Add(p);
    }
}
