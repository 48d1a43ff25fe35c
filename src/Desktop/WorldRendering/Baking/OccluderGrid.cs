/*
 * Answers ray queries against boxes that are fixed at construction. The constructor lists each box
 * under the ground cells its bounds overlap, and Cast walks the cells below the ray, passing the
 * listed boxes to Occluder.Hit. Cast also writes the shared stamps and query number, so one grid
 * serves one thread at a time.
 */
using System.Numerics;
using CompoundStrike.Engine.Rendering;

namespace CompoundStrike.Desktop.WorldRendering.Baking;

/// <summary>
/// The level's still boxes on a grid of the ground plan, for the light bake's rays: a ray tests only
/// the boxes whose cells its span touches. Engine space throughout.
/// </summary>
public sealed class OccluderGrid
{
    private const float Cell = 4f;

    private readonly List<Occluder> _boxes = new();
    private readonly Dictionary<(int X, int Z), List<int>> _cells = new();
    /// <summary>
    /// Per box index, the last query that tested it, so a box listed in several cells is tested
    /// once per ray.
    /// </summary>
    private int[] _stamp = [];
    private int _query;

    public OccluderGrid(IEnumerable<StaticBox> boxes)
    {
        foreach (var b in boxes)
        {
            var o = new Occluder(b);
            var index = _boxes.Count;
            _boxes.Add(o);
            MaxY = MathF.Max(MaxY, o.Max.Y);
            // Both ends are inclusive: a box from X 3 to 9 is listed in cells 0, 1 and 2.
            for (var x = CellOf(o.Min.X); x <= CellOf(o.Max.X); x++)
            {
                for (var z = CellOf(o.Min.Z); z <= CellOf(o.Max.Z); z++)
                {
                    if (!_cells.TryGetValue((x, z), out var list))
                    {
                        _cells[(x, z)] = list = new List<int>();
                    }

                    list.Add(index);
                }
            }
        }

        _stamp = new int[_boxes.Count];
    }

    /// <summary>The top of the highest box: a ray above it meets nothing.</summary>
    public float MaxY { get; } = float.MinValue;

    public int Count => _boxes.Count;

    /// <summary>The nearest hit along the ray within its length, or null. A start inside a box is a hit at 0.</summary>
    public float? Cast(Vector3 origin, Vector3 direction, float length)
    {
        // An upward ray is cut at the highest top to walk fewer cells: from Y 1 with direction Y
        // 0.5 and MaxY 3, a length of 40 becomes 4.
        if (direction.Y > 0f && origin.Y < MaxY)
        {
            length = MathF.Min(length, (MaxY - origin.Y) / direction.Y);
        }
        else if (origin.Y >= MaxY && direction.Y >= 0f)
        {
            return null;
        }

        var end = origin + (direction * length);
        // Raising the number makes all stamps stale without clearing them; the first query is 1,
        // unlike the initial zeros.
        _query++;
        float? best = null;
        // Direction components should not be zero: the infinity this gives turns into NaN in Hit
        // when the origin lies on a face's plane.
        var inverse = new Vector3(1f / direction.X, 1f / direction.Y, 1f / direction.Z);
        for (var x = CellOf(MathF.Min(origin.X, end.X)); x <= CellOf(MathF.Max(origin.X, end.X)); x++)
        {
            for (var z = CellOf(MathF.Min(origin.Z, end.Z)); z <= CellOf(MathF.Max(origin.Z, end.Z)); z++)
            {
                if (!_cells.TryGetValue((x, z), out var list))
                {
                    continue;
                }

                foreach (var i in list)
                {
                    if (_stamp[i] == _query)
                    {
                        continue;
                    }

                    _stamp[i] = _query;
                    // The best hit so far is the limit, so whatever comes back is no farther and
                    // can replace it unchecked.
                    var t = _boxes[i].Hit(origin, direction, inverse, best ?? length);
                    if (t.HasValue)
                    {
                        best = t;
                    }
                }
            }
        }

        return best;
    }

    /// <summary>
    /// Floor keeps negative positions apart: -1 falls in cell -1, where a plain cast would put it
    /// in cell 0.
    /// </summary>
    private static int CellOf(float v) => (int)MathF.Floor(v / Cell);

    /// <summary>One box, in its own turned frame when it has a yaw.</summary>
    private readonly struct Occluder
    {
        private readonly Vector3 _center;
        private readonly Vector3 _half;
        private readonly Quaternion _toLocal;
        private readonly bool _turned;

        public Occluder(StaticBox b)
        {
            _center = b.Center;
            _half = b.Size * 0.5f;
            _turned = MathF.Abs(b.Yaw) > 1e-3f;
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, b.Yaw * MathF.PI / 180f);
            _toLocal = Quaternion.Inverse(turn);
            // Half the footprint's diagonal covers the box at any yaw: half sizes 3 and 4 reach 5
            // both ways. The looser bounds cost only extra tests.
            var reach = _turned ? new Vector3(MathF.Sqrt((_half.X * _half.X) + (_half.Z * _half.Z)), _half.Y, MathF.Sqrt((_half.X * _half.X) + (_half.Z * _half.Z))) : _half;
            Min = _center - reach;
            Max = _center + reach;
        }

        public Vector3 Min { get; }

        public Vector3 Max { get; }

        public float? Hit(Vector3 origin, Vector3 direction, Vector3 inverse, float length)
        {
            var o = origin - _center;
            if (_turned)
            {
                // A rotation keeps lengths, so distances found in the box's frame hold for the
                // world ray too.
                o = Vector3.Transform(o, _toLocal);
                direction = Vector3.Transform(direction, _toLocal);
                inverse = new Vector3(1f / direction.X, 1f / direction.Y, 1f / direction.Z);
            }

            var t1 = (-_half - o) * inverse;
            var t2 = (_half - o) * inverse;
            var tMin = Vector3.Min(t1, t2);
            var tMax = Vector3.Max(t1, t2);
            // The ray is inside between its last entry and first exit over the three axes. Along X
            // from -5 towards a half size of 1, that is 4 to 6.
            var near = MathF.Max(MathF.Max(tMin.X, tMin.Y), tMin.Z);
            var far = MathF.Min(MathF.Min(tMax.X, tMax.Y), tMax.Z);
            if (far < 0f || near > far || near > length)
            {
                return null;
            }

            return MathF.Max(near, 0f);
        }
    }
}
