using System.Diagnostics;
using System.Globalization;

namespace CompoundStrike.Bench.Benchmarks;

/// <summary>
/// The interface's drawing at 1920x1080 in the real window: launches the built program with
/// <c>--bench-ui</c> (under a 1920x1080 Xvfb screen when there is no display) and takes its
/// <c>ui_draw_ms_1080p</c>, the median over the menu screens. The run's other figures (720p, whole
/// frames, the empty window's frame and the ratios) go to standard error. One launch is one sample:
/// each is already a median of hundreds of frames.
/// </summary>
public sealed class UiDrawBenchmark : IBenchmark
{
    private const string Figure = "ui_draw_ms_1080p";

    public string Name => Figure;

    public string Unit => "ms";

    public int WarmupRuns => 0;

    public int Runs => 1;

    public double Measure()
    {
        var program = Path.Combine(AppContext.BaseDirectory, "CompoundStrike.dll");
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h ? h : "dotnet";
        var hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var args = new List<string>();
        string file;
        if (hasDisplay)
        {
            file = host;
        }
        else if (File.Exists("/usr/bin/xvfb-run"))
        {
            file = "/usr/bin/xvfb-run";
            args.AddRange(["-a", "-s", "-screen 0 1920x1080x24", host]);
        }
        else
        {
            Console.Error.WriteLine($"{Figure}: no display and no xvfb-run, so no window to time");
            return double.NaN;
        }

        args.AddRange([program, "--bench-ui"]);
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        args.ForEach(info.ArgumentList.Add);
        using var process = Process.Start(info)!;
        var errors = process.StandardError.ReadToEndAsync();
        var lines = process.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"the interface timing run exited with {process.ExitCode}: {errors.Result}");
        }

        var value = double.NaN;
        foreach (var line in lines)
        {
            Console.Error.WriteLine(line);
            var parts = line.Split(' ');
            if (parts.Length >= 2 && parts[0] == Figure + ":")
            {
                value = double.Parse(parts[1], CultureInfo.InvariantCulture);
            }
        }

        return value;
    }
}
