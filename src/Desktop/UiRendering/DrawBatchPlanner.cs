using CompoundStrike.Engine.UI;

namespace CompoundStrike.Desktop.UiRendering;

/// <summary>
/// What a draw uses: the one white texel plain shapes are filled from (rectangles, rounded panels,
/// outlines, sliders), a picture atlas (<see cref="DrawLayer.Picture"/>, keyed by which of its two
/// textures), or a font's glyphs.
/// </summary>
public enum DrawLayer
{
    Atlas,
    Text,
    Picture,
}

/// <summary>
/// One draw in the interface's back-to-front order, with the pixels it can touch and, for texts and
/// small pictures, which texture it reads (each font face and size is its own texture).
/// </summary>
public readonly record struct PlannedDraw(DrawLayer Layer, UiRect Bounds, int Texture = 0);

/// <summary>
/// Orders interface draws so that texture switches are few without changing what the player sees.
/// On a software renderer every switch between the atlas and a font flushes the batch, and a menu
/// alternates them (button, label, button, label, icon). Texts and pictures are held back and drawn
/// together; a plain shape that overlaps a held draw first lets the held ones out, so anything drawn
/// above a text still is. Draws let out together are grouped by texture where no overlap forbids it.
/// </summary>
public static class DrawBatchPlanner
{
    /// <summary>The order to issue the draws in, as indices into <paramref name="draws"/>.</summary>
    public static List<int> Plan(IReadOnlyList<PlannedDraw> draws)
    {
        var order = new List<int>(draws.Count);
        var heldTexts = new List<int>();
        for (var i = 0; i < draws.Count; i++)
        {
            if (draws[i].Layer != DrawLayer.Atlas)
            {
                heldTexts.Add(i);
                continue;
            }

            if (OverlapsAny(draws[i].Bounds, heldTexts, draws))
            {
                Release(heldTexts, draws, order);
            }

            order.Add(i);
        }

        Release(heldTexts, draws, order);
        return order;
    }

    /// <summary>How many times the texture changes along an order; what the planner keeps low.</summary>
    public static int TextureSwitches(IReadOnlyList<PlannedDraw> draws, IReadOnlyList<int> order)
    {
        var switches = 0;
        for (var i = 1; i < order.Count; i++)
        {
            var a = draws[order[i - 1]];
            var b = draws[order[i]];
            if (a.Layer != b.Layer || a.Texture != b.Texture)
            {
                switches++;
            }
        }

        return switches;
    }

    public static bool Overlap(UiRect a, UiRect b) =>
        a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    /// <summary>
    /// Lets the held draws out a texture at a time: the earliest one's texture goes first, taking along
    /// every later draw of that texture that overlaps none of the draws it would jump ahead of.
    /// </summary>
    private static void Release(List<int> held, IReadOnlyList<PlannedDraw> draws, List<int> order)
    {
        var remaining = new List<int>(held);
        var staying = new List<int>();
        while (remaining.Count > 0)
        {
            var texture = draws[remaining[0]].Texture;
            staying.Clear();
            foreach (var i in remaining)
            {
                if (draws[i].Texture == texture && !OverlapsAny(draws[i].Bounds, staying, draws))
                {
                    order.Add(i);
                }
                else
                {
                    staying.Add(i);
                }
            }

            remaining.Clear();
            remaining.AddRange(staying);
        }

        held.Clear();
    }

    private static bool OverlapsAny(UiRect bounds, List<int> held, IReadOnlyList<PlannedDraw> draws)
    {
        foreach (var t in held)
        {
            if (Overlap(bounds, draws[t].Bounds))
            {
                return true;
            }
        }

        return false;
    }
}
