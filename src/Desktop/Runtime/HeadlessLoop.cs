namespace CompoundStrike.Desktop.Runtime;

/// <summary>Runs the game without a window, as fast as it goes, with the fixed frame time.</summary>
public static class HeadlessLoop
{
    public static int Run(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var dt = runtime.Options.FixedDt ?? RunOptions.DefaultHeadlessDt;
        while (runtime.Tick(dt))
        {
        }

        return runtime.ExitCode;
    }
}
