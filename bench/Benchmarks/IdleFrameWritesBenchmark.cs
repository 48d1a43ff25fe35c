/*
 * Counts how far the flusher's write counter rises while the runtime ticks with a fixed time step.
 * Setup creates one runtime over a fresh folder, and the warm-up and all samples share it.
 * Teardown shuts that runtime down before its folder is deleted.
 */
using CompoundStrike.Desktop.Runtime;

namespace CompoundStrike.Bench.Benchmarks;

/// <summary>File writes during 600 menu frames that change nothing; anything above 0 is a wasted write.</summary>
public sealed class IdleFrameWritesBenchmark : IBenchmark
{
    private BenchFolder? _folder;
    private GameRuntime? _runtime;

    public string Name => "idle_frame_writes";

    public string Unit => "count";

    /// <summary>
    /// The first 600 frames are discarded, so writes made while starting up there are not counted.
    /// </summary>
    public int WarmupRuns => 1;

    public int Runs => 5;

    public void Setup()
    {
        _folder = new BenchFolder();
        _runtime = GameRuntime.Create(new RunOptions(DataDir: _folder.Path, Headless: true), TextWriter.Null, TextWriter.Null);
    }

    public double Measure()
    {
        var runtime = _runtime!;
        // The counter runs on between samples, so only the difference counts.
        var before = runtime.Flusher.WriteCount;
        for (var i = 0; i < 600; i++)
        {
            runtime.Tick(RunOptions.DefaultHeadlessDt);
        }

        return runtime.Flusher.WriteCount - before;
    }

    public void Teardown()
    {
        _runtime?.Shutdown();
        _folder?.Dispose();
    }
}
