/*
 * Stores collision shapes in parallel arrays indexed by handle and answers ray, sweep and overlap
 * questions about them. A query first asks the grid for candidates by bounds, then passes each
 * through the caller's filter, and mostly ends with an exact shape test. Adding, updating and
 * removing must change the arrays and the grid together, because the grid supplies the handles
 * that index the arrays. Sweeps and overlap queries share scratch collections, so they must not
 * run concurrently on one scene, nor be started from inside a filter.
 */
using System.Numerics;

namespace CompoundStrike.Engine.Physics;

/// <summary>
/// The geometric heart of physics: shapes by handle with a layer and a trigger flag, indexed by a
/// uniform grid, and the casts and overlap tests over them. It knows nothing of game objects, so the
/// navigation builder and tests can use it on plain lists of boxes.
/// </summary>
public sealed class CollisionScene
{
    public const int AllLayers = ~0;

    private readonly UniformGrid grid;
    private readonly List<int> free = new();
    /// <summary>
    /// Candidates from the latest grid query. The loops enumerate this list while calling the
    /// filter, so a nested query that refilled it would break the enumeration.
    /// </summary>
    private readonly List<int> scratch = new();
    /// <summary>
    /// Handles already examined by the current sweep. Neighbouring pieces of a sweep overlap, so
    /// the same shape can be gathered more than once.
    /// </summary>
    private readonly HashSet<int> tested = new();
    private Shape[] shapes = new Shape[64];
    private int[] layers = new int[64];
    private bool[] triggers = new bool[64];
    private bool[] present = new bool[64];
    /// <summary>
    /// One past the highest handle ever issued. It does not shrink on removal, unlike the public
    /// Count: after three adds and one removal it is 3 while Count is 2.
    /// </summary>
    private int count;

    public CollisionScene(float cellSize = 4f)
    {
        grid = new UniformGrid(cellSize);
    }

    /// <summary>Number of live entries.</summary>
    public int Count { get; private set; }

    /// <summary>
    /// Stores the shape and returns its handle, taking the most recently freed one before issuing a
    /// new number. Handles are therefore reused, and one kept after removal may later refer to a
    /// different shape.
    /// </summary>
    public int Add(in Shape shape, int layer = 0, bool isTrigger = false)
    {
        int handle;
        if (free.Count > 0)
        {
            handle = free[^1];
            free.RemoveAt(free.Count - 1);
        }
        else
        {
            handle = count++;
            if (handle >= shapes.Length)
            {
                // New handles grow by one at a time, so a single doubling is enough: handle 64
                // takes the arrays from 64 to 128. The four arrays must keep equal lengths.
                int n = shapes.Length * 2;
                Array.Resize(ref shapes, n);
                Array.Resize(ref layers, n);
                Array.Resize(ref triggers, n);
                Array.Resize(ref present, n);
            }
        }
        shapes[handle] = shape;
        // Keeps the layer within 0 to 31, one bit each in a 32-bit mask. Larger values wrap, so 33
        // becomes 1.
        layers[handle] = layer & 31;
        triggers[handle] = isTrigger;
        present[handle] = true;
        grid.Add(handle, shape.Bounds);
        Count++;
        return handle;
    }

    /// <summary>
    /// Replaces the shape and refiles its bounds under the same handle, leaving layer and trigger
    /// flag alone. The handle must be live; that is not checked here.
    /// </summary>
    public void Update(int handle, in Shape shape)
    {
        shapes[handle] = shape;
        grid.Move(handle, shape.Bounds);
    }

    /// <summary>
    /// Unknown or already removed handles are ignored, which also keeps a handle from entering the
    /// free list twice and being issued to two shapes.
    /// </summary>
    public void Remove(int handle)
    {
        if (handle < 0 || handle >= count || !present[handle])
        {
            return;
        }
        grid.Remove(handle);
        present[handle] = false;
        free.Add(handle);
        Count--;
    }

    public bool Contains(int handle) => handle >= 0 && handle < count && present[handle];

    /// <summary>
    /// Does not check that the handle is live: after a removal the old shape stays in its slot
    /// until the handle is reused. Use Contains when in doubt.
    /// </summary>
    public Shape ShapeOf(int handle) => shapes[handle];

    public int LayerOf(int handle) => layers[handle];

    public bool IsTrigger(int handle) => triggers[handle];

    public void SetLayer(int handle, int layer) => layers[handle] = layer & 31;

