/*
 * Builds the pieces of a weapon card, and the locked teaser that stands in for a weapon the player
 * does not own yet. Card makes the upper part and returns it; the caller then adds a bottom row
 * with Upgrade, Equip or Buy, all anchored to the card's lower edge. Upgrade and the equip pair
 * share that row side by side, while Buy spans the whole of it, so Buy and the others are meant to
 * be visible at different times. The methods keep no state and leave it to the caller to store the
 * returned objects and switch them on or off.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Interface;
using CompoundStrike.Game.Weapons.Catalogue;
using CompoundStrike.Game.Weapons.Models;

namespace CompoundStrike.Game.Weapons.Shop;

/// <summary>The weapon cards of the shop's rifle and sniper tabs.</summary>
internal static class ShopCards
{
    /// <summary>
    /// The shop screen spaces its card columns 390 apart, which leaves 20 between cards of this
    /// width. Widening the cards means moving those columns as well.
    /// </summary>
    public static readonly Vector2 CardSize = new(370, 500);
    /// <summary>
    /// Light backing for the weapon silhouettes, also used by the package tiles so that both kinds
    /// of picture match.
    /// </summary>
    public static readonly Rgba PlateColor = Rgba.FromHex("#C9D2DC");

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// Size of one of two buttons side by side. Centred at -88 and 88 they span -168 to -8 and 8 to
    /// 168, a gap of 16 and a total of 336, which is the width of the buy button.
    /// </summary>
    private static readonly Vector2 HalfButton = new(160, 52);

    /// <summary>The top of a card: name, type, the weapon's picture and its figures.</summary>
    public static GameObject Card(GameObject tab, string name, Weapon weapon, Vector2 offset)
    {
        // The vertical offsets below are centres measured from the card's top edge: title 20 to
        // 60, type 60 to 84, picture 95 to 265 and figures 282 to 378. The button row starts at
        // 424, so a taller block pushes into its neighbour unless the offsets after it move too.
        var card = ShopWidgets.Card(tab, name, Centre, CardSize, offset).GameObject;
        UiBuild.Text(card, "title", weapon.DisplayName, new Vector2(0.5f, 0), new Vector2(320, 40), Theme.HeadingSize, Theme.Text, TextAlign.Left, new Vector2(0, 40)).Bold = true;
        UiBuild.Text(card, "type", weapon.TypeText, new Vector2(0.5f, 0), new Vector2(320, 24), Theme.SmallSize, Theme.Accent, TextAlign.Left, new Vector2(0, 72));
        var plate = UiBuild.Image(card, "picture", new Vector2(0.5f, 0), new Vector2(330, 170), PlateColor, new Vector2(0, 180));
        plate.CornerRadius = 10f;
        plate.RaycastTarget = false;
        WeaponSilhouette.Build(plate.GameObject, "silhouette", WeaponModelLibrary.For(weapon), Centre, new Vector2(300, 130));
        // Created empty on purpose: the weapon's figures are not written here, and the label is
        // handed to the stats component below.
        var figures = UiBuild.Text(card, "figures", string.Empty, new Vector2(0.5f, 0), new Vector2(330, 96), Theme.SmallSize + 2, Theme.TextDim, TextAlign.TopLeft, new Vector2(0, 330));
        // Needs both the weapon and the label. The component sits on the card itself, so it is
        // switched on and off together with it.
        var stats = card.AddComponent<WeaponCardStats>();
        stats.Weapon = weapon;
        stats.label = figures;
        return card;
    }

    /// <summary>The upgrade button on the left of a card's bottom row.</summary>
    public static GameObject Upgrade(GameObject card, string handler, Action onClick) =>
        ShopWidgets.Action(card, handler, "UPGRADE", new Vector2(0.5f, 1), HalfButton, onClick, new Vector2(-88, -50), Theme.Panel, Theme.Text).GameObject;

    /// <summary>The equip button and, in the same place, the equipped marker; returns both.</summary>
    public static (GameObject Equip, GameObject Equiped) Equip(GameObject card, string handler, Action onClick)
    {
        // The button and the marker have the same size and offset, so they cover each other
        // exactly and swapping them does not shift the layout.
        var equip = ShopWidgets.Action(card, handler, "EQUIP", new Vector2(0.5f, 1), HalfButton, onClick, new Vector2(88, -50)).GameObject;
        var equiped = ShopWidgets.Badge(card, "equiped", "EQUIPPED", new Vector2(0.5f, 1), HalfButton, Theme.Ok, new Vector2(88, -50));
        // Both start hidden because this method does not know whether the weapon is owned or
        // equipped. The caller must keep the returned objects, or nothing can show them later
        // without searching the card.
        equip.SetActive(false);
        equiped.SetActive(false);
        return (equip, equiped);
    }

    /// <summary>A full-width buy button with the weapon's price.</summary>
    public static GameObject Buy(GameObject card, string handler, Price price, Action onClick)
    {
        // Sits in the same row as the upgrade and equip buttons and is as wide as the two with
        // their gap, so it would cover them if they were shown together.
        var button = ShopWidgets.PriceButton(card, handler, "BUY", Icon(price), price.Amount, new Vector2(0.5f, 1), new Vector2(336, 52), onClick, new Vector2(0, -50));
        // The currency and amount come from the same price as the button's icon and number, so the
        // dimming follows what the player reads.
        ShopWidgets.DimWhenShort(button, price.CurrencyKey, price.Amount);
        return button.GameObject;
    }

    /// <summary>
    /// What a tab shows where a luxury-package weapon will sit until the player owns it: the
    /// weapon's picture behind a lock, and where to get it.
    /// </summary>
    public static void Locked(GameObject tab, string name, Weapon weapon, Vector2 offset)
    {
        // Has the size of a real card and is given the same offset by the shop, so the real card
        // covers it fully once it is shown. The teaser has no buttons and no stats component, as
        // there is nothing to do with the weapon yet.
        var card = ShopWidgets.Card(tab, name, Centre, CardSize, offset, Theme.Panel).GameObject;
        UiBuild.Text(card, "title", weapon.DisplayName, new Vector2(0.5f, 0), new Vector2(320, 40), Theme.HeadingSize, Theme.TextDim, TextAlign.Left, new Vector2(0, 40)).Bold = true;
        UiBuild.Text(card, "type", weapon.TypeText, new Vector2(0.5f, 0), new Vector2(320, 24), Theme.SmallSize, Theme.TextDim, TextAlign.Left, new Vector2(0, 72));
        // The faded plate and the dim text colours set the teaser apart from a card that can be
        // used.
        var plate = UiBuild.Image(card, "picture", new Vector2(0.5f, 0), new Vector2(330, 170), PlateColor.WithAlpha(0.25f), new Vector2(0, 180));
        plate.CornerRadius = 10f;
        plate.RaycastTarget = false;
        WeaponSilhouette.Build(plate.GameObject, "silhouette", WeaponModelLibrary.For(weapon), Centre, new Vector2(300, 130));
        // Added after the silhouette so that it is drawn on top of it.
        UiBuild.Image(plate.GameObject, "lock", Centre, new Vector2(64, 64), Theme.Text, default, "lock").RaycastTarget = false;
        // Names the PACKAGES tab in plain text, so renaming that tab or the pack means editing
        // this hint too. It spans 380 to 460 on the card, in the space that figures and buttons
        // would take.
        var hint = UiBuild.Text(card, "hint", "Comes with the Luxury Pack.\nSee the PACKAGES tab.", new Vector2(0.5f, 1), new Vector2(330, 80), Theme.BodySize, Theme.TextDim, TextAlign.Center, new Vector2(0, -80));
        hint.WordWrap = true;
    }

    /// <summary>
    /// Any currency other than gold gets the cash icon, so a further currency would need its own
    /// case here. The package cards use this method too.
    /// </summary>
    public static string Icon(Price price) => price.Currency == Currency.Gold ? ShopWidgets.GoldIcon : ShopWidgets.CashIcon;
}
