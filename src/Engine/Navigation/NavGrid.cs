using System.Numerics;
using CompoundStrike.Engine.Physics;

namespace CompoundStrike.Engine.Navigation;

/// <summary>
/// The walkable floor of a level as a grid of cells, possibly several per column (floors above each
/// other). A cell is walkable where a surface faces up and an agent standing there touches no solid.
/// Neighbouring cells link when their heights differ by no more than a step; diagonal links need both
/// straight neighbours, so paths never cut wall corners.
/// </summary>
public sealed class NavGrid
{
    internal static readonly int[] DirX = { 1, -1, 0, 0, 1, 1, -1, -1 };
    internal static readonly int[] DirZ = { 0, 0, 1, -1, 1, -1, 1, -1 };

    private readonly float originX;
    private readonly float originZ;
    private readonly int[] columnStart;
    private readonly float[] heights;
    private readonly int[] nodeColumn;
    private readonly int[] links;
    private readonly int[] regions;
    private readonly float[] nodeX;
    private readonly float[] nodeZ;
    private readonly PathSearch search;

    private NavGrid(NavGridSettings settings, float originX, float originZ, int width, int depth,
        int[] columnStart, float[] heights, int[] nodeColumn, int[] links)
    {
        Settings = settings;
        this.originX = originX;
        this.originZ = originZ;
        Width = width;
        Depth = depth;
        this.columnStart = columnStart;
        this.heights = heights;
        this.nodeColumn = nodeColumn;
        this.links = links;
        nodeX = new float[heights.Length];
        nodeZ = new float[heights.Length];
        for (int n = 0; n < heights.Length; n++)
        {
            nodeX[n] = originX + (nodeColumn[n] % width + 0.5f) * settings.CellSize;
            nodeZ[n] = originZ + (nodeColumn[n] / width + 0.5f) * settings.CellSize;
        }
        regions = FloodRegions();
        search = new PathSearch(this);
    }

    public NavGridSettings Settings { get; }

    public int Width { get; }

    public int Depth { get; }

    public float CellSize => Settings.CellSize;

    /// <summary>Cells the last path search expanded (a measure of its cost).</summary>
    public int LastSearchExpanded => search.Expanded;

    /// <summary>Number of walkable cells.</summary>
    public int NodeCount => heights.Length;

    /// <summary>Cut the walkable floor out of solid shapes (level boxes).</summary>
    public static NavGrid Build(IEnumerable<Shape> solids, NavGridSettings? settings = null) =>
        NavGridBuilder.Build(solids.ToList(), settings ?? new NavGridSettings());

    /// <summary>
    /// Cut the walkable floor out of the world's still, solid box colliders on the given layers, leaving
    /// out boxes that belong to characters (under a capsule or a navigation agent).
    /// </summary>
    public static NavGrid FromPhysics(PhysicsWorld physics, int layerMask = PhysicsWorld.AllLayers, NavGridSettings? settings = null,
        Func<Collider, bool>? include = null)
    {
        physics.SyncTransforms();
        var solids = new List<Shape>();
        foreach (BoxCollider box in physics.StaticBoxes())
        {
            if ((layerMask & (1 << box.GameObject.Layer)) != 0 && !IsCharacterPart(box) && (include == null || include(box)))
            {
                solids.Add(box.WorldShape);
            }
        }
        return NavGridBuilder.Build(solids, settings ?? new NavGridSettings());
    }

    /// <summary>Boxes on characters (hit boxes on a soldier's limbs) walk about and are no part of the floor plan.</summary>
    private static bool IsCharacterPart(Collider box) =>
        box.GameObject.GetComponentInParent<CapsuleCollider>() != null || box.GameObject.GetComponentInParent<NavAgent>() != null;

    internal static NavGrid Create(NavGridSettings settings, float originX, float originZ, int width, int depth,
        int[] columnStart, float[] heights, int[] nodeColumn, int[] links) =>
        new(settings, originX, originZ, width, depth, columnStart, heights, nodeColumn, links);

    public float HeightOf(int node) => heights[node];

    public int RegionOf(int node) => regions[node];

    /// <summary>The link from a node in one of eight directions, or -1.</summary>
    public int Link(int node, int direction) => links[node * 8 + direction];

    public Vector3 PositionOf(int node) => new(nodeX[node], heights[node], nodeZ[node]);

    /// <summary>The walkable cell an agent standing at <paramref name="position"/> is on, if any.</summary>
    public bool TryGetNode(Vector3 position, out int node)
    {
        node = -1;
        if (!Column(position, out int column))
        {
            return false;
        }
        node = PickInColumn(column, position.Y);
        return node >= 0;
    }

