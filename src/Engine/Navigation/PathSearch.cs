using System.Numerics;

namespace CompoundStrike.Engine.Navigation;

/// <summary>
/// A* over a grid's cells with octile distances (leaning slightly towards the goal), then string pulling: from each kept corner, skip
/// ahead to the farthest cell still reachable in a straight line. Scratch arrays are reused and
/// reset by a generation count, so a search costs only the cells it touches.
/// </summary>
internal sealed class PathSearch
{
    // Leaning the estimate a little over the true distance makes the search head for the goal instead of
    // flooding open floor; on cluttered levels it costs about one percent of path length and saves
    // about a third of the work.
    private const float GoalLean = 1.2f;
    private static readonly float Diagonal = MathF.Sqrt(2f);

    private readonly NavGrid grid;
    private readonly float[] cost;
    private readonly int[] parent;
    private readonly int[] seen;
    private readonly bool[] closed;
    private readonly PriorityQueue<int, float> open = new();
    private readonly List<int> cells = new();
    private int generation;

    public PathSearch(NavGrid grid)
    {
        this.grid = grid;
        int n = grid.NodeCount;
        cost = new float[n];
        parent = new int[n];
        seen = new int[n];
        closed = new bool[n];
    }

    /// <summary>Cells expanded by the last search (for measuring).</summary>
    public int Expanded { get; private set; }

    public bool Find(int start, int goal, Vector3 from, Vector3 to, List<Vector3> corners)
    {
        if (!Search(start, goal))
        {
            return false;
        }
        cells.Clear();
        for (int n = goal; n != start; n = parent[n])
        {
            cells.Add(n);
        }
        cells.Add(start);
        cells.Reverse();

        Vector3 startPoint = grid.PositionOf(start);
        Vector3 goalPoint = grid.PositionOf(goal);
        // Keep the caller's own end points when they lie on the cells found, so agents stop where asked.
        Vector3 first = grid.TryGetNode(from, out int fromNode) && fromNode == start ? new Vector3(from.X, startPoint.Y, from.Z) : startPoint;
        Vector3 last = grid.TryGetNode(to, out int toNode) && toNode == goal ? new Vector3(to.X, goalPoint.Y, to.Z) : goalPoint;
        corners.Add(first);
        int anchor = 0;
        for (int i = 2; i < cells.Count; i++)
        {
            if (!grid.Walkable(cells[anchor], cells[i]))
            {
                corners.Add(grid.PositionOf(cells[i - 1]));
                anchor = i - 1;
            }
        }
        if (cells.Count > 1 || last != first)
        {
            corners.Add(last);
        }
        return true;
    }

    private bool Search(int start, int goal)
    {
        generation++;
        open.Clear();
        Expanded = 0;
        Vector3 target = grid.PositionOf(goal);
        Touch(start);
        cost[start] = 0f;
        parent[start] = -1;
        open.Enqueue(start, Heuristic(grid.PositionOf(start), target));
        while (open.TryDequeue(out int node, out _))
        {
            if (closed[node])
            {
                continue;
            }
            closed[node] = true;
            Expanded++;
            if (node == goal)
            {
                return true;
            }
            Vector3 here = grid.PositionOf(node);
            for (int d = 0; d < 8; d++)
            {
                int next = grid.Link(node, d);
                if (next < 0)
                {
                    continue;
                }
                Touch(next);
                if (closed[next])
                {
                    continue;
                }
                float step = (d < 4 ? 1f : Diagonal) * grid.CellSize + MathF.Abs(grid.HeightOf(next) - here.Y);
                float g = cost[node] + step;
                if (g < cost[next])
                {
                    cost[next] = g;
                    parent[next] = node;
                    open.Enqueue(next, g + Heuristic(grid.PositionOf(next), target));
                }
            }
        }
        return false;
    }

    private void Touch(int node)
    {
        if (seen[node] != generation)
        {
            seen[node] = generation;
            cost[node] = float.PositiveInfinity;
            closed[node] = false;
        }
    }

    private static float Heuristic(Vector3 a, Vector3 b)
    {
        float dx = MathF.Abs(a.X - b.X);
        float dz = MathF.Abs(a.Z - b.Z);
        return (MathF.Max(dx, dz) + (Diagonal - 1f) * MathF.Min(dx, dz)) * GoalLean;
    }
}
