/*
 * Lays out a package offer as a card with a price button, and draws the contents of a package as
 * two weapon tiles above two amount rows. Build makes the whole offer and calls Contents for its
 * middle part; the reward view calls Contents alone, so both places show a package the same way.
 * Contents relies on WeaponTile and Amount, which place their pieces inside the box they are
 * given. No state is kept here: the package supplies the figures and the caller supplies the click
 * action.
 */
using System.Globalization;
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Interface;
using CompoundStrike.Game.Weapons.Catalogue;
using CompoundStrike.Game.Weapons.Models;

namespace CompoundStrike.Game.Weapons.Shop;

/// <summary>The two package offers and the picture of what a package holds.</summary>
internal static class PackageCards
{
    /// <summary>
    /// Anchor for the middle of a parent. Anchors run from 0 to 1 with y growing downwards, so y 0
    /// is the top edge and y 1 the bottom, and offsets from the bottom edge are negative.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Takes the button's name and its action separately, as handler and onClick, so the caller
    /// must pass a matching pair, and both must belong to the package whose price and contents are
    /// shown.
    /// </summary>
    public static void Build(GameObject tab, string name, string title, WeaponPackage package, string handler, Action onClick, Vector2 offset, Rgba accent)
    {
        var card = ShopWidgets.Card(tab, name, Centre, new Vector2(560, 500), offset).GameObject;
        // The stripe is as wide as the card and 8 high; an offset of 4, half its height, puts it
        // flush with the top edge. A change to the card's width has to be made here too.
        var stripe = UiBuild.Image(card, "stripe", new Vector2(0.5f, 0), new Vector2(560, 8), accent, new Vector2(0, 4));
        stripe.RaycastTarget = false;
        UiBuild.Text(card, "title", title, new Vector2(0.5f, 0), new Vector2(500, 50), Theme.HeadingSize, accent, TextAlign.Left, new Vector2(0, 46)).Bold = true;
        // Moved up by 20 from the middle to leave room for the button: on the 500 high card the
        // 250 high box spans 105 to 355, and the button 416 to 476.
        Contents(card, "contents", package, new Vector2(0, -20));
        var buy = ShopWidgets.PriceButton(card, handler, "BUY", ShopCards.Icon(package.Price), package.Price.Amount, new Vector2(0.5f, 1), new Vector2(500, 60), onClick, new Vector2(0, -54));
        // Uses the same price that the button displays, so the amount shown and the amount checked
        // cannot drift apart.
        ShopWidgets.DimWhenShort(buy, package.Price.CurrencyKey, package.Price.Amount);
    }

    /// <summary>The two weapons and the consumables of a package, centred in the parent.</summary>
    public static GameObject Contents(GameObject parent, string name, WeaponPackage package, Vector2 offset)
    {
        // The offsets below are fitted to this 500 by 250 box. Two 240 wide columns at -127 and
        // 127 span -247 to -7 and 7 to 247, which leaves a gap of 14 between them and 3 at each
        // side. The tiles span -115 to 15 vertically and the amount rows 60 to 110, within the
        // box's -125 to 125.
        var box = UiBuild.Element(parent, name, Centre, new Vector2(500, 250), offset);
        WeaponTile(box, "rifle", package.Rifle, new Vector2(-127, -50));
        WeaponTile(box, "sniperRifle", package.SniperRifle, new Vector2(127, -50));
        Amount(box, "grenades", "icon_grenade", package.Grenades, "Grenades", new Vector2(-127, 85));
        Amount(box, "injections", "icon_health", package.Injections, "Injections", new Vector2(127, 85));
        return box;
    }

    /// <summary>
    /// Draws one weapon on a light plate: the silhouette sits 10 above the middle, which frees the
    /// bottom strip for the name. On the 130 high plate the silhouette spans 15 to 95 and the name
    /// 99 to 125.
    /// </summary>
    private static void WeaponTile(GameObject box, string name, Weapon weapon, Vector2 offset)
    {
        var plate = UiBuild.Image(box, name, Centre, new Vector2(240, 130), ShopCards.PlateColor, offset);
        plate.CornerRadius = 10f;
        // The plate is decoration and must not take pointer hits.
        plate.RaycastTarget = false;
        WeaponSilhouette.Build(plate.GameObject, "silhouette", WeaponModelLibrary.For(weapon), Centre, new Vector2(210, 80), new Vector2(0, -10));
        UiBuild.Text(plate.GameObject, "name", weapon.DisplayName, new Vector2(0.5f, 1), new Vector2(220, 26), Theme.SmallSize, Theme.Backdrop, TextAlign.Center, new Vector2(0, -18)).Bold = true;
    }

    /// <summary>
    /// Draws an icon followed by a text such as "+5 Grenades" for an amount of 5. An amount of zero
    /// is not hidden; it reads "+0 Grenades".
    /// </summary>
    private static void Amount(GameObject box, string name, string icon, int amount, string caption, Vector2 offset)
    {
        var row = UiBuild.Element(box, name, Centre, new Vector2(240, 50), offset);
        // Anchored to the row's left edge, the icon spans 10 to 50 and the text below 60 to 240,
        // which is exactly the row's width. A longer caption has no spare room.
        UiBuild.Image(row, "icon", new Vector2(0, 0.5f), new Vector2(40, 40), Rgba.White, new Vector2(30, 0), icon).RaycastTarget = false;
        // The invariant culture keeps the number's format independent of the player's system
        // settings.
        var text = "+" + amount.ToString(CultureInfo.InvariantCulture) + " " + caption;
        UiBuild.Text(row, "amount", text, new Vector2(0, 0.5f), new Vector2(180, 44), Theme.BodySize, Theme.Text, TextAlign.Left, new Vector2(150, 0)).Bold = true;
    }
}
