using System.Diagnostics;

namespace CompoundStrike.Game.Platform;

/// <summary>
/// Opens a web page with the desktop's standard opener (xdg-open, open or explorer), started with an
/// argument list and never through a shell, so nothing in the address is read as a command.
/// The host installs it as the world's link opener.
/// </summary>
public static class SystemLinkOpener
{
    /// <summary>The program and its arguments for this machine, or null where no opener is known.</summary>
    public static ProcessStartInfo? StartInfoFor(string url)
    {
        string program;
        if (OperatingSystem.IsWindows())
        {
            program = "explorer";
        }
        else if (OperatingSystem.IsMacOS())
        {
            program = "open";
        }
        else if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            program = "xdg-open";
        }
        else
        {
            return null;
        }

        var info = new ProcessStartInfo(program) { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }

    /// <summary>Starts the opener for a checked web address; false when it is refused or cannot start.</summary>
    public static bool Open(string url)
    {
        if (!LinkOpener.IsWebAddress(url) || StartInfoFor(url) is not { } info)
        {
            return false;
        }

        try
        {
            using var process = Process.Start(info);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }
}
