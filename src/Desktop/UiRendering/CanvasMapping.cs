using System.Numerics;
using CompoundStrike.Engine.UI;

namespace CompoundStrike.Desktop.UiRendering;

/// <summary>
/// How the interface canvas sits in the window: its size in canvas units and the one uniform scale
/// from canvas units to pixels, so nothing stretches and nothing important falls off the edge.
/// </summary>
public readonly record struct CanvasMapping(Vector2 CanvasSize, float Scale)
{
    public static CanvasMapping For(int windowWidth, int windowHeight)
    {
        var size = UiSystem.CanvasSizeFor(windowWidth, windowHeight);
        var scale = windowHeight > 0 ? windowHeight / size.Y : 1f;
        return new CanvasMapping(size, scale);
    }

    public Vector2 ToCanvas(Vector2 windowPixel) => windowPixel / Scale;

    public Vector2 ToWindow(Vector2 canvasPoint) => canvasPoint * Scale;

    public UiRect ToWindow(UiRect r) => new(r.X * Scale, r.Y * Scale, r.Width * Scale, r.Height * Scale);
}
