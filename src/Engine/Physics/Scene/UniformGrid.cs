/*
 * Finds entries near a box or along a ray by hashing X and Z into square columns; height counts
 * only when the exact bounds are compared. Add, Move and Remove keep a present entry listed either
 * in the columns its stored range covers or in the oversized list, and Query and Ray read those
 * lists. Both queries mark handled entries in one shared stamp array, so they write state and one
 * must end before the next begins. Ids index the arrays directly, so they must not be negative and
 * work best small and dense.
 */
using System.Numerics;

namespace CompoundStrike.Engine.Physics;

/// <summary>
/// Broad phase: a hashed grid of square columns on the ground plane. Each entry is listed in every
/// column its bounds touch, so a query only looks at entries near it. Levels are flat and wide, so
/// columns (no vertical split) are enough. Entries wider than <see cref="MaxColumnsPerEntry"/>
/// columns (big floors) sit in one short list that every query checks.
/// </summary>
internal sealed class UniformGrid
{
    public const int MaxColumnsPerEntry = 256;

    private readonly float cellSize;
    private readonly float inverseCell;
    private readonly Dictionary<long, List<int>> cells = new();
    private readonly List<int> oversized = new();
    private Entry[] entries = new Entry[64];
    /// <summary>
    /// Holds, per id, the mark of the last query that handled it, so an entry listed in four
    /// columns is reported once without clearing anything between queries.
    /// </summary>
    private int[] stamps = new int[64];
    private int stamp;
    /// <summary>
    /// Grows in Add and Move and is not shrunk by Remove, so it may be larger than the present
    /// entries need but still encloses them.
    /// </summary>
    private Aabb occupied;
    private bool hasOccupied;

    public UniformGrid(float cellSize)
    {
        this.cellSize = cellSize > 0f ? cellSize : 4f;
        inverseCell = 1f / this.cellSize;
    }

    public float CellSize => cellSize;

    /// <summary>
    /// Presence is not checked: a removed id still gives its last bounds.
    /// </summary>
    public Aabb BoundsOf(int id) => entries[id].Bounds;

    /// <summary>How far along the ray anything could be met, given every entry's bounds grown by <paramref name="margin"/>.</summary>
    public float ReachAlong(Vector3 origin, Vector3 dir, float maxT, float margin)
    {
        // The answer is where the ray leaves the grown box, clipped to maxT; -1 reports a miss.
        if (!hasOccupied || !occupied.Expanded(margin).RayRange(origin, Aabb.Inverse(dir), maxT, out _, out float exit))
        {
            return -1f;
        }
        return exit;
    }

    public void Add(int id, Aabb bounds)
    {
        // Resize first: growing replaces the arrays, and a ref taken earlier would point into the
        // old one. The id must not be listed already, because nothing is extracted here.
        EnsureCapacity(id + 1);
        ref Entry e = ref entries[id];
        e.Bounds = bounds;
        e.Present = true;
        Columns(bounds, out e.MinX, out e.MinZ, out e.MaxX, out e.MaxZ);
        // A range of 16 by 16 columns gives 256 and stays in the grid; 17 by 16 gives 272 and goes
        // to the oversized list.
        e.Oversized = (long)(e.MaxX - e.MinX + 1) * (e.MaxZ - e.MinZ + 1) > MaxColumnsPerEntry;
        Insert(id, ref e);
        occupied = hasOccupied ? occupied.Union(bounds) : bounds;
        hasOccupied = true;
    }

    public void Move(int id, Aabb bounds)
    {
        ref Entry e = ref entries[id];
        Columns(bounds, out int minX, out int minZ, out int maxX, out int maxZ);
        bool oversize = (long)(maxX - minX + 1) * (maxZ - minZ + 1) > MaxColumnsPerEntry;
        // The lists change only when the column range does: with cells of 4, going from X 1..2 to
        // 2..3 stays in column 0 and just updates Bounds.
        if (minX != e.MinX || minZ != e.MinZ || maxX != e.MaxX || maxZ != e.MaxZ || oversize != e.Oversized)
        {
            // Extract reads the old range from the entry, so it must run before the new range is
            // stored.
            Extract(id, ref e);
            e.MinX = minX;
            e.MinZ = minZ;
            e.MaxX = maxX;
            e.MaxZ = maxZ;
            e.Oversized = oversize;
            Insert(id, ref e);
        }
        e.Bounds = bounds;
        occupied = occupied.Union(bounds);
    }

