namespace CompoundStrike.Bench.Benchmarks;

/// <summary>Microseconds for one all-hits ray cast of 100 units in the same level; the measurement takes its own median over batches.</summary>
public sealed class RaycastAllBenchmark : IBenchmark
{
    public string Name => "raycast_all_us";

    public string Unit => "us";

    public int WarmupRuns => 0;

    public int Runs => 1;

    public double Measure() => PhysicsBenchmarks.RaycastAllCostMicros();
}
