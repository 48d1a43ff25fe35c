namespace CompoundStrike.Game.Tests.Structure;

/// <summary>Which folder uses which, with the file that shows it, and the loops among them.</summary>
public sealed class FolderGraph
{
    private readonly SortedDictionary<string, SortedDictionary<string, string>> _edges = new(StringComparer.Ordinal);

    /// <summary>Records that <paramref name="from"/> uses <paramref name="to"/>, as <paramref name="evidence"/> shows (the first is kept).</summary>
    public void Add(string from, string to, string evidence)
    {
        if (from == to)
        {
            return;
        }

        if (!_edges.TryGetValue(from, out var targets))
        {
            _edges[from] = targets = new SortedDictionary<string, string>(StringComparer.Ordinal);
        }

        targets.TryAdd(to, evidence);
        if (!_edges.ContainsKey(to))
        {
            _edges[to] = new SortedDictionary<string, string>(StringComparer.Ordinal);
        }
    }

    public bool Uses(string from, string to) => _edges.TryGetValue(from, out var t) && t.ContainsKey(to);

    /// <summary>
    /// Every group of folders that reach each other (strongly connected, found by Tarjan's method),
    /// each written as one loop through it with the file behind every step:
    /// "frontend → scenes (src/Game/frontend/menu/X.cs) → frontend (src/Game/scenes/Y.cs)".
    /// </summary>
    public IReadOnlyList<string> Loops()
    {
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        var low = new Dictionary<string, int>(StringComparer.Ordinal);
        var stack = new Stack<string>();
        var onStack = new HashSet<string>(StringComparer.Ordinal);
        var loops = new List<string>();
        var next = 0;

        void Visit(string v)
        {
            index[v] = low[v] = next++;
            stack.Push(v);
            onStack.Add(v);
            foreach (var w in _edges[v].Keys)
            {
                if (!index.ContainsKey(w))
                {
                    Visit(w);
                    low[v] = Math.Min(low[v], low[w]);
                }
                else if (onStack.Contains(w))
                {
                    low[v] = Math.Min(low[v], index[w]);
                }
            }

            if (low[v] != index[v])
            {
                return;
            }

            var group = new HashSet<string>(StringComparer.Ordinal);
            string x;
            do
            {
                x = stack.Pop();
                onStack.Remove(x);
                group.Add(x);
            }
            while (x != v);

            if (group.Count > 1)
            {
                loops.Add(Describe(group));
            }
        }

        foreach (var v in _edges.Keys)
        {
            if (!index.ContainsKey(v))
            {
                Visit(v);
            }
        }

        return loops;
    }

    // A shortest way back to the start inside the group, found breadth first, so the message is one readable loop.
    private string Describe(HashSet<string> group)
    {
        var start = group.Min(StringComparer.Ordinal)!;
        var cameFrom = new Dictionary<string, string>(StringComparer.Ordinal);
        var queue = new Queue<string>();
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            var v = queue.Dequeue();
            foreach (var w in _edges[v].Keys.Where(group.Contains))
            {
                if (w == start)
                {
                    var path = new List<string> { start };
                    for (var at = v; at != start; at = cameFrom[at])
                    {
                        path.Insert(1, at);
                    }

                    path.Add(start);
                    return path[0] + string.Concat(path.Zip(path.Skip(1), (a, b) => $" → {b} ({_edges[a][b]})"));
                }

                if (cameFrom.TryAdd(w, v))
                {
                    queue.Enqueue(w);
                }
            }
        }

        return string.Join(", ", group);
    }
}
