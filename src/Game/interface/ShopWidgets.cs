using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;

namespace CompoundStrike.Game.Interface;

/// <summary>The pieces the shop and the upgrade screen are built from, so both look alike.</summary>
public static class ShopWidgets
{
    public const string CashIcon = "icon_cash";
    public const string GoldIcon = "icon_gold";
    public const string EnergyIcon = "icon_energy";

    /// <summary>
    /// Shows a panel above everything else on its canvas: an overlay built earlier (the energy
    /// offers) would otherwise open beneath the screen that asked for it.
    /// </summary>
    public static void ShowOnTop(GameObject? panel)
    {
        if (panel == null)
        {
            return;
        }

        var parent = panel.Transform.Parent;
        if (parent != null && parent.Children[^1] != panel.Transform)
        {
            panel.Transform.SetParent(null);
            panel.Transform.SetParent(parent);
        }

        panel.SetActive(true);
    }

    /// <summary>A full-screen backdrop that takes every click, so nothing beneath reacts.</summary>
    public static UiImage Blocker(GameObject panel, Rgba color)
    {
        var image = UiBuild.Fill(panel, "blocker").AddComponent<UiImage>();
        image.Color = color;
        image.RaycastTarget = true;
        return image;
    }

    /// <summary>A rounded card with a thin outline.</summary>
    public static UiImage Card(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default, Rgba? color = null)
    {
        // Opaque, so whatever lies beneath a card never bleeds through.
        var card = UiBuild.Image(parent, name, anchor, size, (color ?? Theme.PanelLight).WithAlpha(1f), offset);
        card.CornerRadius = 14f;
        card.OutlineColor = new Rgba(1f, 1f, 1f, 0.08f);
        card.OutlineWidth = 2f;
        card.RaycastTarget = false;
        return card;
    }

    /// <summary>
    /// A currency pill: icon on the left, the amount beside it. The label is named
    /// <paramref name="labelName"/> so scripts can read the amount.
    /// </summary>
    public static UiText CurrencyBadge(GameObject parent, string labelName, string icon, Rgba color, Vector2 anchor, Vector2 offset, float width = 150f)
    {
        var pill = UiBuild.Image(parent, labelName + "Badge", anchor, new Vector2(width, 44), new Rgba(0, 0, 0, 0.35f), offset);
        pill.CornerRadius = 22f;
        pill.RaycastTarget = false;
        UiBuild.Image(pill.GameObject, "icon", new Vector2(0, 0.5f), new Vector2(32, 32), Rgba.White, new Vector2(24, 0), icon).RaycastTarget = false;
        var label = UiBuild.Text(pill.GameObject, labelName, "0", new Vector2(0.5f, 0.5f), new Vector2(width - 56, 40), Theme.BodySize, color, TextAlign.Left, new Vector2(20, 0));
        label.Bold = true;
        return label;
    }

    /// <summary>A button with a price: the caption, then the currency icon and the amount, meeting in the middle.</summary>
    public static UiButton PriceButton(GameObject parent, string handler, string caption, string icon, int amount, Vector2 anchor, Vector2 size, Action onClick, Vector2 offset = default)
    {
        var button = UiBuild.Button(parent, handler, string.Empty, anchor, size, Theme.Accent, onClick, offset);
        var o = button.GameObject;
        var middle = new Vector2(0.5f, 0.5f);
        var half = new Vector2((size.X / 2) - 16, size.Y);
        UiBuild.Text(o, "caption", caption, middle, half, Theme.BodySize, Theme.Backdrop, TextAlign.Right, new Vector2(-(half.X / 2) - 6, 0)).Bold = true;
        UiBuild.Image(o, "icon", middle, new Vector2(28, 28), Rgba.White, new Vector2(28, 0), icon).RaycastTarget = false;
        var price = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        UiBuild.Text(o, "price", price, middle, half, Theme.BodySize, Theme.Backdrop, TextAlign.Left, new Vector2((half.X / 2) + 50, 0)).Bold = true;
        return button;
    }

    /// <summary>
    /// A price button in the accent colour that dims, every frame, while the store holds less of
    /// its currency than the price. Pressing it still reaches the handler, which refuses the sale.
    /// </summary>
    public static PriceButtonTint DimWhenShort(UiButton button, string currencyKey, int amount)
    {
        var image = button.GameObject.GetComponent<UiImage>()!;
        var tint = button.GameObject.AddComponent<PriceButtonTint>();
        tint.Bind(image, currencyKey, amount, Theme.Accent);
        button.GameObject.AddComponent<PriceLabelTint>().Bind(image);
        return tint;
    }

    /// <summary>A plain action button in the accent colour.</summary>
    public static UiButton Action(GameObject parent, string handler, string caption, Vector2 anchor, Vector2 size, Action onClick, Vector2 offset = default, Rgba? color = null, Rgba? textColor = null)
    {
        var button = UiBuild.Button(parent, handler, caption, anchor, size, color ?? Theme.Accent, onClick, offset, Theme.BodySize);
        var label = button.GameObject.Transform.Find("label")?.GameObject.GetComponent<UiText>();
        if (label != null)
        {
            label.Color = textColor ?? Theme.Backdrop;
        }

        return button;
    }

    /// <summary>A round icon button (back, close, arrows, plus).</summary>
    public static UiButton IconButton(GameObject parent, string handler, string sprite, Vector2 anchor, Vector2 size, Action onClick, Vector2 offset = default)
    {
        var button = UiBuild.Button(parent, handler, string.Empty, anchor, size, Theme.Panel, onClick, offset);
        var image = button.GameObject.GetComponent<UiImage>()!;
        image.CornerRadius = size.Y / 2;
        image.OutlineColor = Theme.Accent.WithAlpha(0.6f);
        image.OutlineWidth = 2f;
        UiBuild.Image(button.GameObject, "icon", new Vector2(0.5f, 0.5f), size * 0.55f, Theme.Text, default, sprite).RaycastTarget = false;
        return button;
    }

    /// <summary>A marker in place of a button, such as "EQUIPPED".</summary>
    public static GameObject Badge(GameObject parent, string name, string caption, Vector2 anchor, Vector2 size, Rgba color, Vector2 offset = default)
    {
        var image = UiBuild.Image(parent, name, anchor, size, color, offset);
        image.CornerRadius = 8f;
        image.RaycastTarget = false;
        var label = UiBuild.Fill(image.GameObject, "label").AddComponent<UiText>();
        label.Text = caption;
        label.FontSize = Theme.BodySize;
        label.Bold = true;
        label.Color = Theme.Text;
        return image.GameObject;
    }
}
