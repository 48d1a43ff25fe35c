/*
 * Lays out the main screen as six separate children of the menu canvas and connects them to the
 * controllers that run it. Each helper builds one part, binds its buttons to MainMenuUI handlers,
 * and stores the part in MainMenuUI or MainUIController so that it can be shown and hidden later.
 * The title, top bar and bottom row start hidden, and MainUIController.Start shows them unless a
 * briefing was asked for; the other three parts stay active as built. Build only creates objects,
 * and the labels it leaves empty or hands over are filled by other components.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Interface;

namespace CompoundStrike.Game.Frontend.Menu;

/// <summary>
/// Builds the main screen out of its six parts: the backdrop with the play button (`MainPanel1`),
/// the side column of shop, spin wheel and energy (`MainPanel2`), the weapon slots (`MainScript`),
/// the top bar with the balances (`Main1`), the bottom row of links and quit (`Main2`) and the
/// game's title (`MainS`).
/// </summary>
public static class MainScreen
{
    public static void Build(MenuContext ctx)
    {
        // Handlers are bound as delegates on this one controller, and they read its panel fields
        // when clicked, so panels such as the shop may be built after this screen.
        var menu = ctx.MainMenu;
        BuildBackdrop(ctx, menu);
        BuildTitle(ctx);
        BuildSideColumn(ctx, menu);
        BuildWeaponSlots(ctx, menu);
        BuildTopBar(ctx, menu);
        BuildBottomRow(ctx, menu);
    }

    private static void BuildBackdrop(MenuContext ctx, MainMenuUI menu)
    {
        var panel = UiBuild.Fill(ctx.Canvas, "MainPanel1");
        menu.MainPanel1 = panel;
        panel.AddComponent<UiImage>().Color = Theme.Backdrop;
        // The glow spreads over the play button's area, so it must not take pointer hits; the
        // stripe below is exempted for the same reason.
        var glow = UiBuild.Image(panel, "glow", new Vector2(0.5f, 0.48f), new Vector2(900, 900), Theme.Accent.WithAlpha(0.10f), default, "glow");
        glow.RaycastTarget = false;
        var stripe = UiBuild.Image(panel, "stripe", new Vector2(0.5f, 0.62f), new Vector2(2400, 150), Theme.Panel.WithAlpha(0.55f));
        stripe.RaycastTarget = false;
        stripe.Rotation = -4f;
        // The handler's name becomes the button's name, and MainUIController passes that same name
        // to BackKey.Uncovered before letting the back key quit. Keep the two in step.
        var play = MenuLayout.Button(panel, nameof(MainMenuUI.OnPlay), "PLAY", new Vector2(0.5f, 0.6f), new Vector2(340, 96), Theme.Accent, menu.OnPlay, default, Theme.TitleSize);
        play.GameObject.GetComponent<UiImage>()!.CornerRadius = 14f;
        UiBuild.Text(panel, "playHint", "Choose a mission and move out", new Vector2(0.5f, 0.6f), new Vector2(500, 30), Theme.SmallSize, Theme.TextDim, TextAlign.Center, new Vector2(0, 72));
        var tips = UiBuild.Text(panel, "tipLine", string.Empty, new Vector2(0.5f, 0.6f), new Vector2(500, 30), Theme.SmallSize, Theme.Accent, TextAlign.Center, new Vector2(0, 100));
        tips.GameObject.AddComponent<Typewriter.TextArray>();
    }

    private static void BuildTitle(MenuContext ctx)
    {
        var title = UiBuild.Element(ctx.Canvas, "MainS", new Vector2(0.5f, 0.3f), new Vector2(900, 150));
        var t = UiBuild.Text(title, "title", "COMPOUND STRIKE", new Vector2(0.5f, 0.4f), new Vector2(900, 90), 64f, Theme.Text);
        t.Bold = true;
        t.Shadow = true;
        UiBuild.Image(title, "underline", new Vector2(0.5f, 0.78f), new Vector2(360, 5), Theme.Accent).RaycastTarget = false;
        UiBuild.Text(title, "tagline", "CLEAR THE COMPOUND. LEAVE NO ONE STANDING.", new Vector2(0.5f, 1f), new Vector2(900, 30), Theme.SmallSize, Theme.TextDim);
        ctx.MainUi.MainS = title;
        // When a briefing is pending, MainUIController.Start hides Main1 and Main2 but does not
        // touch MainS, so the title stays out of the way only because it is built hidden.
        title.SetActive(false);
    }

    private static void BuildSideColumn(MenuContext ctx, MainMenuUI menu)
    {
        var column = UiBuild.Element(ctx.Canvas, "MainPanel2", new Vector2(1f, 0.5f), new Vector2(270, 300), new Vector2(-170, 10));
        menu.MainPanel2 = column;
        var size = new Vector2(250, 70);
        // Offsets of 95 between buttons 70 high leave gaps of 25. Y grows downwards, so -95 puts
        // the shop at the top.
        MenuLayout.IconButton(column, nameof(MainMenuUI.OnShop), "SHOP", "icon_cash", new Vector2(0.5f, 0.5f), size, Theme.PanelLight, menu.OnShop, new Vector2(0, -95));
        MenuLayout.IconButton(column, nameof(MainMenuUI.OnSpinWheel), "SPIN WHEEL", "star", new Vector2(0.5f, 0.5f), size, Theme.PanelLight, menu.OnSpinWheel);
        MenuLayout.IconButton(column, nameof(MainMenuUI.OnEnergy), "ENERGY", "icon_energy", new Vector2(0.5f, 0.5f), size, Theme.PanelLight, menu.OnEnergy, new Vector2(0, 95));
    }

    private static void BuildWeaponSlots(MenuContext ctx, MainMenuUI menu)
    {
        var slots = UiBuild.Element(ctx.Canvas, "MainScript", new Vector2(0f, 0.5f), new Vector2(300, 300), new Vector2(180, 10));
        menu.MainScript = slots;
        var card = slots.AddComponent<UiImage>();
        card.Color = Theme.Panel;
        card.CornerRadius = 14f;
        UiBuild.Text(slots, "loadoutTitle", "LOADOUT", new Vector2(0.5f, 0f), new Vector2(260, 36), Theme.BodySize, Theme.Accent, TextAlign.Center, new Vector2(0, 30)).Bold = true;
        // Measured from the card's centre, the primary slot spans -70 to 10 and the secondary 50
        // to 130. The swap button, 36 high at 30, spans 12 to 48 and fits between them with 2 to
        // spare on each side.
        var primary = SlotButton(slots, nameof(MainMenuUI.OnBuyWeaponP), "PRIMARY", new Vector2(0, -30), menu.OnBuyWeaponP);
        var secondary = SlotButton(slots, nameof(MainMenuUI.OnBuyWeaponS), "SECONDARY", new Vector2(0, 90), menu.OnBuyWeaponS);
        var swap = MenuLayout.Button(slots, nameof(MainMenuUI.mainChange), "SWAP", new Vector2(0.5f, 0.5f), new Vector2(120, 36), Theme.AccentDark, menu.mainChange, new Vector2(0, 30), Theme.SmallSize);
        swap.GameObject.GetComponent<UiImage>()!.CornerRadius = 18f;
        // The slots' name labels start empty; this component receives both, and primary and
        // secondary must not be crossed here.
        var names = slots.AddComponent<WeaponSlotLabels>();
        names.Primary = primary;
        names.Secondary = secondary;
    }

    /// <summary>
    /// Leaves the button's own text empty because two labels share its face, a fixed caption above
    /// and the weapon name below. Returns only the name label, the one whose text changes.
    /// </summary>
    private static UiText SlotButton(GameObject parent, string handler, string caption, Vector2 offset, Action onClick)
    {
        var b = UiBuild.Button(parent, handler, string.Empty, new Vector2(0.5f, 0.5f), new Vector2(260, 80), Theme.PanelLight, onClick, offset);
        UiBuild.Text(b.GameObject, "caption", caption, new Vector2(0.5f, 0.3f), new Vector2(240, 24), Theme.SmallSize, Theme.TextDim);
        var name = UiBuild.Text(b.GameObject, "weaponName", string.Empty, new Vector2(0.5f, 0.68f), new Vector2(240, 34), Theme.BodySize, Theme.Text);
        name.Bold = true;
        return name;
    }

    private static void BuildTopBar(MenuContext ctx, MainMenuUI menu)
    {
        var bar = UiBuild.Element(ctx.Canvas, "Main1", Vector2.Zero, Vector2.Zero);
        var rt = bar.GetComponent<RectTransform>()!;
        // Anchors at x 0 and 1 stretch the bar across the canvas, so a SizeDelta of (0, 80) means
        // full width and 80 high. The zero pivot hangs it from the top edge.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = new Vector2(1, 0);
        rt.Pivot = Vector2.Zero;
        rt.SizeDelta = new Vector2(0, 80);
        bar.AddComponent<UiImage>().Color = Theme.Panel;
        var gear = UiBuild.Button(bar, nameof(MainMenuUI.OnSetting), string.Empty, new Vector2(0, 0.5f), new Vector2(56, 56), Theme.PanelLight, menu.OnSetting, new Vector2(48, 0));
        gear.GameObject.GetComponent<UiImage>()!.CornerRadius = 28f;
        UiBuild.Image(gear.GameObject, "icon", new Vector2(0.5f, 0.5f), new Vector2(34, 34), Theme.Text, default, "gear").RaycastTarget = false;
        // MainMenuUI rewrites these three labels from the store every frame and skips a null one,
        // so a chip left unassigned would keep stale text without any error.
        menu.cashCount = MenuLayout.CurrencyChip(bar, "cashChip", nameof(MainMenuUI.cashCount), "icon_cash", Rgba.White, new Vector2(1, 0.5f), new Vector2(-500, 0));
        menu.goldCount = MenuLayout.CurrencyChip(bar, "goldChip", nameof(MainMenuUI.goldCount), "icon_gold", Rgba.White, new Vector2(1, 0.5f), new Vector2(-315, 0));
        menu.energyCount = MenuLayout.CurrencyChip(bar, "energyChip", nameof(MainMenuUI.energyCount), "icon_energy", Rgba.White, new Vector2(1, 0.5f), new Vector2(-130, 0));
        ctx.MainUi.Main1 = bar;
        bar.SetActive(false);
    }

    private static void BuildBottomRow(MenuContext ctx, MainMenuUI menu)
    {
        var row = UiBuild.Element(ctx.Canvas, "Main2", new Vector2(0.5f, 1f), new Vector2(1000, 70), new Vector2(0, -60));
        var size = new Vector2(200, 54);
        // Centres 230 apart with buttons 200 wide leave gaps of 30; the outer edges reach 445
        // either side, inside the 1000-wide row.
        MenuLayout.Button(row, nameof(MainMenuUI.OnMoreGames), "MORE GAMES", new Vector2(0.5f, 0.5f), size, Theme.PanelLight, menu.OnMoreGames, new Vector2(-345, 0));
        MenuLayout.Button(row, nameof(MainMenuUI.OnPrivacy), "PRIVACY", new Vector2(0.5f, 0.5f), size, Theme.PanelLight, menu.OnPrivacy, new Vector2(-115, 0));
        MenuLayout.Button(row, nameof(MainMenuUI.OnRateUs), "RATE US", new Vector2(0.5f, 0.5f), size, Theme.PanelLight, menu.OnRateUs, new Vector2(115, 0));
        MenuLayout.Button(row, nameof(MainMenuUI.OnEXitGame), "QUIT", new Vector2(0.5f, 0.5f), size, Theme.Danger, menu.OnEXitGame, new Vector2(345, 0));
        ctx.MainUi.Main2 = row;
        row.SetActive(false);
    }
}
