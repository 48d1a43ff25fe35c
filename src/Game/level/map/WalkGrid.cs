/*
 * Divides the interior's X and Z extent into square cells and works out, per cell, the heights at
 * which a body fits at the cell centre. The constructor files solids into cells, then builds
 * standing nodes from them, then flood-fills the nodes into numbered components; each stage reads
 * what the one before it wrote. After that the data is only read, and Stand answers queries by
 * finding a floor, testing clearance and borrowing the component of a node close by.
 */
using System.Numerics;

namespace CompoundStrike.Game.Level.Map;

/// <summary>
/// A coarse picture of where a soldier-sized body can stand in an interior and which places are
/// joined by walking: every box top (and prop top) with head room is a standing place, places in
/// neighbouring cells join when their heights differ by no more than a step. Gates count as open;
/// every per-level lock entry counts as switched on, so that no level's doors can cut a place off.
/// </summary>
public sealed class WalkGrid
{
    /// <summary>
    /// Keep this below twice BodyRadius. Neighbouring centres are 0.5 apart, so a thin wall between
    /// them is within 0.25 of one, less than 0.3, and blocks that node; with larger cells the flood
    /// fill could pass through thin walls.
    /// </summary>
    public const float CellSize = 0.5f;
    public const float BodyRadius = 0.3f;
    public const float BodyHeight = 1.8f;
    public const float StandTolerance = 0.1f;

    private readonly List<MapBounds> _solids;
    /// <summary>
    /// Holds indexes into _solids, not boxes. Both cell arrays are addressed as z * _width + x.
    /// </summary>
    private readonly List<int>[] _cellSolids;
    private readonly List<Node>[] _cellNodes;
    private readonly int _width;
    private readonly int _depth;
    /// <summary>
    /// The corner of the grid seen from above: its Y component holds a world Z.
    /// </summary>
    private readonly Vector2 _origin;

    public WalkGrid(InteriorMap map)
    {
        _solids = SolidsOf(map);
        var b = map.Bounds;
        _origin = new Vector2(b.Min.X, b.Min.Z);
        // Rounding up keeps a partial last cell, so a width of 10.2 gives 21 cells. The minimum of
        // 1 keeps the arrays from being empty and the clamp in CellOf valid.
        _width = Math.Max(1, (int)MathF.Ceiling((b.Max.X - b.Min.X) / CellSize));
        _depth = Math.Max(1, (int)MathF.Ceiling((b.Max.Z - b.Min.Z) / CellSize));
        _cellSolids = new List<int>[_width * _depth];
        _cellNodes = new List<Node>[_width * _depth];
        for (var i = 0; i < _cellSolids.Length; i++)
        {
            _cellSolids[i] = [];
            _cellNodes[i] = [];
        }

        for (var s = 0; s < _solids.Count; s++)
        {
            var box = _solids[s];
            // The footprint is grown by the body radius so that a lookup in a point's own cell
            // finds every box that could touch a body there. With the origin at 0, a box from X 1
            // to 2 reaches from 0.7 to 2.3 and is filed in cells 1 to 4.
            var (x0, z0) = CellOf(box.Min.X - BodyRadius, box.Min.Z - BodyRadius);
            var (x1, z1) = CellOf(box.Max.X + BodyRadius, box.Max.Z + BodyRadius);
            for (var z = z0; z <= z1; z++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    _cellSolids[z * _width + x].Add(s);
                }
            }
        }