    public void Remove(int id)
    {
        if (id >= entries.Length || !entries[id].Present)
        {
            return;
        }
        ref Entry e = ref entries[id];
        Extract(id, ref e);
        e.Present = false;
    }

    /// <summary>Every entry whose bounds meet <paramref name="box"/>, each once.</summary>
    public void Query(Aabb box, List<int> results)
    {
        // Matches are appended to results; whatever the list already holds stays in it.
        int mark = NextStamp();
        foreach (int id in oversized)
        {
            if (entries[id].Bounds.Intersects(box))
            {
                stamps[id] = mark;
                results.Add(id);
            }
        }
        Columns(box, out int minX, out int minZ, out int maxX, out int maxZ);
        // Cell allows about two million columns a side, so the product needs a long.
        long count = (long)(maxX - minX + 1) * (maxZ - minZ + 1);
        if (count > cells.Count)
        {
            // A query wider than the populated grid: walk the populated columns instead.
            foreach (List<int> list in cells.Values)
            {
                Collect(list, box, mark, results);
            }
            return;
        }
        for (int x = minX; x <= maxX; x++)
        {
            for (int z = minZ; z <= maxZ; z++)
            {
                if (cells.TryGetValue(Key(x, z), out List<int>? list))
                {
                    Collect(list, box, mark, results);
                }
            }
        }
    }

    /// <summary>
    /// Walks the columns a ray crosses, nearest first, handing each entry to the visitor once.
    /// The visitor may shorten the ray (a first-hit query does) and the walk stops past that length.
    /// </summary>
    public void Ray<TVisitor>(Vector3 origin, Vector3 dir, float maxT, ref TVisitor visitor)
        where TVisitor : struct, IGridVisitor
    {
        if (!hasOccupied)
        {
            return;
        }
        Vector3 inv = Aabb.Inverse(dir);
        if (!occupied.RayRange(origin, inv, maxT, out float t0, out float t1))
        {
            return;
        }
        int mark = NextStamp();
        float limit = maxT;
        foreach (int id in oversized)
        {
            stamps[id] = mark;
            VisitEntry(id, origin, inv, ref limit, ref visitor);
        }
        // Start where the ray enters the occupied box, as no entry lies before it.
        Vector3 start = origin + dir * t0;
        int ix = (int)MathF.Floor(start.X * inverseCell);
        int iz = (int)MathF.Floor(start.Z * inverseCell);
        int stepX = dir.X > 0f ? 1 : -1;
        int stepZ = dir.Z > 0f ? 1 : -1;
        // Ray parameter of the next X boundary. With cells of 4, origin X 1, direction X 0.5 and
        // column 0, it is (4 - 1) * 2 = 6, and deltaX is 8, so crossings come at 6, 14, 22. A
        // parallel axis gets infinity and is never stepped.
        float nextX = float.IsInfinity(inv.X) ? float.PositiveInfinity : ((ix + (stepX > 0 ? 1 : 0)) * cellSize - origin.X) * inv.X;
        float nextZ = float.IsInfinity(inv.Z) ? float.PositiveInfinity : ((iz + (stepZ > 0 ? 1 : 0)) * cellSize - origin.Z) * inv.Z;
        float deltaX = float.IsInfinity(inv.X) ? float.PositiveInfinity : cellSize * MathF.Abs(inv.X);
        float deltaZ = float.IsInfinity(inv.Z) ? float.PositiveInfinity : cellSize * MathF.Abs(inv.Z);
        float cellEnter = t0;
        // The visitor may have lowered limit, and a column entered beyond it cannot hold a nearer
        // hit.
        while (cellEnter <= t1 && cellEnter <= limit)
        {
            if (cells.TryGetValue(Key(ix, iz), out List<int>? list))
            {
                for (int i = 0; i < list.Count; i++)
                {
                    int id = list[i];
                    if (stamps[id] != mark)
                    {
                        stamps[id] = mark;
                        VisitEntry(id, origin, inv, ref limit, ref visitor);
                    }
                }
            }
            // Cross the nearer boundary; on a tie Z steps first and X follows at the same
            // distance.
            if (nextX < nextZ)
            {
                cellEnter = nextX;
                nextX += deltaX;
                ix += stepX;
            }
            else
            {
                cellEnter = nextZ;
                nextZ += deltaZ;
                iz += stepZ;
            }
            // A ray parallel to both axes stays in one column. The loop condition alone would not
            // stop it if t1 and limit were infinite as well.
            if (float.IsInfinity(cellEnter))
            {
                break;
            }
        }
    }

