using Raylib_cs;

namespace CompoundStrike.Desktop.Window;

/// <summary>Saves the frame being drawn as a PNG, and names the player's own screenshots.</summary>
public static class ScreenshotWriter
{
    /// <summary>Saves what has been drawn so far this frame; call before the frame is presented.</summary>
    public static bool Save(string path, Action<string> log)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log($"screenshot: cannot make the folder for {path} ({e.Message})");
            return false;
        }

        // The pending batch must reach the screen before it is read back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!saved)
        {
            log($"screenshot: could not write {path}");
        }

        return saved;
    }

    /// <summary>A new file name in the screenshots folder for a player's F12, never one that exists.</summary>
    public static string NextPlayerPath(string dataFolder, DateTime now, Func<string, bool> exists)
    {
        var folder = Path.Combine(dataFolder, "screenshots");
        var stem = $"compound-strike-{now:yyyyMMdd-HHmmss}";
        var path = Path.Combine(folder, stem + ".png");
        for (var n = 2; exists(path); n++)
        {
            path = Path.Combine(folder, $"{stem}-{n}.png");
        }

        return path;
    }
}
