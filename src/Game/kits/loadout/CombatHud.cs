using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering.Overlay;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Interface;
using CompoundStrike.Kits.Combat;

namespace CompoundStrike.Game.Kits.Loadout;

/// <summary>
/// The fight's part of the mission interface: the weapon's name and ammunition bottom right, the
/// a reload bar, the slow-motion sign, and the scope view that covers the
/// screen while a sniper rifle is zoomed. It sits under the mission's own interface so the pause
/// screen stays on top.
/// </summary>
public static class CombatHud
{
    public const string AmmoTag = "ammoText";

    public static CombatHudView Build(World world, PlayerCombatParts combat)
    {
        var canvas = UiBuild.Canvas(world, "CombatHud", sortOrder: -1);
        var view = canvas.AddComponent<CombatHudView>();
        view.Combat = combat;

        var scope = UiBuild.Fill(canvas, "scopeOverlay");
        ScopeView(scope);
        view.scopeOverlay = scope;

        var panel = UiBuild.Image(canvas, "weaponPanel", new Vector2(1f, 1f), new Vector2(300, 104), Theme.Panel, new Vector2(-170, -140));
        panel.CornerRadius = 10f;
        panel.RaycastTarget = false;
        panel.OutlineColor = Theme.AccentDark;
        panel.OutlineWidth = 1.5f;
        var p = panel.GameObject;
        view.weaponName = UiBuild.Text(p, "weaponName", "", new Vector2(0f, 0f), new Vector2(180, 28), Theme.SmallSize, Theme.TextDim, TextAlign.Left, new Vector2(104, 22));
        view.fireMode = UiBuild.Text(p, "fireMode", "", new Vector2(1f, 0f), new Vector2(100, 28), Theme.SmallSize, Theme.Accent, TextAlign.Right, new Vector2(-64, 22));
        var ammo = UiBuild.Text(p, "bulletCount", "", new Vector2(0f, 0f), new Vector2(200, 44), Theme.TitleSize * 0.8f, Theme.Text, TextAlign.Left, new Vector2(114, 58));
        ammo.Bold = true;
        ammo.Shadow = true;
        ammo.GameObject.Tag = AmmoTag;
        view.bulletCount = ammo;
        view.reserve = UiBuild.Text(p, "reserveCount", "", new Vector2(1f, 0f), new Vector2(100, 30), Theme.BodySize, Theme.TextDim, TextAlign.Right, new Vector2(-64, 62));
        var barBack = UiBuild.Image(p, "reloadBack", new Vector2(0.5f, 1f), new Vector2(272, 6), new Rgba(0f, 0f, 0f, 0.5f), new Vector2(0, -12));
        barBack.RaycastTarget = false;
        view.reloadBar = UiBuild.Image(barBack.GameObject, "reloadBar", new Vector2(0.5f, 0.5f), new Vector2(272, 6), Theme.Accent);
        view.reloadBar.RaycastTarget = false;
        view.reloadBar.FillMethod = FillMethod.Horizontal;


        var slow = UiBuild.Text(canvas, "slowMotion", "SLOW MOTION", new Vector2(0.5f, 0f), new Vector2(400, 40), Theme.HeadingSize, Theme.Energy, TextAlign.Center, new Vector2(0, 96));
        slow.Bold = true;
        slow.Shadow = true;
        view.slowMotion = slow.GameObject;
        return view;
    }

    /// <summary>
    /// The scope's round view: the renderer draws it over the world with a soft rim and its reticle
    /// while this object is shown, so it is as smooth at any window size.
    /// </summary>
    private static void ScopeView(GameObject parent)
    {
        var lens = parent.AddComponent<HudOverlay>();
        lens.CrosshairVisible = false;
        lens.ScopeVisible = true;
    }
}
