/*
 * Times batches of runtime ticks and reports the mean milliseconds per tick. Setup creates one
 * runtime over a fresh folder, which every sample reuses, and Teardown shuts it down before
 * deleting the folder. Run counts are not set here, so the interface's defaults apply.
 */
using System.Diagnostics;
using CompoundStrike.Desktop.Runtime;

namespace CompoundStrike.Bench.Benchmarks;

/// <summary>The cost of one headless frame of the menu scene, store flushing included.</summary>
public sealed class MenuFrameBenchmark : IBenchmark
{
    private const int FramesPerSample = 2000;
    private BenchFolder? _folder;
    private GameRuntime? _runtime;

    public string Name => "menu_frame_ms";

    public string Unit => "ms";

    public void Setup()
    {
        _folder = new BenchFolder();
        _runtime = GameRuntime.Create(new RunOptions(DataDir: _folder.Path, Headless: true), TextWriter.Null, TextWriter.Null);
    }

    public double Measure()
    {
        var runtime = _runtime!;
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < FramesPerSample; i++)
        {
            runtime.Tick(RunOptions.DefaultHeadlessDt);
        }

        // A batch taking 500 ms gives 500 / 2000 = 0.25 ms per frame.
        return clock.Elapsed.TotalMilliseconds / FramesPerSample;
    }

    public void Teardown()
    {
        _runtime?.Shutdown();
        _folder?.Dispose();
    }
}
