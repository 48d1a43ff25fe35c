/*
 * Lays out the weapon upgrade screen and hands the controls that change later to a
 * WeaponUpgradation component, whose methods also serve as the click handlers. Build makes the
 * hidden panel with its fader, 3D stage and weapon selection, then fills the top bar, the window
 * and the control band; weapon name, rates and prices start empty. The stat rows and their detail
 * views are both built from the Rows table, so one index ties a row to its highlight. Connect
 * takes the screen that Build returns and adds the links to the other panels.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Interface;
using CompoundStrike.Game.Weapons.Catalogue;
using CompoundStrike.Game.Weapons.Shop;

namespace CompoundStrike.Game.Weapons.Upgrade;

/// <summary>
/// Builds the upgrade screen: a top bar with the balances, a clear window across the upper half
/// where the 3D weapon turns, and below it the four stats with their bars, the selected stat's
/// detail and the upgrade button with its price.
/// </summary>
public static class UpgradeScreen
{
    public const string PanelName = "weaponUpPanel";

    /// <summary>Where the controls start, from the top of the 720-unit canvas; above is the 3D window.</summary>
    public const float ControlsTop = 400f;

    /// <summary>
    /// Upper edge of the clear window, which spans 76 to 400 and is thus 324 units high. Build
    /// derives the height of the 3D view's centre from the same two bounds, so changing either
    /// moves the band and the weapon together.
    /// </summary>
    private const float BarTop = 76f;
    /// <summary>
    /// Distance from one row to the next; the row button itself is 10 units lower, which leaves the
    /// gap. Row i is centred at i * 64 + 32, so the four rows sit at 32, 96, 160 and 224 in a block
    /// of 256.
    /// </summary>
    private const float RowHeight = 64f;
    /// <summary>
    /// With this anchor an offset counts right and down from the parent's top left corner to the
    /// element's centre: a 500-unit text at x 310 starts at 60.
    /// </summary>
    private static readonly Vector2 TopLeft = Vector2.Zero;

    /// <summary>
    /// The order here is the order on screen. The strings after the caption only name the created
    /// objects; the click method and the screen's fields are picked by switches on Stat, whose last
    /// arm takes any stat not named. A further stat needs its own arm in each switch, or it would
    /// replace the range references, and both 4 * RowHeight expressions would have to grow with it.
    /// </summary>
    private static readonly (WeaponStat Stat, string Caption, string Handler, string Panel, string Bar, string Rate, string Marker)[] Rows =
    [
        (WeaponStat.Damage, "DAMAGE", "OnDamage", "damageP", "damageBar", "damageRate", "canDamage"),
        (WeaponStat.Burst, "BURST FIRE", "OnBurst", "burstP", "burstBar", "burstRate", "canBurst"),
        (WeaponStat.Bullets, "BULLETS", "OnBullets", "bulletsP", "bulletsBar", "bulletsRate", "canBullets"),
        (WeaponStat.Range, "RANGE", "OnRange", "rangeP", "rangeBar", "rangeRate", "canRange"),
    ];

    /// <summary>
    /// Builds the screen under <paramref name="parent"/>, hidden, with its 3D stage. The shop, the
    /// briefing and the energy offers are other panels; hand them over with <see cref="Connect"/>.
    /// </summary>
    public static WeaponUpgradation Build(GameObject parent)
    {
        var panel = UiBuild.Fill(parent, PanelName);

        // Hidden from the start, so nothing it holds acts before the screen is first opened.
        panel.SetActive(false);

        // Invisible, but it takes the clicks meant for whatever lies beneath the window.
        ShopWidgets.Blocker(panel, Rgba.Clear);
        var screen = panel.AddComponent<WeaponUpgradation>();
        screen.weaponUpPanel = panel;
        // On opening, the fader dims only active siblings that come before this panel under the
        // parent, so panels meant to vanish behind the 3D view must be placed earlier.
        panel.AddComponent<UnderlayFader>();

        // Turns the window's middle into a height relative to the canvas centre, where 0 is the
        // centre and 1 the top edge: (76 + 400) / 2 = 238, and 1 - 238 / 360 is about 0.34.
        var windowMiddle = (BarTop + ControlsTop) / 2;
        var (turntable, models, camera, orbit) = WeaponStage.Build(parent.World, 1f - (windowMiddle / (Canvas.ReferenceHeight / 2)));
        var selection = panel.AddComponent<WeaponSelection>();
        selection.turntable = turntable;
        selection.weapons = models;
        selection.viewCamera = camera;
        selection.orbit = orbit;

        TopBar(panel, screen);
        Window(panel, screen);
        Controls(panel, screen);
        return screen;
    }

    /// <summary>Links the screen to the panels its back and energy buttons lead to.</summary>
    public static void Connect(WeaponUpgradation screen, GameObject? shop, GameObject? briefing, GameObject? energyOffers)
    {
        // The buttons are bound to the screen's own methods in Build, not to these panels, so the
        // links can be made once the other panels exist.
        screen.weaponBuyPanel = shop;
        screen.mission = briefing;
        screen.energyBuy = energyOffers;
    }

    /// <summary>
    /// The back button and title hang from the left edge, the balances and the plus button from the
    /// right, where negative offsets count inwards. The cash badge is given its own width of 170
    /// and sits 180 units from gold, against 160 between gold and energy.
    /// </summary>
    private static void TopBar(GameObject panel, WeaponUpgradation screen)
    {
        var bar = ShopScreen.TopStrip(panel);
        ShopWidgets.IconButton(bar, "OnBack", "arrow_left", new Vector2(0, 0.5f), new Vector2(52, 52), screen.OnBack, new Vector2(48, 0));
        UiBuild.Text(bar, "title", "UPGRADE WEAPON", new Vector2(0, 0.5f), new Vector2(400, 50), Theme.HeadingSize, Theme.Text, TextAlign.Left, new Vector2(290, 0)).Bold = true;
        screen.cashCount = ShopWidgets.CurrencyBadge(bar, "cashCount", ShopWidgets.CashIcon, Theme.Cash, new Vector2(1, 0.5f), new Vector2(-510, 0), 170);
        screen.goldCount = ShopWidgets.CurrencyBadge(bar, "goldCount", ShopWidgets.GoldIcon, Theme.Gold, new Vector2(1, 0.5f), new Vector2(-330, 0));
        screen.energyCount = ShopWidgets.CurrencyBadge(bar, "energyCount", ShopWidgets.EnergyIcon, Theme.Energy, new Vector2(1, 0.5f), new Vector2(-170, 0));
        ShopWidgets.Action(bar, "EnergyBuy", "+", new Vector2(1, 0.5f), new Vector2(44, 44), screen.EnergyBuy, new Vector2(-60, 0));
    }

    // The clear band the 3D view shows through: name and type on the left, paging arrows at the
    // sides, equip in the lower right corner.
    private static void Window(GameObject panel, WeaponUpgradation screen)
    {
        var window = Band(panel, "window", BarTop, ControlsTop);
        screen.GunName = UiBuild.Text(window, "GunName", string.Empty, TopLeft, new Vector2(500, 56), Theme.TitleSize, Theme.Text, TextAlign.Left, new Vector2(310, 50));
        screen.GunName.Bold = true;
        screen.GunName.Shadow = true;
        screen.gunType = UiBuild.Text(window, "gunType", string.Empty, TopLeft, new Vector2(500, 30), Theme.BodySize, Theme.Accent, TextAlign.Left, new Vector2(310, 92));
        screen.gunType.Shadow = true;
        screen.left = ShopWidgets.IconButton(window, "OnLeft", "arrow_left", new Vector2(0, 0.5f), new Vector2(64, 64), screen.OnLeft, new Vector2(70, 0)).GameObject;
        screen.right = ShopWidgets.IconButton(window, "OnRight", "arrow_right", new Vector2(1, 0.5f), new Vector2(64, 64), screen.OnRight, new Vector2(-70, 0)).GameObject;
        screen.equip = ShopWidgets.Action(window, "OnEquip", "EQUIP", new Vector2(1, 1), new Vector2(200, 56), screen.OnEquip, new Vector2(-140, -48)).GameObject;
        // Shares size and place with the equip button, so only one of the two should be active at
        // a time; the badge therefore starts hidden.
        screen.equiped = ShopWidgets.Badge(window, "equiped", "EQUIPPED", new Vector2(1, 1), new Vector2(200, 56), Theme.Ok, new Vector2(-140, -48));
        screen.equiped.SetActive(false);
    }

    private static void Controls(GameObject panel, WeaponUpgradation screen)
    {
        var controls = Band(panel, "controls", ControlsTop, Canvas.ReferenceHeight);
        controls.AddComponent<UiImage>().Color = Theme.Panel;
        // The 256-unit block is centred in the 320-unit band and moved 6 down, which leaves 38
        // units above it and 26 below.
        var rows = UiBuild.Element(controls, "stats", new Vector2(0.5f, 0.5f), new Vector2(1160, 4 * RowHeight), new Vector2(0, 6));
        for (var i = 0; i < Rows.Length; i++)
        {
            StatRow(rows, screen, i);
        }

        // Detail views come after the rows so their highlight draws over the selected row.
        for (var i = 0; i < Rows.Length; i++)
        {
            StatPanel(rows, screen, i);
        }

        PriceArea(rows, screen);
    }

    private static void StatRow(GameObject rows, WeaponUpgradation screen, int i)
    {
        var row = Rows[i];
        var y = (i * RowHeight) + (RowHeight / 2);
        // The cast on the first arm gives the whole switch its delegate type, since bare method
        // groups offer none in common.
        var handler = row.Stat switch
        {
            WeaponStat.Damage => (Action)screen.OnDamage,
            WeaponStat.Burst => screen.OnBurst,
            WeaponStat.Bullets => screen.OnBullets,
            _ => screen.OnRange,
        };
        var button = UiBuild.Button(rows, row.Handler, string.Empty, TopLeft, new Vector2(620, RowHeight - 10), Theme.PanelLight, handler, new Vector2(310, y));
        var o = button.GameObject;
        UiBuild.Text(o, "caption", row.Caption, new Vector2(0, 0.5f), new Vector2(170, 40), Theme.BodySize, Theme.Text, TextAlign.Left, new Vector2(105, 0)).Bold = true;
        // The track is the empty groove: the bar has the same size and place and is drawn over it,
        // so the unfilled part shows the track. Neither takes pointer hits, which leaves the
        // clicks to the row button beneath.
        var track = UiBuild.Image(o, "track", new Vector2(0, 0.5f), new Vector2(280, 16), Theme.Backdrop, new Vector2(340, 0));
        track.CornerRadius = 8f;
        track.RaycastTarget = false;
        var bar = UiBuild.Image(o, row.Bar, new Vector2(0, 0.5f), new Vector2(280, 16), Theme.Accent, new Vector2(340, 0));
        bar.CornerRadius = 8f;
        bar.RaycastTarget = false;
        bar.FillAmount = 0f;
        var rate = UiBuild.Text(o, row.Rate, string.Empty, new Vector2(0, 0.5f), new Vector2(70, 40), Theme.BodySize, Theme.Text, TextAlign.Right, new Vector2(535, 0));
        rate.Bold = true;
        var marker = UiBuild.Image(o, row.Marker, new Vector2(1, 0.5f), new Vector2(26, 26), Theme.Ok, new Vector2(-22, 0), "arrow_right");
        marker.Rotation = -90f;
        marker.RaycastTarget = false;
        // Hands this row's bar, rate and marker to the screen as one set, so all three fields of a
        // stat point into the same row.
        switch (row.Stat)
        {
            case WeaponStat.Damage:
                (screen.damageBar, screen.damageRate, screen.canDamage) = (bar, rate, marker.GameObject);
                break;
            case WeaponStat.Burst:
                (screen.burstBar, screen.burstRate, screen.canBurst) = (bar, rate, marker.GameObject);
                break;
            case WeaponStat.Bullets:
                (screen.bulletsBar, screen.bulletsRate, screen.canBullets) = (bar, rate, marker.GameObject);
                break;
            default:
                (screen.rangeBar, screen.rangeRate, screen.canRange) = (bar, rate, marker.GameObject);
                break;
        }
    }

    // A stat's detail view: an outline over its row and, on the right, what the stat does.
    private static void StatPanel(GameObject rows, WeaponUpgradation screen, int i)
    {
        var row = Rows[i];
        // The view fills the whole rows block, so its children use the same coordinates as the
        // rows, and switching this one object shows or hides highlight and text together.
        var detail = UiBuild.Fill(rows, row.Panel);
        // Uses the row's own centre but is 628 by 60 against the button's 620 by 54, so the
        // outline stands 4 units clear at the sides and 3 above and below. The clear fill keeps
        // the row readable.
        var highlight = UiBuild.Image(detail, "highlight", TopLeft, new Vector2(628, RowHeight - 4), Rgba.Clear, new Vector2(310, (i * RowHeight) + (RowHeight / 2)));
        highlight.OutlineColor = Theme.Accent;
        highlight.OutlineWidth = 3f;
        highlight.CornerRadius = 10f;
        highlight.RaycastTarget = false;
        UiBuild.Text(detail, "title", row.Caption, TopLeft, new Vector2(480, 34), Theme.BodySize, Theme.Accent, TextAlign.Left, new Vector2(920, 22)).Bold = true;
        var text = UiBuild.Text(detail, "detail", string.Empty, TopLeft, new Vector2(480, 90), Theme.BodySize - 2, Theme.Text, TextAlign.TopLeft, new Vector2(920, 92));
        text.WordWrap = true;
        // StatDetail writes the text itself from the stored weapon and level, so it needs just the
        // stat and the label.
        var view = detail.AddComponent<StatDetail>();
        view.Stat = row.Stat;
        view.label = text;
        // Exactly one view starts active, the damage one, because all four put their text in the
        // same place.
        detail.SetActive(row.Stat == WeaponStat.Damage);
        switch (row.Stat)
        {
            case WeaponStat.Damage:
                screen.damageP = detail;
                break;
            case WeaponStat.Burst:
                screen.burstP = detail;
                break;
            case WeaponStat.Bullets:
                screen.bulletsP = detail;
                break;
            default:
                screen.rangeP = detail;
                break;
        }
    }

    // The upgrade button carries the price: a cash or a gold icon with its amount.
    private static void PriceArea(GameObject rows, WeaponUpgradation screen)
    {
        var size = new Vector2(460, 62);
        // Centred 36 units above the bottom of the block, at 256 - 36 = 220, so the 62-unit button
        // spans 189 to 251 and stays below the detail text, which ends at 137.
        var at = new Vector2(910, (4 * RowHeight) - 36);
        var button = UiBuild.Button(rows, "OnUpgrade", string.Empty, TopLeft, size, Theme.Accent, screen.OnUpgrade, at);
        var o = button.GameObject;
        UiBuild.Text(o, "caption", "UPGRADE", new Vector2(0, 0.5f), new Vector2(200, 50), Theme.HeadingSize, Theme.Backdrop, TextAlign.Left, new Vector2(124, 0)).Bold = true;
        // The cash and gold icons share one spot, as do their amounts, so an icon must be switched
        // together with its amount. Cash is the pair shown at first.
        screen.cash = UiBuild.Image(o, "cash", new Vector2(1, 0.5f), new Vector2(34, 34), Rgba.White, new Vector2(-170, 0), ShopWidgets.CashIcon).GameObject;
        screen.gold = UiBuild.Image(o, "gold", new Vector2(1, 0.5f), new Vector2(34, 34), Rgba.White, new Vector2(-170, 0), ShopWidgets.GoldIcon).GameObject;
        screen.cashRate = UiBuild.Text(o, "cashRate", string.Empty, new Vector2(1, 0.5f), new Vector2(120, 50), Theme.HeadingSize, Theme.Backdrop, TextAlign.Left, new Vector2(-80, 0));
        screen.goldRate = UiBuild.Text(o, "goldRate", string.Empty, new Vector2(1, 0.5f), new Vector2(120, 50), Theme.HeadingSize, Theme.Backdrop, TextAlign.Left, new Vector2(-80, 0));
        screen.cashRate.Bold = true;
        screen.goldRate.Bold = true;
        screen.gold.SetActive(false);
        screen.goldRate.GameObject.SetActive(false);
        // The icons and amounts are children of this object, so hiding it takes the price away as
        // well.
        screen.buyUpgrade = o;
        screen.buyUpgradeTint = ShopWidgets.DimWhenShort(button, WeaponKeys.Cash, 0);
        // Lies exactly over the upgrade button and starts hidden, ready to take its place.
        screen.fullyUpgraded = ShopWidgets.Badge(rows, "fullyUpgraded", "FULLY UPGRADED", TopLeft, size, Theme.Ok, at);
        screen.fullyUpgraded.SetActive(false);
        // Added last so that it draws over the button and the badge, and without pointer hits so
        // that the glow cannot swallow a click on the button.
        var effect = UiBuild.Image(rows, "particleEffect", TopLeft, new Vector2(560, 180), Theme.Gold.WithAlpha(0.8f), at, "glow");
        effect.RaycastTarget = false;
        effect.GameObject.SetActive(false);
        screen.particleEffect = effect.GameObject;
    }

    /// <summary>A strip across the whole width between two heights of the canvas.</summary>
    private static GameObject Band(GameObject panel, string name, float top, float bottom)
    {
        var band = panel.World.CreateObject(name, panel);
        var rect = band.AddComponent<RectTransform>();
        // Anchors are fractions of the panel's height counted from the top: the window runs from
        // 76 / 720 to 400 / 720, about 0.106 to 0.556. With a zero SizeDelta the band is exactly
        // the area between its anchors, and bands sharing a bound meet without a gap.
        rect.AnchorMin = new Vector2(0, top / Canvas.ReferenceHeight);
        rect.AnchorMax = new Vector2(1, bottom / Canvas.ReferenceHeight);
        rect.SizeDelta = Vector2.Zero;
        return band;
    }
}
