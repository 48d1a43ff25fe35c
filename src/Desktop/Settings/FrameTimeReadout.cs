using System.Globalization;
using Raylib_cs;

namespace CompoundStrike.Desktop.Settings;

/// <summary>The frame time in the bottom-left corner, for players who asked for it in the settings.</summary>
public static class FrameTimeReadout
{
    public static void Draw(float frameSeconds, int screenHeight)
    {
        var ms = frameSeconds * 1000f;
        var text = string.Create(CultureInfo.InvariantCulture, $"{ms:0.0} ms  {(ms > 0 ? 1000f / ms : 0f):0} fps");
        var size = Math.Max(14, screenHeight / 40);
        Raylib.DrawRectangle(6, screenHeight - size - 14, Raylib.MeasureText(text, size) + 12, size + 8, new Color(0, 0, 0, 160));
        Raylib.DrawText(text, 12, screenHeight - size - 10, size, new Color(120, 255, 140, 255));
    }
}
