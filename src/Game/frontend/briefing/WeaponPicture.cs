using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Interface;
using CompoundStrike.Game.Weapons.Catalogue;
using CompoundStrike.Game.Weapons.Models;
using CompoundStrike.Game.Weapons.Shop;

namespace CompoundStrike.Game.Frontend.Briefing;

/// <summary>
/// A weapon's picture with its name and kind: the same drawing of its model on the same light plate
/// as the shop's cards, so the player recognises the gun on both screens.
/// </summary>
public static class WeaponPicture
{
    public static GameObject Build(GameObject parent, string name, Weapon weapon, Vector2 size, float scale = 1f)
    {
        var root = UiBuild.Element(parent, name, new Vector2(0.5f, 0.5f), size);
        var accent = weapon.IsRifle ? Theme.Accent : Theme.Energy;
        var plate = UiBuild.Image(root, "shape", new Vector2(0.5f, 0.36f), new Vector2(300, 160) * scale, ShopCards.PlateColor);
        plate.CornerRadius = 8f;
        plate.RaycastTarget = false;
        WeaponSilhouette.Build(plate.GameObject, "silhouette", WeaponModelLibrary.For(weapon), new Vector2(0.5f, 0.5f), new Vector2(280, 130) * scale);
        var title = UiBuild.Text(root, "weaponName", weapon.DisplayName, new Vector2(0.5f, 1f), new Vector2(size.X, 34), Theme.HeadingSize - 6, Theme.Text, TextAlign.Center, new Vector2(0, -46));
        title.Bold = true;
        UiBuild.Text(root, "weaponType", weapon.TypeText, new Vector2(0.5f, 1f), new Vector2(size.X, 26), Theme.SmallSize, accent, TextAlign.Center, new Vector2(0, -20));
        return root;
    }
}
