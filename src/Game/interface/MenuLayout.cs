using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;

namespace CompoundStrike.Game.Interface;

/// <summary>
/// The building blocks every menu screen is made of, so that all screens share one look:
/// full screens with a header, modal cards over a dimmed backdrop, and themed buttons.
/// </summary>
public static class MenuLayout
{
    public const float HeaderHeight = 84f;

    /// <summary>A full-screen panel, hidden until shown, with an opaque backdrop that takes the pointer and a title in its header.</summary>
    public static GameObject Screen(GameObject canvas, string name, string title)
    {
        var panel = UiBuild.Fill(canvas, name);
        panel.AddComponent<UiImage>().Color = Theme.Backdrop;
        var header = UiBuild.Element(panel, "header", Vector2.Zero, Vector2.Zero);
        var rt = header.GetComponent<RectTransform>()!;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = new Vector2(1, 0);
        rt.Pivot = Vector2.Zero;
        rt.SizeDelta = new Vector2(0, HeaderHeight);
        header.AddComponent<UiImage>().Color = Theme.Panel;
        var t = UiBuild.Text(header, "heading", title, new Vector2(0.5f, 0.5f), new Vector2(700, 60), Theme.HeadingSize, Theme.Text);
        t.Bold = true;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// A modal: a dimmed full-screen backdrop that blocks the screen beneath, with a centred card
    /// holding a title. Returns the panel (hidden) and its card, where the content goes.
    /// </summary>
    public static (GameObject Panel, GameObject Card) Modal(GameObject parent, string name, string title, Vector2 size)
    {
        var panel = UiBuild.Fill(parent, name);
        panel.AddComponent<UiImage>().Color = Theme.Dim;
        var card = Box(panel, "card", new Vector2(0.5f, 0.5f), size).GameObject;
        if (!string.IsNullOrEmpty(title))
        {
            var t = UiBuild.Text(card, "heading", title, new Vector2(0.5f, 0f), new Vector2(size.X - 120, 56), Theme.HeadingSize, Theme.Accent, TextAlign.Center, new Vector2(0, 44));
            t.Bold = true;
        }

        panel.SetActive(false);
        return (panel, card);
    }

    /// <summary>
    /// A box of the menus' look, for cards and dialogs: the panel colour, rounded corners and a
    /// thin outline, the light panel colour unless <paramref name="outline"/> says otherwise.
    /// </summary>
    public static UiImage Box(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default, Rgba? outline = null)
    {
        var box = UiBuild.Image(parent, name, anchor, size, Theme.Panel, offset);
        box.CornerRadius = 14f;
        box.OutlineColor = outline ?? Theme.PanelLight;
        box.OutlineWidth = 2f;
        return box;
    }

    /// <summary>A back arrow in the top-left corner of a full screen.</summary>
    public static UiButton BackButton(GameObject screen, string handler, Action onClick)
    {
        var b = UiBuild.Button(screen, handler, string.Empty, Vector2.Zero, new Vector2(150, 56), Theme.PanelLight, onClick, new Vector2(95, 42));
        UiBuild.Image(b.GameObject, "icon", new Vector2(0, 0.5f), new Vector2(30, 30), Theme.Text, new Vector2(30, 0), "arrow_left").RaycastTarget = false;
        UiBuild.Text(b.GameObject, "label", "BACK", new Vector2(0.5f, 0.5f), new Vector2(90, 40), Theme.BodySize, Theme.Text, TextAlign.Center, new Vector2(18, 0)).Bold = true;
        return b;
    }

    /// <summary>A round close button in the top-right corner of a card.</summary>
    public static UiButton CloseButton(GameObject card, string handler, Action onClick)
    {
        var b = UiBuild.Button(card, handler, string.Empty, new Vector2(1, 0), new Vector2(48, 48), Theme.Danger, onClick, new Vector2(-34, 34));
        b.GameObject.GetComponent<UiImage>()!.CornerRadius = 24f;
        UiBuild.Image(b.GameObject, "icon", new Vector2(0.5f, 0.5f), new Vector2(24, 24), Theme.Text, default, "close").RaycastTarget = false;
        return b;
    }

    /// <summary>A themed button with a bold label.</summary>
    public static UiButton Button(GameObject parent, string handler, string label, Vector2 anchor, Vector2 size, Rgba color, Action onClick, Vector2 offset = default, float fontSize = Theme.BodySize)
    {
        var b = UiBuild.Button(parent, handler, label, anchor, size, color, onClick, offset, fontSize);
        var text = b.GameObject.Transform.Find("label")?.GameObject.GetComponent<UiText>();
        if (text != null)
        {
            text.Color = color.Equals(Theme.Accent) || color.Equals(Theme.Gold) ? Theme.Backdrop : Theme.Text;
        }

        return b;
    }

    /// <summary>A button with an icon on its left and a label beside it.</summary>
    public static UiButton IconButton(GameObject parent, string handler, string label, string sprite, Vector2 anchor, Vector2 size, Rgba color, Action onClick, Vector2 offset = default)
    {
        var b = UiBuild.Button(parent, handler, string.Empty, anchor, size, color, onClick, offset);
        var iconSize = MathF.Min(size.Y - 18, 40);
        UiBuild.Image(b.GameObject, "icon", new Vector2(0, 0.5f), new Vector2(iconSize, iconSize), Theme.Text, new Vector2(14 + (iconSize / 2), 0), sprite).RaycastTarget = false;
        var dark = color.Equals(Theme.Accent) || color.Equals(Theme.Gold);
        var t = UiBuild.Text(b.GameObject, "label", label, new Vector2(0.5f, 0.5f), new Vector2(size.X - iconSize - 30, size.Y), Theme.BodySize, dark ? Theme.Backdrop : Theme.Text, TextAlign.Center, new Vector2((iconSize + 14) / 2, 0));
        t.Bold = true;
        // Currency and item icons carry their own colours; plain shapes take the label's colour.
        if (dark && !sprite.StartsWith("icon_", StringComparison.Ordinal))
        {
            b.GameObject.Transform.Find("icon")!.GameObject.GetComponent<UiImage>()!.Color = Theme.Backdrop;
        }

        return b;
    }

    /// <summary>A rounded chip with a currency icon and a number label named <paramref name="labelName"/>.</summary>
    public static UiText CurrencyChip(GameObject parent, string name, string labelName, string sprite, Rgba tint, Vector2 anchor, Vector2 offset = default, float width = 170)
    {
        var chip = UiBuild.Image(parent, name, anchor, new Vector2(width, 48), Theme.PanelLight, offset);
        chip.CornerRadius = 24f;
        chip.RaycastTarget = false;
        UiBuild.Image(chip.GameObject, "icon", new Vector2(0, 0.5f), new Vector2(34, 34), tint, new Vector2(28, 0), sprite).RaycastTarget = false;
        return UiBuild.Text(chip.GameObject, labelName, "0", new Vector2(0, 0.5f), new Vector2(width - 60, 40), Theme.BodySize, Theme.Text, TextAlign.Left, new Vector2(52 + ((width - 60) / 2), 0));
    }
}