        BuildNodes();
        Label();
    }

    /// <summary>Whether a body can stand at a feet position, and why not when it cannot.</summary>
    public StandResult Stand(Vector3 feet)
    {
        var floor = FloorUnder(feet);
        if (floor is null)
        {
            return new StandResult(false, -1, $"no floor within {StandTolerance} below ({Format(feet)})");
        }

        if (Blocked(feet.X, feet.Z, floor.Value))
        {
            return new StandResult(false, -1, $"inside or against a wall or prop ({Format(feet)})");
        }

        return new StandResult(true, ComponentNear(feet, floor.Value), string.Empty);
    }

    /// <summary>
    /// Gates are absent from this list, and that alone makes them count as open; adding them would
    /// split the regions on either side.
    /// </summary>
    private static List<MapBounds> SolidsOf(InteriorMap map)
    {
        var solids = map.AllBoxes.Select(b => b.Bounds).ToList();
        solids.AddRange(map.Props.Select(p => p.Bounds));
        solids.AddRange(map.LockEntries.Select(e => e.Bounds));
        return solids;
    }

    /// <summary>
    /// Returns the highest box top within the tolerance above or below the feet, or null. With feet
    /// at 0.05 and tops at 0 and 0.12, both qualify and 0.12 wins.
    /// </summary>
    private float? FloorUnder(Vector3 feet)
    {
        var (cx, cz) = CellOf(feet.X, feet.Z);
        float? best = null;
        foreach (var s in _cellSolids[cz * _width + cx])
        {
            var box = _solids[s];
            // Needed because cells also list boxes that only come within a body radius; the point
            // itself must be over the box.
            if (feet.X < box.Min.X || feet.X > box.Max.X || feet.Z < box.Min.Z || feet.Z > box.Max.Z)
            {
                continue;
            }

            var top = box.Max.Y;
            if (MathF.Abs(top - feet.Y) <= StandTolerance && (best is null || top > best))
            {
                best = top;
            }
        }

        return best;
    }

    /// <summary>
    /// Tests a square body of half-width BodyRadius, not a round one: a point 0.25 off a corner on
    /// both axes is about 0.35 away yet still blocked. The comparisons are strict, so exactly 0.3
    /// from a face is clear.
    /// </summary>
    private bool Blocked(float x, float z, float floor)
    {
        var (cx, cz) = CellOf(x, z);
        foreach (var s in _cellSolids[cz * _width + cx])
        {
            var box = _solids[s];
            // Skips what can be stepped onto, which includes the floor itself, and what begins at
            // or above head height.
            if (box.Max.Y <= floor + GeometryBuilder.MaxStepRise || box.Min.Y >= floor + BodyHeight)
            {
                continue;
            }

            if (x > box.Min.X - BodyRadius && x < box.Max.X + BodyRadius && z > box.Min.Z - BodyRadius && z < box.Max.Z + BodyRadius)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// A cell may get several nodes, for instance a floor and a platform above it. Only boxes that
    /// cover the cell centre count.
    /// </summary>
    private void BuildNodes()
    {
        for (var cz = 0; cz < _depth; cz++)
        {
            for (var cx = 0; cx < _width; cx++)
            {
                var x = _origin.X + (cx + 0.5f) * CellSize;
                var z = _origin.Y + (cz + 0.5f) * CellSize;
                var nodes = _cellNodes[cz * _width + cx];
                foreach (var s in _cellSolids[cz * _width + cx])
                {
                    var box = _solids[s];
                    if (x < box.Min.X || x > box.Max.X || z < box.Min.Z || z > box.Max.Z)
                    {
                        continue;
                    }

                    var top = box.Max.Y;
                    // Tops less than 0.02 apart are one standing place, so abutting or overlapping
                    // floor boxes do not give duplicates.
                    if (nodes.Any(n => MathF.Abs(n.Height - top) < 0.02f) || Blocked(x, z, top))
                    {
                        continue;
                    }

                    nodes.Add(new Node(top));
                }
            }
        }
    }

    /// <summary>
    /// Each node not yet labelled starts a new component, and the queue is drained before the scan
    /// moves on, so labels never mix.
    /// </summary>
    private void Label()
    {
        var next = 0;
        var queue = new Queue<(int Cell, int Node)>();
        for (var c = 0; c < _cellNodes.Length; c++)
        {
            for (var n = 0; n < _cellNodes[c].Count; n++)
            {
                if (_cellNodes[c][n].Component >= 0)
                {
                    continue;
                }

                var label = next++;
                _cellNodes[c][n].Component = label;
                queue.Enqueue((c, n));
                while (queue.Count > 0)
                {
                    var (cell, node) = queue.Dequeue();
                    var height = _cellNodes[cell][node].Height;
                    // Undoes the z * _width + x packing of the cell index.
                    var cx = cell % _width;
                    var cz = cell / _width;
                    Spread(cx + 1, cz, height, label, queue);
                    Spread(cx - 1, cz, height, label, queue);
                    Spread(cx, cz + 1, height, label, queue);
                    Spread(cx, cz - 1, height, label, queue);
                }
            }
        }
    }

    /// <summary>
    /// Joins nodes in one neighbouring cell. Only the height between the two cells counts, so a
    /// staircase links floors far apart through a chain of small rises.
    /// </summary>
    private void Spread(int cx, int cz, float height, int label, Queue<(int Cell, int Node)> queue)
    {
        if (cx < 0 || cz < 0 || cx >= _width || cz >= _depth)
        {
            return;
        }

        var cell = cz * _width + cx;
        var nodes = _cellNodes[cell];
        for (var n = 0; n < nodes.Count; n++)
        {
            // The small extra lets a rise of exactly one step pass despite float rounding.
            if (nodes[n].Component < 0 && MathF.Abs(nodes[n].Height - height) <= GeometryBuilder.MaxStepRise + 1e-3f)
            {
                // Labelled before it is queued, so that a node reached from two sides is queued
                // once.
                nodes[n].Component = label;
                queue.Enqueue((cell, n));
            }
        }
    }

    // A clear standing place may sit between cell centres that are each too close to a wall,
    // so the place joins the walkable area through any node nearby at its height.
    private int ComponentNear(Vector3 feet, float floor)
    {
        var (cx, cz) = CellOf(feet.X, feet.Z);
        // Rings widen from the place's own cell, so nearer cells are tried first. Later rings
        // revisit inner cells, which failed already and fail again.
        for (var ring = 0; ring <= 2; ring++)
        {
            for (var dz = -ring; dz <= ring; dz++)
            {
                for (var dx = -ring; dx <= ring; dx++)
                {
                    var x = cx + dx;
                    var z = cz + dz;
                    if (x < 0 || z < 0 || x >= _width || z >= _depth)
                    {
                        continue;
                    }

                    var nx = _origin.X + (x + 0.5f) * CellSize;
                    var nz = _origin.Y + (z + 0.5f) * CellSize;
                    foreach (var node in _cellNodes[z * _width + x])
                    {
                        // The line test keeps a place from borrowing the component of a node on
                        // the far side of a wall.
                        if (MathF.Abs(node.Height - floor) <= GeometryBuilder.MaxStepRise && OpenLine(feet.X, feet.Z, nx, nz, floor))
                        {
                            return node.Component;
                        }
                    }
                }
            }
        }

        return -1;
    }

    // True when no solid stands in the way along the straight line at body height (no clearance added).
    private bool OpenLine(float x0, float z0, float x1, float z1, float floor)
    {
        // Takes five evenly spaced samples, both ends included.
        for (var i = 0; i <= 4; i++)
        {
            var x = x0 + (x1 - x0) * i / 4f;
            var z = z0 + (z1 - z0) * i / 4f;
            var (cx, cz) = CellOf(x, z);
            foreach (var s in _cellSolids[cz * _width + cx])
            {
                var box = _solids[s];
                if (box.Max.Y > floor + GeometryBuilder.MaxStepRise && box.Min.Y < floor + BodyHeight &&
                    x > box.Min.X && x < box.Max.X && z > box.Min.Z && z < box.Max.Z)
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>
    /// Points outside the grid are clamped to the border cells, so the result is always a valid
    /// index. With the origin at -5, X -3.2 gives 1.8 / 0.5 = 3.6, hence cell 3.
    /// </summary>
    private (int X, int Z) CellOf(float x, float z)
    {
        var cx = (int)MathF.Floor((x - _origin.X) / CellSize);
        var cz = (int)MathF.Floor((z - _origin.Y) / CellSize);
        return (Math.Clamp(cx, 0, _width - 1), Math.Clamp(cz, 0, _depth - 1));
    }

    private static string Format(Vector3 p) => $"{p.X:0.##}, {p.Y:0.##}, {p.Z:0.##}";

    private sealed class Node(float height)
    {
        public float Height { get; } = height;

        /// <summary>
        /// -1 marks a node the flood fill has not reached; Label and Spread both rely on it.
        /// </summary>
        public int Component { get; set; } = -1;
    }
}
