/*
 * Times ray casts, capsule moves and path queries against a synthetic level and reports a median
 * in microseconds for each. BuildLevel lays out the same seeded level for the same counts. Batches
 * then warms a query up and times it in groups, while PathCostMicros has its own loop because it
 * times single searches and drops the failed ones. Each figure builds its own world, so nothing
 * one measurement does to a level reaches the next.
 */
using System.Diagnostics;
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Navigation;
using CompoundStrike.Engine.Physics;

namespace CompoundStrike.Bench;

/// <summary>Costs of the physics and navigation queries that AI and weapons run every frame.</summary>
public static class PhysicsBenchmarks
{
    private const float Half = 75f;

    /// <summary>Median cost in microseconds of one ray cast (up to 100 units) in a level of 2000 boxes and 50 capsules.</summary>
    public static double RaycastCostMicros() => Median(Batches(BuildLevel(2000, 50), 200, (w, r) =>
        w.Physics.Raycast(RandomOrigin(r), RandomDirection(r), out _, 100f)));

    /// <summary>Median cost in microseconds of one all-hits ray cast of 100 units in the same level.</summary>
    public static double RaycastAllCostMicros() => Median(Batches(BuildLevel(2000, 50), 200, (w, r) =>
        w.Physics.RaycastAll(RandomOrigin(r), RandomDirection(r), 100f).Length > 0));

    /// <summary>Median cost in microseconds of one capsule move of a walking step against the same level.</summary>
    public static double MoveCapsuleCostMicros()
    {
        World world = BuildLevel(2000, 50);
        CapsuleCollider[] capsules = world.FindObjectsOfType<CapsuleCollider>().ToArray();
        // Captured by the lambda, so the count runs on through warm-up and every batch, and the
        // moves go round the 50 capsules in turn.
        int i = 0;
        return Median(Batches(world, 200, (w, r) =>
        {
            CapsuleCollider c = capsules[i++ % capsules.Length];
            // The offsets span -0.5 to 0.5 before scaling, so a step is at most 0.1 units along X
            // and Z, with a constant 0.02 downward towards the floor.
            return w.Physics.MoveCapsule(c, new Vector3((float)r.NextDouble() - 0.5f, -0.1f, (float)r.NextDouble() - 0.5f) * 0.2f).Grounded;
        }));
    }

    /// <summary>Median cost in microseconds of one path query between random walkable points of a 150 x 150 level with 2000 boxes.</summary>
    public static double PathCostMicros(out double bakeMillis, out int cells, out int paths)
    {
        World world = BuildLevel(2000, 0);
        var bake = Stopwatch.StartNew();
        NavGrid grid = world.Navigation.Bake();
        bakeMillis = bake.Elapsed.TotalMilliseconds;
        cells = grid.NodeCount;
        var random = new Random(7);
        var corners = new List<Vector3>();
        var samples = new List<double>();
        int found = 0;
        var warm = Stopwatch.StartNew();
        // Warm-up draws from the same generator as the timed pairs and ends by the clock, so how
        // far the sequence has advanced by then varies between runs.
        while (warm.ElapsedMilliseconds < 800)
        {
            grid.FindPath(grid.PositionOf(random.Next(grid.NodeCount)), grid.PositionOf(random.Next(grid.NodeCount)), corners);
        }
        for (int i = 0; i < 300; i++)
        {
            // End points are drawn before the clock starts, so a sample holds only the search
            // itself.
            Vector3 a = grid.PositionOf(random.Next(grid.NodeCount));
            Vector3 b = grid.PositionOf(random.Next(grid.NodeCount));
            long t0 = Stopwatch.GetTimestamp();
            bool ok = grid.FindPath(a, b, corners);
            double micros = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            // Pairs in separate pockets are refused at once; only real searches count.
            if (ok)
            {
                found++;
                samples.Add(micros);
            }
        }
        paths = found;
        // Median reads an element of the list, so at least one of the 300 pairs must have had a
        // path.
        return Median(samples);
    }