    /// <summary>The nearest walkable cell within <paramref name="maxDistance"/> (horizontally) of a point, preferring its own floor.</summary>
    public bool SamplePosition(Vector3 position, float maxDistance, out int node)
    {
        if (TryGetNode(position, out node))
        {
            return true;
        }
        int reach = (int)MathF.Ceiling(maxDistance / CellSize);
        int cx = (int)MathF.Floor((position.X - originX) / CellSize);
        int cz = (int)MathF.Floor((position.Z - originZ) / CellSize);
        float best = float.PositiveInfinity;
        node = -1;
        for (int dz = -reach; dz <= reach; dz++)
        {
            for (int dx = -reach; dx <= reach; dx++)
            {
                int x = cx + dx;
                int z = cz + dz;
                if (x < 0 || z < 0 || x >= Width || z >= Depth)
                {
                    continue;
                }
                int n = PickInColumn(z * Width + x, position.Y);
                if (n < 0)
                {
                    continue;
                }
                Vector3 p = PositionOf(n);
                float flat = new Vector2(p.X - position.X, p.Z - position.Z).Length();
                float d = flat + MathF.Abs(p.Y - position.Y);
                if (flat <= maxDistance && d < best)
                {
                    best = d;
                    node = n;
                }
            }
        }
        return node >= 0;
    }

    /// <summary>
    /// A smoothed path from one point to another as corner points (start first, goal last), or false when
    /// either end is off the grid or the goal cannot be reached.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners, float snapDistance = 1f)
    {
        corners.Clear();
        if (!SamplePosition(from, snapDistance, out int start) || !SamplePosition(to, snapDistance, out int goal))
        {
            return false;
        }
        if (regions[start] != regions[goal])
        {
            return false;
        }
        return search.Find(start, goal, from, to, corners);
    }

    /// <summary>
    /// Like <see cref="FindPath(Vector3, Vector3, List{Vector3}, float)"/>, but when the goal cannot be
    /// reached (on a crate, in a closed room, off the floor) the path leads to the reachable cell nearest
    /// it within <paramref name="searchRadius"/>; <paramref name="complete"/> tells which it was.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners, out bool complete, float searchRadius = 20f)
    {
        complete = false;
        corners.Clear();
        if (!SamplePosition(from, 1f, out int start))
        {
            return false;
        }
        if (SamplePosition(to, 1f, out int goal) && regions[goal] == regions[start])
        {
            complete = true;
            return search.Find(start, goal, from, to, corners);
        }
        int near = NearestInRegion(to, from, regions[start], searchRadius);
        return near >= 0 && search.Find(start, near, from, PositionOf(near), corners);
    }

    /// <summary>
    /// The cell of a region nearest a point, searched ring by ring out to a radius; between cells about
    /// as near (either side of a crate) the one nearer <paramref name="side"/> wins.
    /// </summary>
    private int NearestInRegion(Vector3 point, Vector3 side, int region, float radius)
    {
        int cx = (int)MathF.Floor((point.X - originX) / CellSize);
        int cz = (int)MathF.Floor((point.Z - originZ) / CellSize);
        int reach = (int)MathF.Ceiling(radius / CellSize);
        int best = -1;
        float bestDistance = float.PositiveInfinity;
        for (int ring = 0; ring <= reach; ring++)
        {
            // Nothing in a later ring can beat a cell found this close.
            if (best >= 0 && (ring - 1) * CellSize > bestDistance)
            {
                break;
            }
            for (int dz = -ring; dz <= ring; dz++)
            {
                for (int dx = -ring; dx <= ring; dx++)
                {
                    if (Math.Max(Math.Abs(dx), Math.Abs(dz)) != ring)
                    {
                        continue;
                    }
                    int x = cx + dx;
                    int z = cz + dz;
                    if (x < 0 || z < 0 || x >= Width || z >= Depth)
                    {
                        continue;
                    }
                    int column = z * Width + x;
                    for (int n = columnStart[column]; n < columnStart[column + 1]; n++)
                    {
                        if (regions[n] != region)
                        {
                            continue;
                        }
                        Vector3 p = PositionOf(n);
                        float d = Vector3.Distance(p, point) + 0.05f * Vector3.Distance(p, side);
                        if (d < bestDistance)
                        {
                            bestDistance = d;
                            best = n;
                        }
                    }
                }
            }
        }
        return best;
    }

    /// <summary>Whether an agent can walk straight from one cell to another without leaving walkable floor.</summary>
    public bool Walkable(int from, int to)
    {
        Vector3 a = PositionOf(from);
        Vector3 b = PositionOf(to);
        return StraightLine(from, new Vector2(a.X, a.Z), new Vector2(b.X, b.Z)) == to;
    }

