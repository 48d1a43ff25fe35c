namespace CompoundStrike.Bench.Benchmarks;

/// <summary>Microseconds for one path query between random walkable points of a 150 x 150 level with 2000 boxes; the measurement takes its own median over batches.</summary>
public sealed class PathQueryBenchmark : IBenchmark
{
    public string Name => "path_query_us";

    public string Unit => "us";

    public int WarmupRuns => 0;

    public int Runs => 1;

    public double Measure() => PhysicsBenchmarks.PathCostMicros(out _, out _, out _);
}
