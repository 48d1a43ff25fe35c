using CompoundStrike.Desktop.Tests.Runtime;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Desktop.Tests.Smoke;

/// <summary>
/// The real program in a real window under Xvfb: it draws something, saves its last frame, and
/// leaves a progress file. Where no X server can be had it skips, unless CI asks for it by setting
/// COMPOUND_STRIKE_REQUIRE_SMOKE=1, in which case it fails.
/// </summary>
public sealed class ProgramSmokeTest : IDisposable
{
    public const string RequireVariable = "COMPOUND_STRIKE_REQUIRE_SMOKE";

    private readonly TestRun _run = new();

    public void Dispose() => _run.Dispose();

    [SkippableFact]
    public void TheProgramDrawsTheMenuSavesItsLastFrameAndItsProgress()
    {
        var wrapper = DisplayWrapper();
        var shot = Path.Combine(_run.Root, "last.png");
        var script = Path.Combine(_run.Root, "smoke.script");
        File.WriteAllText(script, "set smokeCheck int 7\n");

        var (code, stdout, stderr) = ProgramProcess.Run(
            new[] { "--data-dir", _run.DataDir, "--frames", "90", "--screenshot", shot, "--script", script, "--dump-store" },
            TimeSpan.FromSeconds(120),
            wrapper);
        Assert.True(code == 0, $"the program exited with {code}: {stderr}");

        var image = PngImage.Read(File.ReadAllBytes(shot));
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var dominant = image.Pixels.GroupBy(p => p).Max(g => g.Count());
        Assert.True(dominant < image.Pixels.Length * 0.99, "the last frame is (nearly) one flat colour");

        // The menu's first-run blocks and the script's write both reached the file.
        var stored = StoreFileFormat.Parse(File.ReadAllText(_run.ProgressPath));
        Assert.Equal(-1, stored.ReadInt(StoreKeys.spinC));
        Assert.Equal(7, stored.ReadInt("smokeCheck"));
        Assert.Contains("spinC\tint\t-1\n", stdout, StringComparison.Ordinal);
        Assert.Contains("smokeCheck\tint\t7\n", stdout, StringComparison.Ordinal);
    }

    // xvfb-run where it is installed, else the display this session already has.
    private static string[]? DisplayWrapper()
    {
        var required = Environment.GetEnvironmentVariable(RequireVariable) == "1";
        var xvfb = FindOnPath("xvfb-run");
        if (xvfb != null)
        {
            return new[] { xvfb, "-a", "-s", "-screen 0 1280x720x24" };
        }

        var hasDisplay = Desktop.Cli.DisplayCheck.HasDisplay();
        var why = "no xvfb-run on the PATH and no display to open a window on";
        Assert.False(required && !hasDisplay, $"{RequireVariable}=1 but {why}");
        Skip.IfNot(hasDisplay, $"Skipped: {why}; install xvfb and xauth, or set {RequireVariable}=1 to make this a failure.");
        return null;
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, name);
            if (dir.Length > 0 && File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
