using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Engine.Navigation;

namespace CompoundStrike.Kits.Squad;

/// <summary>
/// The cover spots of the level, found once from the walk grid and the level geometry: a walkable cell
/// whose neighbour in a straight direction is not walkable because something solid stands there at
/// least as high as a crouching soldier's head. Whether a spot covers from a given enemy is then one
/// ray: from the enemy's eyes to the crouched head at the spot (<see cref="Covers"/>).
/// </summary>
public sealed class CoverMap
{
    public const float CrouchedHead = 1.0f;
    public const float StandingHead = 1.6f;
    private const float Bucket = 4f;

    private static readonly Vector3[] Directions = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ];

    private readonly List<CoverSpot> _spots = [];
    private readonly Dictionary<(int, int), List<int>> _buckets = [];

    private CoverMap(NavGrid grid)
    {
        Grid = grid;
    }

    public NavGrid Grid { get; }

    public IReadOnlyList<CoverSpot> Spots => _spots;

    /// <summary>Finds the spots of a grid against the world's solid geometry (<paramref name="solidMask"/>).</summary>
    public static CoverMap Build(World world, NavGrid grid, int solidMask)
    {
        var map = new CoverMap(grid);
        var physics = world.Physics;
        var step = grid.CellSize;
        for (var node = 0; node < grid.NodeCount; node++)
        {
            var p = grid.PositionOf(node);
            for (var d = 0; d < Directions.Length; d++)
            {
                if (grid.Link(node, StraightLink(d)) >= 0)
                {
                    continue;
                }

                var probe = p + (Directions[d] * step) + new Vector3(0f, CrouchedHead - 0.1f, 0f);
                if (physics.CheckSphere(probe, step * 0.6f, solidMask))
                {
                    map.Add(new CoverSpot(p, Directions[d]));
                    break;
                }
            }
        }

        return map;
    }

    /// <summary>Spots within <paramref name="radius"/> of a point.</summary>
    public void Near(Vector3 point, float radius, List<CoverSpot> into)
    {
        into.Clear();
        var (x0, z0) = Key(point - new Vector3(radius, 0f, radius));
        var (x1, z1) = Key(point + new Vector3(radius, 0f, radius));
        var r2 = radius * radius;
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                if (!_buckets.TryGetValue((x, z), out var list))
                {
                    continue;
                }

                foreach (var i in list)
                {
                    if (Vector3.DistanceSquared(_spots[i].Position, point) <= r2)
                    {
                        into.Add(_spots[i]);
                    }
                }
            }
        }
    }

    /// <summary>Whether something solid close to the spot stops a line from the enemy's eyes to a crouched head there.</summary>
    public static bool Covers(World world, CoverSpot spot, Vector3 enemyEye, int sightMask)
    {
        var head = spot.Position + new Vector3(0f, CrouchedHead, 0f);
        if (!world.Physics.Linecast(enemyEye, head, out var hit, sightMask))
        {
            return false;
        }

        // The obstacle must be the spot's own, not a wall far off that the soldier could step past.
        return Vector3.DistanceSquared(hit.Point, head) < 2.5f * 2.5f;
    }

    // NavGrid directions: the straight links come first in the order +x, -x, +z, -z.
    private static int StraightLink(int d) => d;

    private void Add(CoverSpot spot)
    {
        var key = Key(spot.Position);
        if (!_buckets.TryGetValue(key, out var list))
        {
            list = [];
            _buckets[key] = list;
        }

        list.Add(_spots.Count);
        _spots.Add(spot);
    }

    private static (int, int) Key(Vector3 p) => ((int)MathF.Floor(p.X / Bucket), (int)MathF.Floor(p.Z / Bucket));
}
