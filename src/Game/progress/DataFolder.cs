namespace CompoundStrike.Game.Progress;

/// <summary>
/// Finds the folder of the player's own files: <c>--data-dir PATH</c> (or <c>--data-dir=PATH</c>)
/// first, else <c>%APPDATA%\compound-strike</c> on Windows, else
/// <c>$XDG_DATA_HOME/compound-strike</c>, else <c>~/.local/share/compound-strike</c>.
/// </summary>
public static class DataFolder
{
    public const string AppFolderName = "compound-strike";
    public const string OverrideOption = "--data-dir";

    /// <summary>Resolves the folder for this machine and creates it.</summary>
    public static string Resolve(IReadOnlyList<string> args)
    {
        var path = Locate(
            args,
            Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            OperatingSystem.IsWindows());
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>The folder for the given command line and environment, without touching the disk.</summary>
    public static string Locate(IReadOnlyList<string> args, Func<string, string?> environment, string home, bool windows)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(environment);
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == OverrideOption)
            {
                if (i + 1 >= args.Count || string.IsNullOrWhiteSpace(args[i + 1]))
                {
                    throw new ArgumentException($"{OverrideOption} needs a folder after it", nameof(args));
                }

                return Path.GetFullPath(args[i + 1]);
            }

            if (args[i].StartsWith(OverrideOption + "=", StringComparison.Ordinal))
            {
                var value = args[i][(OverrideOption.Length + 1)..];
                if (string.IsNullOrWhiteSpace(value))
                {
                    throw new ArgumentException($"{OverrideOption}= needs a folder", nameof(args));
                }

                return Path.GetFullPath(value);
            }
        }

        if (windows)
        {
            var appData = environment("APPDATA");
            if (!string.IsNullOrEmpty(appData))
            {
                return Path.Combine(appData, AppFolderName);
            }
        }
        else
        {
            // A relative XDG_DATA_HOME is invalid and ignored, as the base-directory rules ask.
            var xdg = environment("XDG_DATA_HOME");
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            {
                return Path.Combine(xdg, AppFolderName);
            }
        }

        ArgumentException.ThrowIfNullOrEmpty(home);
        return windows
            ? Path.Combine(home, "AppData", "Roaming", AppFolderName)
            : Path.Combine(home, ".local", "share", AppFolderName);
    }
}
