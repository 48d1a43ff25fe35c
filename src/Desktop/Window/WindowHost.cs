using CompoundStrike.Desktop.Cli;
using CompoundStrike.Desktop.Runtime;

namespace CompoundStrike.Desktop.Window;

/// <summary>The program's window: runs a game runtime frame by frame until it ends or the window closes.</summary>
public static class WindowHost
{
    /// <summary>Whether a window can be opened; raylib takes the process down when it tries without a display.</summary>
    public static bool HasDisplay() => DisplayCheck.HasDisplay();

    /// <summary>Runs until the runtime's last frame or until the player closes the window; the caller shuts the runtime down.</summary>
    public static int Run(RunOptions options, GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(runtime);
        var session = new WindowSession(runtime.World, runtime.Tick, runtime.TakeScreenshotRequest, runtime.DataFolder, options.FullScreen);
        WindowLoop.Run(session, options.FixedDt);
        return ExitCodes.Ok;
    }
}