    public void SetTrigger(int handle, bool isTrigger) => triggers[handle] = isTrigger;

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out SceneHit hit, int mask = AllLayers, bool includeTriggers = false) =>
        Raycast(origin, direction, maxDistance, new LayerFilter(mask, includeTriggers), out hit);

    public bool Raycast<TFilter>(Vector3 origin, Vector3 direction, float maxDistance, TFilter filter, out SceneHit hit)
        where TFilter : struct, ICollisionFilter
    {
        hit = default;
        // Written as a negated comparison so that a NaN distance is rejected along with negative
        // ones. Zero is allowed.
        if (!Normalize(direction, out Vector3 dir) || !(maxDistance >= 0f))
        {
            return false;
        }
        // The visitor is a struct passed by reference, so the hit it records during the walk can
        // be read back from this local.
        var visitor = new FirstRayHit<TFilter>(this, filter, origin, dir);
        grid.Ray(origin, dir, maxDistance, ref visitor);
        hit = visitor.Best;
        return visitor.Found;
    }

    /// <summary>All hits along the ray, nearest first, appended to <paramref name="results"/>.</summary>
    public void RaycastAll<TFilter>(Vector3 origin, Vector3 direction, float maxDistance, TFilter filter, List<SceneHit> results)
        where TFilter : struct, ICollisionFilter
    {
        if (!Normalize(direction, out Vector3 dir) || !(maxDistance >= 0f))
        {
            return;
        }
        int first = results.Count;
        var visitor = new AllRayHits<TFilter>(this, filter, origin, dir, results);
        grid.Ray(origin, dir, maxDistance, ref visitor);
        // Sorts only the part appended here, leaving entries the caller already had in place.
        results.Sort(first, results.Count - first, HitOrder.Instance);
    }

    /// <summary>First shape met by a sphere (half segment 0) or upright capsule moving along a direction.</summary>
    public bool Sweep<TFilter>(Vector3 center, float radius, float halfSegment, Vector3 direction, float maxDistance, TFilter filter, out SceneHit hit)
        where TFilter : struct, ICollisionFilter
    {
        hit = default;
        if (!Normalize(direction, out Vector3 dir) || !(maxDistance >= 0f))
        {
            return false;
        }
        bool found = false;
        // Starts as the reach the grid allows, then shrinks to the nearest hit so far. A negative
        // reach means there is nothing to sweep.
        float best = grid.ReachAlong(center, dir, maxDistance, radius + halfSegment);
        if (best < 0f)
        {
            return false;
        }
        tested.Clear();
        // Walk the sweep in pieces no longer than a grid column so a long cast only gathers what is near it.
        float piece = grid.CellSize;
        // With cells of 4 and a reach of 10 the pieces are 0–4, 4–8 and 8–10. A hit at 3 in the
        // first piece ends the search; a hit at 5 still needs the piece 4–5, where something
        // nearer may lie. A zero reach still gets one piece.
        for (float start = 0f; start <= best; start += piece)
        {
            float end = MathF.Min(start + piece, best);
            Aabb reach = SweptBounds(center + dir * start, center + dir * end, radius, halfSegment);
            scratch.Clear();
            grid.Query(reach, scratch);
            foreach (int h in scratch)
            {
                if (!tested.Add(h) || !filter.Accept(this, h))
                {
                    continue;
                }
                // Sweeps from the original center, not from the piece's start, so distances are
                // comparable and one test per shape is enough. The first hit may lie exactly at
                // the limit; later ones must be strictly nearer.
                if (ShapeSweep.Sweep(shapes[h], center, radius, halfSegment, dir, best, out float t, out Vector3 n) && (!found || t < best))
                {
                    found = true;
                    best = t;
                    hit = new SceneHit(h, t, ContactPoint(center + dir * t, radius, halfSegment, n), n);
                }
            }
            if (end >= best)
            {
                break;
            }
        }
        return found;
    }

    /// <summary>Every shape met by the sweep, nearest first.</summary>
    public void SweepAll<TFilter>(Vector3 center, float radius, float halfSegment, Vector3 direction, float maxDistance, TFilter filter, List<SceneHit> results)
        where TFilter : struct, ICollisionFilter
    {
        if (!Normalize(direction, out Vector3 dir) || !(maxDistance >= 0f))
        {
            return;
        }
        // Unlike the single-hit sweep, this limit stays fixed after trimming, since farther hits
        // are wanted too.
        maxDistance = grid.ReachAlong(center, dir, maxDistance, radius + halfSegment);
        if (maxDistance < 0f)
        {
            return;
        }
        int first = results.Count;
        tested.Clear();
        float piece = grid.CellSize;
        for (float start = 0f; start <= maxDistance; start += piece)
        {
            float end = MathF.Min(start + piece, maxDistance);
            scratch.Clear();
            grid.Query(SweptBounds(center + dir * start, center + dir * end, radius, halfSegment), scratch);
            foreach (int h in scratch)
            {
                if (tested.Add(h) && filter.Accept(this, h) &&
                    ShapeSweep.Sweep(shapes[h], center, radius, halfSegment, dir, maxDistance, out float t, out Vector3 n))
                {
                    results.Add(new SceneHit(h, t, ContactPoint(center + dir * t, radius, halfSegment, n), n));
                }
            }
            if (end >= maxDistance)
            {
                break;
            }
        }
        results.Sort(first, results.Count - first, HitOrder.Instance);
    }

    /// <summary>Handles of every accepted shape overlapping <paramref name="shape"/>, in handle order.</summary>
    public void Overlap<TFilter>(in Shape shape, TFilter filter, List<int> results)
        where TFilter : struct, ICollisionFilter
    {
        int first = results.Count;
        scratch.Clear();
        grid.Query(shape.Bounds, scratch);
        foreach (int h in scratch)
        {
            // Sharing a grid region is not enough; the exact overlap test decides.
            if (filter.Accept(this, h) && ShapePenetration.Overlaps(shapes[h], shape))
            {
                results.Add(h);
            }
        }
        results.Sort(first, results.Count - first, Comparer<int>.Default);
    }

    /// <summary>Handles of accepted shapes whose bounds meet <paramref name="box"/> (no exact test).</summary>
    public void Nearby<TFilter>(Aabb box, TFilter filter, List<int> results)
        where TFilter : struct, ICollisionFilter
    {
        int first = results.Count;
        scratch.Clear();
        grid.Query(box, scratch);
        foreach (int h in scratch)
        {
            if (filter.Accept(this, h))
            {
                results.Add(h);
            }
        }
        results.Sort(first, results.Count - first, Comparer<int>.Default);
    }

    /// <summary>
    /// Box around the capsule at both ends of a piece. Taking the minimum and maximum per axis
    /// makes it valid for any direction of travel.
    /// </summary>
    private static Aabb SweptBounds(Vector3 from, Vector3 to, float radius, float halfSegment)
    {
        var half = new Vector3(radius, radius + halfSegment, radius);
        return new Aabb(Vector3.Min(from, to) - half, Vector3.Max(from, to) + half);
    }

    /// <summary>
    /// The scaled normal picks the sphere: an upward normal gives -1, a level one 0, with a blend
    /// only while Y is within 0.001 of zero. For a center at height 1, radius 0.3, half segment 0.6
    /// and a floor normal, the point is at 1 - 0.6 - 0.3 = 0.1.
    /// </summary>
    private static Vector3 ContactPoint(Vector3 center, float radius, float halfSegment, Vector3 normal)
    {
        // The touching sphere of a capsule is the lower one for floors, the upper one for ceilings.
        float along = Math.Clamp(-normal.Y * 1000f, -1f, 1f) * halfSegment;
        return center + new Vector3(0f, along, 0f) - normal * radius;
    }

    /// <summary>
    /// Fails for zero, tiny, NaN or infinite vectors, so queries given such a direction find
    /// nothing instead of spreading NaN.
    /// </summary>
    private static bool Normalize(Vector3 v, out Vector3 unit)
    {
        float len = v.Length();
        if (!(len > 1e-12f) || float.IsInfinity(len))
        {
            unit = Vector3.Zero;
            return false;
        }
        unit = v / len;
        return true;
    }

    private struct FirstRayHit<TFilter> : IGridVisitor
        where TFilter : struct, ICollisionFilter
    {
        private readonly CollisionScene scene;
        private readonly TFilter filter;
        private readonly Vector3 origin;
        private readonly Vector3 dir;
        public SceneHit Best;
        public bool Found;

        public FirstRayHit(CollisionScene scene, TFilter filter, Vector3 origin, Vector3 dir)
        {
            this.scene = scene;
            this.filter = filter;
            this.origin = origin;
            this.dir = dir;
            Best = default;
            Found = false;
        }

        /// <summary>
        /// Lowering the limit to each new hit makes later shape tests, and the grid walk that owns
        /// the limit, work with the shorter ray.
        /// </summary>
        public void Visit(int id, ref float limit)
        {
            if (!filter.Accept(scene, id))
            {
                return;
            }
            if (ShapeRaycast.Ray(scene.shapes[id], origin, dir, limit, out float t, out Vector3 n) && (!Found || t < limit))
            {
                Found = true;
                limit = t;
                Best = new SceneHit(id, t, origin + dir * t, n);
            }
        }
    }

    private readonly struct AllRayHits<TFilter> : IGridVisitor
        where TFilter : struct, ICollisionFilter
    {
        private readonly CollisionScene scene;
        private readonly TFilter filter;
        private readonly Vector3 origin;
        private readonly Vector3 dir;
        private readonly List<SceneHit> results;

        public AllRayHits(CollisionScene scene, TFilter filter, Vector3 origin, Vector3 dir, List<SceneHit> results)
        {
            this.scene = scene;
            this.filter = filter;
            this.origin = origin;
            this.dir = dir;
            this.results = results;
        }

        /// <summary>
        /// Leaves the limit untouched so that shapes behind a hit are still reported.
        /// </summary>
        public void Visit(int id, ref float limit)
        {
            if (filter.Accept(scene, id) && ShapeRaycast.Ray(scene.shapes[id], origin, dir, limit, out float t, out Vector3 n))
            {
                results.Add(new SceneHit(id, t, origin + dir * t, n));
            }
        }
    }

    /// <summary>
    /// Orders by distance, then by handle. List sorting is not stable, so without the second key
    /// equal distances could come out in varying order.
    /// </summary>
    private sealed class HitOrder : IComparer<SceneHit>
    {
        public static readonly HitOrder Instance = new();

        public int Compare(SceneHit a, SceneHit b)
        {
            int c = a.Distance.CompareTo(b.Distance);
            return c != 0 ? c : a.Handle.CompareTo(b.Handle);
        }
    }
}