    private void VisitEntry<TVisitor>(int id, Vector3 origin, Vector3 inv, ref float limit, ref TVisitor visitor)
        where TVisitor : struct, IGridVisitor
    {
        // Testing against the current limit skips entries that lie wholly behind a hit already
        // found.
        if (entries[id].Bounds.RayRange(origin, inv, limit, out _, out _))
        {
            visitor.Visit(id, ref limit);
        }
    }

    private void Collect(List<int> list, Aabb box, int mark, List<int> results)
    {
        for (int i = 0; i < list.Count; i++)
        {
            int id = list[i];
            if (stamps[id] != mark && entries[id].Bounds.Intersects(box))
            {
                stamps[id] = mark;
                results.Add(id);
            }
        }
    }

    private void Insert(int id, ref Entry e)
    {
        if (e.Oversized)
        {
            oversized.Add(id);
            return;
        }
        for (int x = e.MinX; x <= e.MaxX; x++)
        {
            for (int z = e.MinZ; z <= e.MaxZ; z++)
            {
                long key = Key(x, z);
                if (!cells.TryGetValue(key, out List<int>? list))
                {
                    list = new List<int>(4);
                    cells[key] = list;
                }
                list.Add(id);
            }
        }
    }

    private void Extract(int id, ref Entry e)
    {
        if (e.Oversized)
        {
            oversized.Remove(id);
            return;
        }
        for (int x = e.MinX; x <= e.MaxX; x++)
        {
            for (int z = e.MinZ; z <= e.MaxZ; z++)
            {
                long key = Key(x, z);
                if (cells.TryGetValue(key, out List<int>? list))
                {
                    int at = list.IndexOf(id);
                    if (at >= 0)
                    {
                        // Overwrite with the last id and drop the tail, which avoids shifting;
                        // order within a column carries no meaning.
                        list[at] = list[^1];
                        list.RemoveAt(list.Count - 1);
                    }
                    // Dropping empty lists keeps cells.Count equal to the number of populated
                    // columns, which Query compares against.
                    if (list.Count == 0)
                    {
                        cells.Remove(key);
                    }
                }
            }
        }
    }

    private void Columns(Aabb b, out int minX, out int minZ, out int maxX, out int maxZ)
    {
        minX = Cell(b.Min.X);
        minZ = Cell(b.Min.Z);
        // At least one column results even if Max lies below Min.
        maxX = Math.Max(minX, Cell(b.Max.X));
        maxZ = Math.Max(minZ, Cell(b.Max.Z));
    }

    private int Cell(float v)
    {
        // Floor, not truncation, keeps -1 with cells of 4 in column -1 instead of 0. The clamp
        // keeps the cast within int range; positions farther out share the border column.
        float c = MathF.Floor(v * inverseCell);
        return (int)Math.Clamp(c, -1_000_000f, 1_000_000f);
    }

    /// <summary>
    /// The uint cast stops a negative z from sign-extending into the half that holds x, so each
    /// pair has its own key.
    /// </summary>
    private static long Key(int x, int z) => ((long)x << 32) ^ (uint)z;

    private int NextStamp()
    {
        // Marks start at 1 because fresh or cleared stamps are 0. On reaching the maximum the
        // array is wiped, so old marks cannot match new ones.
        stamp++;
        if (stamp == int.MaxValue)
        {
            Array.Clear(stamps);
            stamp = 1;
        }
        return stamp;
    }

    private void EnsureCapacity(int size)
    {
        if (size <= entries.Length)
        {
            return;
        }
        // Doubling keeps repeated growth cheap: id 64 grows 64 slots to 128, while id 200 would
        // then grow them to exactly 201.
        int n = Math.Max(size, entries.Length * 2);
        Array.Resize(ref entries, n);
        Array.Resize(ref stamps, n);
    }

    private struct Entry
    {
        public Aabb Bounds;
        public int MinX;
        public int MinZ;
        public int MaxX;
        public int MaxZ;
        public bool Oversized;
        public bool Present;
    }
}