    /// <summary>Prints every figure.</summary>
    public static void Report(TextWriter output)
    {
        output.WriteLine($"raycast (2000 boxes, 50 capsules): {RaycastCostMicros():F2} us median");
        output.WriteLine($"raycast all: {RaycastAllCostMicros():F2} us median");
        output.WriteLine($"capsule move: {MoveCapsuleCostMicros():F2} us median");
        double path = PathCostMicros(out double bake, out int cells, out int paths);
        output.WriteLine($"path query: {path:F1} us median of {paths} found paths over {cells} cells (bake {bake:F0} ms)");
    }

    private static World BuildLevel(int boxes, int capsules)
    {
        var world = new World();
        var random = new Random(1234);
        var floor = world.CreateObject("floor");
        // The floor is 1 thick and centred at -0.5, which puts its top at height 0; boxes are
        // raised by half their height to stand on it.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(Half * 2f, 1f, Half * 2f);
        for (int i = 0; i < boxes; i++)
        {
            var obj = world.CreateObject("box");
            var size = new Vector3(0.3f + (float)random.NextDouble() * 5f, 0.5f + (float)random.NextDouble() * 3.5f, 0.3f + (float)random.NextDouble() * 2f);
            obj.Transform.Position = new Vector3(Coordinate(random), size.Y * 0.5f, Coordinate(random));
            obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Next(4) * MathF.PI / 4f);
            obj.AddComponent<BoxCollider>().Size = size;
        }
        for (int i = 0; i < capsules; i++)
        {
            var obj = world.CreateObject("soldier");
            obj.Transform.Position = new Vector3(Coordinate(random), 0f, Coordinate(random));
            var capsule = obj.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.35f;
            capsule.Height = 1.8f;
            capsule.Center = new Vector3(0f, 0.9f, 0f);
        }
        world.Physics.SyncTransforms();
        return world;
    }

    /// <summary>
    /// Returns 50 samples, each the mean cost of one query: 200 queries in 500 us give 2.5.
    /// Grouping spreads the timer's own cost thinly, but the random inputs drawn inside the query
    /// are timed too.
    /// </summary>
    private static List<double> Batches(World world, int perBatch, Func<World, Random, bool> query)
    {
        var random = new Random(99);
        var samples = new List<double>();
        int sink = 0;
        // Run for a while first so the optimising compiler has replaced the first-pass code.
        var warm = Stopwatch.StartNew();
        while (warm.ElapsedMilliseconds < 800)
        {
            sink += query(world, random) ? 1 : 0;
        }
        for (int batch = 0; batch < 50; batch++)
        {
            long t0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < perBatch; i++)
            {
                sink += query(world, random) ? 1 : 0;
            }
            samples.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds / perBatch);
        }
        // Keeps the summed results in use, so the compiler cannot discard the queries as having no
        // effect.
        GC.KeepAlive(sink);
        return samples;
    }

    /// <summary>
    /// Keeps centres 2 units inside the floor's edge: a draw of 0.75 gives 0.5 * 73 = 36.5.
    /// </summary>
    private static float Coordinate(Random r) => ((float)r.NextDouble() * 2f - 1f) * (Half - 2f);

    private static Vector3 RandomOrigin(Random r) => new(Coordinate(r), 0.5f + (float)r.NextDouble() * 1.5f, Coordinate(r));

    /// <summary>
    /// A unit vector with any heading, but at most 0.2 radians (about 11 degrees) up or down.
    /// </summary>
    private static Vector3 RandomDirection(Random r)
    {
        float yaw = (float)r.NextDouble() * MathF.PI * 2f;
        float pitch = ((float)r.NextDouble() - 0.5f) * 0.4f;
        return new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
    }

    /// <summary>
    /// Sorts the caller's list in place. An even count takes the upper middle: for 50 samples,
    /// index 25, the 26th smallest. An empty list throws.
    /// </summary>
    private static double Median(List<double> samples)
    {
        samples.Sort();
        return samples[samples.Count / 2];
    }
}
