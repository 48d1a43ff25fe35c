using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;

namespace CompoundStrike.Desktop.UiRendering;

/// <summary>
/// Finds where drawing can start: everything beneath the topmost opaque image that fills the whole
/// canvas is hidden, so it is not drawn at all (screens stacked over the main menu cost nothing).
/// </summary>
public static class CoverCut
{
    /// <summary>The index of the first element that can be seen.</summary>
    public static int FirstVisible(IReadOnlyList<UiElement> elements, UiRect canvas)
    {
        for (var i = elements.Count - 1; i > 0; i--)
        {
            if (Covers(elements[i], canvas))
            {
                return i;
            }
        }

        return 0;
    }

    /// <summary>Whether an element paints every pixel of the canvas with no transparency.</summary>
    public static bool Covers(UiElement e, UiRect canvas)
    {
        var image = e.Image;
        if (image == null || !string.IsNullOrEmpty(image.Sprite) || image.Rotation != 0f || image.CornerRadius > 0f || image.FillAmount < 1f)
        {
            return false;
        }

        var tint = e.Button != null && e.Button.GameObject == e.Object ? e.Button.CurrentTint : Rgba.White;
        if (image.Color.A * tint.A * e.Alpha < 0.999f)
        {
            return false;
        }

        var r = e.Rect;
        return r.X <= canvas.X && r.Y <= canvas.Y && r.Right >= canvas.Right && r.Bottom >= canvas.Bottom;
    }
}
