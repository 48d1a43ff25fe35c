namespace CompoundStrike.Desktop.Cli;

/// <summary>
/// Whether a window can be opened at all. Raylib crashes the process when it opens a window on a
/// Linux machine with no display, so the program asks first and says so in one sentence.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "No display was found (DISPLAY and WAYLAND_DISPLAY are unset): run with --headless, or under xvfb-run.";

    public static bool HasDisplay() => HasDisplay(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());

    /// <summary>On X11/Wayland systems a display is there when either variable names one; elsewhere the desktop always has one.</summary>
    public static bool HasDisplay(Func<string, string?> environment, bool usesX11OrWayland)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (!usesX11OrWayland)
        {
            return true;
        }

        return !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
    }
}