    /// <summary>
    /// Walks a straight line across the cells from <paramref name="from"/>, following links, and returns
    /// the cell it ends on, or -1 when the line leaves walkable floor.
    /// </summary>
    internal int StraightLine(int from, Vector2 a, Vector2 b)
    {
        Vector2 d = b - a;
        float len = d.Length();
        // Half-cell samples cannot skip a cell: a diagonal move needs both straight neighbours anyway.
        int steps = Math.Max(1, (int)MathF.Ceiling(len / (CellSize * 0.5f)));
        int node = from;
        int column = nodeColumn[from];
        for (int i = 1; i <= steps; i++)
        {
            Vector2 p = a + d * (i / (float)steps);
            int x = (int)MathF.Floor((p.X - originX) / CellSize);
            int z = (int)MathF.Floor((p.Y - originZ) / CellSize);
            int cx = column % Width;
            int cz = column / Width;
            if (x == cx && z == cz)
            {
                continue;
            }
            int dir = Direction(x - cx, z - cz);
            if (dir < 0)
            {
                return -1;
            }
            int next = links[node * 8 + dir];
            if (next < 0)
            {
                return -1;
            }
            node = next;
            column = nodeColumn[node];
        }
        return node;
    }

    /// <summary>Moves an agent's foot point towards a wanted one, sliding along the grid's edge, and sets its height to the floor.</summary>
    public Vector3 Constrain(int node, Vector3 from, Vector3 wanted, out int endNode)
    {
        var a = new Vector2(from.X, from.Z);
        var b = new Vector2(wanted.X, wanted.Z);

        // The whole step, else only its x part, else only its z part: sliding along an edge. A loop over
        // three cases rather than a sequence, since every agent asks this every frame.
        for (int i = 0; i < 3; i++)
        {
            Vector2 target = i switch { 0 => b, 1 => new Vector2(b.X, a.Y), _ => new Vector2(a.X, b.Y) };
            int n = StraightLine(node, a, target);
            if (n >= 0)
            {
                endNode = n;
                return new Vector3(target.X, FloorAt(n, target), target.Y);
            }
        }
        endNode = node;
        return new Vector3(from.X, FloorAt(node, a), from.Z);
    }

    internal int ColumnOf(int node) => nodeColumn[node];

    internal static int Direction(int dx, int dz)
    {
        for (int i = 0; i < 8; i++)
        {
            if (DirX[i] == dx && DirZ[i] == dz)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Floor height under a point of a cell, blended towards linked neighbours so ramps read smooth.</summary>
    private float FloorAt(int node, Vector2 p)
    {
        Vector3 c = PositionOf(node);
        float fx = (p.X - c.X) / CellSize;
        float fz = (p.Y - c.Z) / CellSize;
        float h = heights[node];
        int nx = links[node * 8 + (fx >= 0f ? 0 : 1)];
        int nz = links[node * 8 + (fz >= 0f ? 2 : 3)];
        if (nx >= 0)
        {
            h += (heights[nx] - heights[node]) * MathF.Abs(fx);
        }
        if (nz >= 0)
        {
            h += (heights[nz] - heights[node]) * MathF.Abs(fz);
        }
        return h;
    }

    private bool Column(Vector3 p, out int column)
    {
        int x = (int)MathF.Floor((p.X - originX) / CellSize);
        int z = (int)MathF.Floor((p.Z - originZ) / CellSize);
        column = z * Width + x;
        return x >= 0 && z >= 0 && x < Width && z < Depth;
    }

    /// <summary>The highest cell of a column that is not far above the point (the floor under the feet).</summary>
    private int PickInColumn(int column, float y)
    {
        int best = -1;
        float bestGap = float.PositiveInfinity;
        for (int n = columnStart[column]; n < columnStart[column + 1]; n++)
        {
            float gap = y - heights[n];
            if (gap < -Settings.MaxStep - 0.15f)
            {
                continue;
            }
            if (gap < bestGap)
            {
                bestGap = gap;
                best = n;
            }
        }
        return best;
    }

    private int[] FloodRegions()
    {
        var region = new int[heights.Length];
        Array.Fill(region, -1);
        var stack = new Stack<int>();
        int next = 0;
        for (int i = 0; i < region.Length; i++)
        {
            if (region[i] >= 0)
            {
                continue;
            }
            region[i] = next;
            stack.Push(i);
            while (stack.Count > 0)
            {
                int n = stack.Pop();
                for (int d = 0; d < 8; d++)
                {
                    int m = links[n * 8 + d];
                    if (m >= 0 && region[m] < 0)
                    {
                        region[m] = next;
                        stack.Push(m);
                    }
                }
            }
            next++;
        }
        return region;
    }
}
