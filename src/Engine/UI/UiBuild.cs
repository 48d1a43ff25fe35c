/*
 * Creates interface objects, attaches their components and fills in the starting values. Canvas
 * makes a root in a World; Element and Fill make children in their parent's World and place them
 * through RectTransform; Image, Text and Button build on Element. Those last three return the
 * component, not the GameObject, so callers can go on adjusting it.
 */
using System.Numerics;

namespace CompoundStrike.Engine.UI;

/// <summary>Short ways to build interface trees in code.</summary>
public static class UiBuild
{
    public static GameObject Canvas(World world, string name, int sortOrder = 0)
    {
        var o = world.CreateObject(name);
        o.AddComponent<Canvas>().SortOrder = sortOrder;
        return o;
    }

    /// <summary>An empty element (a panel or group) placed by anchors.</summary>
    public static GameObject Element(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var o = parent.World.CreateObject(name, parent);
        // Place centres the element on the anchor point plus the offset. With anchor (0.5, 0),
        // size (200, 40) and offset (0, 30) in a 1280x720 parent at scale 1, the top-left corner
        // is at (540, 10).
        o.AddComponent<RectTransform>().Place(anchor, size, offset);
        return o;
    }

    /// <summary>An element that fills its parent, less a margin.</summary>
    public static GameObject Fill(GameObject parent, string name, float margin = 0f)
    {
        var o = parent.World.CreateObject(name, parent);
        // A margin of 10 in a 1280x720 parent leaves 1260x700 starting at (10, 10).
        o.AddComponent<RectTransform>().Stretch(margin);
        return o;
    }

    public static UiImage Image(GameObject parent, string name, Vector2 anchor, Vector2 size, Rgba color, Vector2 offset = default, string sprite = "")
    {
        var o = Element(parent, name, anchor, size, offset);
        var img = o.AddComponent<UiImage>();
        img.Color = color;
        img.Sprite = sprite;
        return img;
    }

    public static UiText Text(GameObject parent, string name, string text, Vector2 anchor, Vector2 size, float fontSize, Rgba color, TextAlign align = TextAlign.Center, Vector2 offset = default)
    {
        var o = Element(parent, name, anchor, size, offset);
        var t = o.AddComponent<UiText>();
        t.Text = text;
        t.FontSize = fontSize;
        t.Color = color;
        t.Alignment = align;
        return t;
    }

    /// <summary>A button named after its handler, with a background image and an optional label child.</summary>
    public static UiButton Button(GameObject parent, string handlerName, string label, Vector2 anchor, Vector2 size, Rgba background, Action onClick, Vector2 offset = default, float fontSize = 24f)
    {
        // handlerName only names the object here; what a click runs is the onClick delegate added
        // below.
        var o = Element(parent, handlerName, anchor, size, offset);
        var img = o.AddComponent<UiImage>();
        img.Color = background;
        img.CornerRadius = 8f;
        var b = o.AddComponent<UiButton>();
        b.AddListener(onClick);
        // A null or empty label creates no child at all, so code looking for "label" must allow
        // for its absence.
        if (!string.IsNullOrEmpty(label))
        {
            // The text sits on a filling child, so it follows the button's size; its colour is
            // left at UiText's default.
            var t = Fill(o, "label").AddComponent<UiText>();
            t.Text = label;
            t.FontSize = fontSize;
            t.Bold = true;
        }

        return b;
    }
}
