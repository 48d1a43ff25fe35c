using System.Diagnostics;

namespace CompoundStrike.Bench.Benchmarks;

/// <summary>
/// Wall time from launching the built program headless with <c>--frames 1</c> to its exit: the
/// runtime's start, the store's load, the menu's build and its first frame (exit is a few ms of it).
/// </summary>
public sealed class StartupBenchmark : IBenchmark
{
    private BenchFolder? _folder;

    public string Name => "startup_first_frame_ms";

    public string Unit => "ms";

    public int WarmupRuns => 1;

    public int Runs => 7;

    public void Setup() => _folder = new BenchFolder();

    public double Measure()
    {
        var program = Path.Combine(AppContext.BaseDirectory, "CompoundStrike.dll");
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h ? h : "dotnet";
        var info = new ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { program, "--headless", "--frames", "1", "--data-dir", _folder!.Path })
        {
            info.ArgumentList.Add(arg);
        }

        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        var stderr = process.StandardError.ReadToEnd();
        process.WaitForExit();
        var ms = clock.Elapsed.TotalMilliseconds;
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"the program exited with {process.ExitCode}: {stderr}");
        }

        return ms;
    }

    public void Teardown() => _folder?.Dispose();
}
