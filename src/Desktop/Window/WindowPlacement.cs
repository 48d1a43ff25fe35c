using System.Globalization;
using System.Text;
using System.Text.Json;

namespace CompoundStrike.Desktop.Window;

/// <summary>
/// The window's size and full-screen state as the player last left them, kept in window.json beside
/// the progress file so the game opens the way it was closed.
/// </summary>
public sealed record WindowPlacement(int Width, int Height, bool FullScreen)
{
    public const string FileName = "window.json";
    public const int MinWidth = 640;
    public const int MinHeight = 360;
    public const int MaxSide = 16384;

    public static readonly WindowPlacement Default = new(WindowLoop.DefaultWidth, WindowLoop.DefaultHeight, false);

    /// <summary>The saved placement; the default when there is none, or (with one log line) when it cannot be read.</summary>
    public static WindowPlacement Load(string path, Action<string> log)
    {
        if (!File.Exists(path))
        {
            return Default;
        }

        try
        {
            return Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
        {
            log($"window: {path} could not be read ({e.Message}); opening at {Default.Width}x{Default.Height}");
            return Default;
        }
    }

    /// <summary>Reads the file's text; sizes out of range are brought into range.</summary>
    public static WindowPlacement Parse(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("the file should hold one JSON object");
        }

        var width = Whole(root, "width") ?? Default.Width;
        var height = Whole(root, "height") ?? Default.Height;
        var full = root.TryGetProperty("fullScreen", out var f) && f.ValueKind == JsonValueKind.True;
        return new WindowPlacement(Math.Clamp(width, MinWidth, MaxSide), Math.Clamp(height, MinHeight, MaxSide), full);
    }

    private static int? Whole(JsonElement root, string name) =>
        root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n) ? n : null;

    public string Write() => string.Create(
        CultureInfo.InvariantCulture,
        $"{{\n  \"width\": {Width},\n  \"height\": {Height},\n  \"fullScreen\": {(FullScreen ? "true" : "false")}\n}}\n");

    /// <summary>Writes the placement whole or not at all; a failure is logged, never thrown (it must not stop the exit).</summary>
    public void Save(string path, Action<string> log)
    {
        try
        {
            var temp = path + ".tmp";
            File.WriteAllText(temp, Write(), new UTF8Encoding(false));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"window: could not save {path} ({e.Message})");
        }
    }
}
