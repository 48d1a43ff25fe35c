using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Interface;
using CompoundStrike.Game.Weapons.Catalogue;

namespace CompoundStrike.Game.Frontend.Briefing;

/// <summary>A weapon drawn from a few flat shapes, with its name and kind: rifles short with a magazine, sniper rifles long with a scope.</summary>
public static class WeaponPicture
{
    public static GameObject Build(GameObject parent, string name, Weapon weapon, Vector2 size, float scale = 1f)
    {
        var root = UiBuild.Element(parent, name, new Vector2(0.5f, 0.5f), size);
        var shape = UiBuild.Element(root, "shape", new Vector2(0.5f, 0.36f), new Vector2(300, 110) * scale);
        var metal = Rgba.FromHex("#C9D2DC");
        var dark = Rgba.FromHex("#6E7C8C");
        var accent = weapon.IsRifle ? Theme.Accent : Theme.Energy;
        var sniper = weapon.IsSniperRifle;

        // Longer tiers get a longer barrel, so the five of a kind do not look alike.
        var barrel = (sniper ? 110f : 70f) + (weapon.Tier * 6f);
        Part(shape, "stock", new Vector2(-98, 8) * scale, new Vector2(60, 30) * scale, dark, 6f * scale);
        Part(shape, "body", new Vector2(-20, 0) * scale, new Vector2(110, 34) * scale, metal, 6f * scale);
        Part(shape, "barrel", new Vector2(35 + (barrel / 2), -4) * scale, new Vector2(barrel, 10) * scale, metal, 3f * scale);
        Part(shape, "grip", new Vector2(-38, 30) * scale, new Vector2(18, 34) * scale, dark, 4f * scale).Rotation = 12f;
        if (sniper)
        {
            Part(shape, "scope", new Vector2(-8, -28) * scale, new Vector2(78, 16) * scale, dark, 8f * scale);
            Part(shape, "lens", new Vector2(32, -28) * scale, new Vector2(8, 20) * scale, accent, 3f * scale);
        }
        else
        {
            Part(shape, "magazine", new Vector2(6, 34) * scale, new Vector2(20, 40) * scale, dark, 4f * scale).Rotation = -10f;
            Part(shape, "sight", new Vector2(-10, -22) * scale, new Vector2(26, 8) * scale, dark, 2f * scale);
        }

        Part(shape, "stripe", new Vector2(-20, 0) * scale, new Vector2(110, 5) * scale, accent, 0f * scale);
        var title = UiBuild.Text(root, "weaponName", weapon.DisplayName, new Vector2(0.5f, 1f), new Vector2(size.X, 34), Theme.HeadingSize - 6, Theme.Text, TextAlign.Center, new Vector2(0, -46));
        title.Bold = true;
        UiBuild.Text(root, "weaponType", weapon.TypeText, new Vector2(0.5f, 1f), new Vector2(size.X, 26), Theme.SmallSize, accent, TextAlign.Center, new Vector2(0, -20));
        return root;
    }

    private static UiImage Part(GameObject shape, string name, Vector2 offset, Vector2 size, Rgba color, float radius)
    {
        var img = UiBuild.Image(shape, name, new Vector2(0.5f, 0.5f), size, color, offset);
        img.CornerRadius = radius;
        img.RaycastTarget = false;
        return img;
    }
}
