/*
 * Lays out the briefing screen and wires it to a MissionController. Build makes the panel and the
 * controller, then calls one helper for each region; a helper creates widgets, stores those the
 * controller needs in its fields and passes the controller's methods to the buttons as click
 * handlers. Buttons carry the name of their handler, which is how BackKey tells close buttons from
 * the rest. References to other screens are filled in by a callback given to AfterBuild. The class
 * keeps no state between calls: what it makes lives in the scene and in the controller.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Frontend.Levels;
using CompoundStrike.Game.Frontend.Menu;
using CompoundStrike.Game.Interface;
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Weapons.Catalogue;

namespace CompoundStrike.Game.Frontend.Briefing;

/// <summary>
/// Builds the mission briefing, `MissionPanel`, between the level selection and the mission: the
/// target on the left, the loadout on the right, consumables and the start button below, and the
/// purchase, collect and energy-offer modals above.
/// </summary>
public static class BriefingPanel
{
    /// <summary>
    /// Shared by both cards. Centred at -300 and 300, they cover -580 to -20 and 20 to 580, which
    /// leaves a gap of 40 and matches the 1160 width of the launch row.
    /// </summary>
    private static readonly Vector2 CardSize = new(560, 430);

    public static void Build(MenuContext ctx)
    {
        var panel = MenuLayout.Screen(ctx.Canvas, "MissionPanel", "MISSION BRIEFING");
        // The controller has to exist before any helper runs, because the helpers write to its
        // fields and bind its methods.
        var briefing = panel.AddComponent<MissionController>();
        briefing.missionPanel = panel;
        ctx.MainUi.MissionPanel = panel;

        // Relies on MenuLayout.Screen having made a child named "header"; if that name changes,
        // this line fails with a null reference. The three chips are 135 wide and 145 apart, so 10
        // stays free between them.
        var header = panel.Transform.Find("header")!.GameObject;
        briefing.cash = MenuLayout.CurrencyChip(header, "cashChip", "cash", "icon_cash", Rgba.White, new Vector2(1, 0.5f), new Vector2(-385, 0), 135);
        briefing.gold = MenuLayout.CurrencyChip(header, "goldChip", "gold", "icon_gold", Rgba.White, new Vector2(1, 0.5f), new Vector2(-240, 0), 135);
        briefing.energy = MenuLayout.CurrencyChip(header, "energyChip", "energy", "icon_energy", Rgba.White, new Vector2(1, 0.5f), new Vector2(-95, 0), 135);

        BuildTargetCard(panel, briefing);
        BuildLoadoutCard(panel, briefing);
        BuildLaunchRow(panel, briefing);
        // The name "OnBack" is one BackKey accepts as a close button, so the back key presses this
        // button when nothing covers it. Renaming the handler would change that.
        MenuLayout.BackButton(panel, nameof(MissionController.OnBack), briefing.OnBack);

        // The burst and the text are added first and the whole overlay is then switched off, so it
        // stays out of sight until something activates missionStar.
        var star = UiBuild.Fill(panel, "missionStar");
        star.AddComponent<UiImage>().Color = Theme.Dim;
        star.AddComponent<ParticleBurst>().Build("star", Theme.Gold, 18, 40f);
        UiBuild.Text(star, "moveOut", "MOVE OUT!", new Vector2(0.5f, 0.5f), new Vector2(800, 90), 64f, Theme.Accent).Bold = true;
        star.SetActive(false);
        briefing.missionStar = star;

        // The modals come after the cards and the launch row because later elements lie on top:
        // BackKey finds the topmost button by walking the layout from its end.
        BuildPurchaseModals(panel, briefing);
        LaunchRefusal.Build(panel, briefing);
        briefing.energyBuy = EnergyOfferPanel.Build(ctx, panel);

        // These objects are made by other builders, so looking them up is put off until the
        // callback runs and does not depend on which screen is built first.
        ctx.AfterBuild(c =>
        {
            briefing.levelPanel = c.MainMenu.LevelPanel;
            // Must follow the line above, as it reads levelPanel. When there is no level panel,
            // levelControl becomes null as well and nothing is thrown here.
            briefing.levelControl = briefing.levelPanel?.GetComponent<LevelController>();
            briefing.loadingPanel = c.Require("loadingPanel");
            briefing.LoadingCont = c.Require("LoadingCont");
        });
    }

    /// <summary>
    /// Makes the plate and heading the two cards share and returns the object to fill. Anchors
    /// count y from the top, so 0 is the upper edge, 1 the lower, and a positive offset moves down:
    /// the title is centred 32 below the top edge. The plate is no raycast target, so it does not
    /// catch the pointer itself.
    /// </summary>
    private static GameObject Card(GameObject panel, string name, string title, Vector2 anchor, Vector2 offset)
    {
        var card = MenuLayout.Box(panel, name, anchor, CardSize, offset);
        card.RaycastTarget = false;
        UiBuild.Text(card.GameObject, "title", title, new Vector2(0.5f, 0f), new Vector2(CardSize.X - 40, 36), Theme.BodySize, Theme.TextDim, TextAlign.Center, new Vector2(0, 32)).Bold = true;
        return card.GameObject;
    }

    /// <summary>
    /// Rows are placed by hand, with centres 32, 88, 150, 262 and 336 below the card's top and the
    /// training box 40 above its bottom, which is 390 of 430. Nothing reflows, so a taller row
    /// means moving the ones under it.
    /// </summary>
    private static void BuildTargetCard(GameObject panel, MissionController briefing)
    {
        var card = Card(panel, "targetCard", "OPERATION", new Vector2(0.5f, 0.5f), new Vector2(-300, 10));
        UiBuild.Text(card, "missionCaption", "MISSION", new Vector2(0.5f, 0f), new Vector2(300, 36), Theme.HeadingSize, Theme.Text, TextAlign.Center, new Vector2(0, 88)).Bold = true;
        briefing.missionNumber = UiBuild.Text(card, "missionNumber", "1", new Vector2(0.5f, 0f), new Vector2(300, 90), 84f, Theme.Accent, TextAlign.Center, new Vector2(0, 150));
        briefing.missionNumber.Bold = true;

        var target = UiBuild.Image(card, "targetBox", new Vector2(0.5f, 0f), new Vector2(460, 92), Theme.PanelLight, new Vector2(0, 262));
        target.CornerRadius = 12f;
        target.RaycastTarget = false;
        UiBuild.Text(target.GameObject, "targetCaption", "ELIMINATE", new Vector2(0f, 0.5f), new Vector2(200, 40), Theme.BodySize, Theme.TextDim, TextAlign.Left, new Vector2(130, 0)).Bold = true;
        briefing.missionStatement = UiBuild.Text(target.GameObject, "missionStatement", "1", new Vector2(0.5f, 0.5f), new Vector2(100, 70), 56f, Theme.Text, TextAlign.Center, new Vector2(50, 0));
        briefing.missionStatement.Bold = true;
        var unit = UiBuild.Text(target.GameObject, "targetUnit", "ENEMIES", new Vector2(1f, 0.5f), new Vector2(130, 40), Theme.BodySize, Theme.TextDim, TextAlign.Left, new Vector2(-60, 0));
        unit.Bold = true;
        // Takes the number and the unit word as two separate texts, so both have to be built
        // before it.
        var agreement = target.GameObject.AddComponent<TargetUnitLabel>();
        agreement.count = briefing.missionStatement;
        agreement.unit = unit;

        var intel = UiBuild.Text(card, "intel", "Clear the compound to earn cash and gold.", new Vector2(0.5f, 0f), new Vector2(460, 30), Theme.SmallSize, Theme.TextDim, TextAlign.Center, new Vector2(0, 336));
        intel.WordWrap = true;
        var tuto = UiBuild.Image(card, "missionTuto", new Vector2(0.5f, 1f), new Vector2(460, 56), Theme.Energy.WithAlpha(0.18f), new Vector2(0, -40));
        tuto.CornerRadius = 10f;
        tuto.OutlineColor = Theme.Energy;
        tuto.OutlineWidth = 2f;
        tuto.RaycastTarget = false;
        var hint = UiBuild.Text(tuto.GameObject, "hint", "TRAINING: follow the instructions on screen", new Vector2(0.5f, 0.5f), new Vector2(440, 50), Theme.SmallSize, Theme.Text);
        hint.WordWrap = true;
        // Hands over the whole box and not just the hint, so one switch shows or hides the
        // background, outline and text together.
        briefing.missionTuto = tuto.GameObject;
    }

    private static void BuildLoadoutCard(GameObject panel, MissionController briefing)
    {
        var card = Card(panel, "loadoutCard", "LOADOUT", new Vector2(0.5f, 0.5f), new Vector2(300, 10));
        var (primary, leftP, leftS) = Slot(card, "primarySlot", "PRIMARY", -140f, nameof(MissionController.OnPWeaponUpgrade), briefing.OnPWeaponUpgrade);
        var (secondary, rightP, rightS) = Slot(card, "secondarySlot", "SECONDARY", 140f, nameof(MissionController.OnSWeaponUpgrade), briefing.OnSWeaponUpgrade);
        // Both slots get a picture of each catalogue weapon, in catalogue order, so the same index
        // means the same weapon in either list. ToList matters: Select is lazy, and without it the
        // pictures would be built anew each time the sequence was walked.
        briefing.primaryWeapon = WeaponCatalogue.All.Select(w => WeaponPicture.Build(primary, "primary_" + w.DisplayName, w, new Vector2(200, 180), 0.6f)).ToList();
        briefing.secondaryWeapon = WeaponCatalogue.All.Select(w => WeaponPicture.Build(secondary, "secondary_" + w.DisplayName, w, new Vector2(200, 180), 0.6f)).ToList();
        briefing.leftP = leftP;
        briefing.leftS = leftS;
        briefing.rightP = rightP;
        briefing.rightS = rightS;
        // Left and right name the slot, and P and S the frame's colour, accent or energy. Hiding
        // these two leaves the accent frame on the primary slot and the energy frame on the
        // secondary, so one frame shows in each.
        leftS.SetActive(false);
        rightP.SetActive(false);

        // The slots are 230 wide and centred at -140 and 140, leaving 50 between them, so this
        // button of 56 reaches 3 into each and has to be built after them to lie on top. A corner
        // radius of 28, half its size, makes it round. The arrows ignore the pointer so that a
        // click on them still reaches the button.
        var swap = MenuLayout.Button(card, nameof(MissionController.mainChange), string.Empty, new Vector2(0.5f, 0.5f), new Vector2(56, 56), Theme.Accent, briefing.mainChange, new Vector2(0, -6));
        swap.GameObject.GetComponent<UiImage>()!.CornerRadius = 28f;
        UiBuild.Image(swap.GameObject, "left", new Vector2(0.5f, 0.5f), new Vector2(24, 24), Theme.Backdrop, new Vector2(-8, 0), "arrow_left").RaycastTarget = false;
        UiBuild.Image(swap.GameObject, "right", new Vector2(0.5f, 0.5f), new Vector2(24, 24), Theme.Backdrop, new Vector2(8, 0), "arrow_right").RaycastTarget = false;
        UiBuild.Text(card, "swapHint", "SWAP", new Vector2(0.5f, 0.5f), new Vector2(60, 22), Theme.SmallSize - 3, Theme.TextDim, TextAlign.Center, new Vector2(0, 38)).Bold = true;
    }

    /// <summary>
    /// Builds one weapon slot and returns the holder for the pictures and both frames. The slot's
    /// name also picks the frame names: exactly "primarySlot" gives leftP and leftS, anything else
    /// gives rightP and rightS, so a renamed primary slot would get the names of the right one.
    /// </summary>
    private static (GameObject Holder, GameObject FrameP, GameObject FrameS) Slot(GameObject card, string name, string caption, float x, string upgradeHandler, Action upgrade)
    {
        var slot = UiBuild.Element(card, name, new Vector2(0.5f, 0.5f), new Vector2(230, 300), new Vector2(x, 10));
        UiBuild.Text(slot, "caption", caption, new Vector2(0.5f, 0f), new Vector2(220, 30), Theme.SmallSize, Theme.TextDim, TextAlign.Center, new Vector2(0, -6)).Bold = true;
        var frameP = Frame(slot, name == "primarySlot" ? "leftP" : "rightP", Theme.Accent);
        var frameS = Frame(slot, name == "primarySlot" ? "leftS" : "rightS", Theme.Energy);
        // Has the same anchor and size as the frames made by Frame, so change them together. It is
        // created after them so that the weapons draw over the tint.
        var holder = UiBuild.Element(slot, "weapons", new Vector2(0.5f, 0.45f), new Vector2(206, 190));
        MenuLayout.Button(slot, upgradeHandler, "UPGRADE", new Vector2(0.5f, 1f), new Vector2(190, 48), Theme.PanelLight, upgrade, new Vector2(0, -10), Theme.SmallSize + 1);
        return (holder, frameP, frameS);
    }

    private static GameObject Frame(GameObject slot, string name, Rgba color)
    {
        var frame = UiBuild.Image(slot, name, new Vector2(0.5f, 0.45f), new Vector2(206, 190), color.WithAlpha(0.08f));
        frame.CornerRadius = 12f;
        frame.OutlineColor = color;
        frame.OutlineWidth = 2f;
        frame.RaycastTarget = false;
        return frame.GameObject;
    }

    /// <summary>
    /// Centres along the row are -480, -220, 130 and 420. The consumables are 240 wide, so 20 stays
    /// free between them; start covers 270 to 570, just inside the row's right edge at 580.
    /// </summary>
    private static void BuildLaunchRow(GameObject panel, MissionController briefing)
    {
        var row = UiBuild.Element(panel, "launchRow", new Vector2(0.5f, 1f), new Vector2(1160, 90), new Vector2(0, -62));
        // Grenades are priced in cash and injections in gold. The price sprite is only a picture
        // while the store key goes to the button's tint, so the two arguments must name the same
        // currency.
        briefing.gernadeCount = Consumable(row, "grenadeItem", "gernadeCount", "icon_grenade", -480, nameof(MissionController.OnGernadeBuy), "icon_cash", StoreKeys.cash, MissionController.GrenadePrice, briefing.OnGernadeBuy);
        briefing.healthCount = Consumable(row, "healthItem", "healthCount", "icon_health", -220, nameof(MissionController.OnHealthBuy), "icon_gold", StoreKeys.gold, MissionController.InjectionPrice, briefing.OnHealthBuy);

        var energy = MenuLayout.IconButton(row, nameof(MissionController.OnEnergyBuy), "ENERGY", "icon_energy", new Vector2(0.5f, 0.5f), new Vector2(190, 64), Theme.PanelLight, briefing.OnEnergyBuy, new Vector2(130, 0));
        energy.GameObject.GetComponent<UiImage>()!.CornerRadius = 12f;

        var start = MenuLayout.Button(row, nameof(MissionController.OnStart), "START", new Vector2(0.5f, 0.5f), new Vector2(300, 80), Theme.Accent, briefing.OnStart, new Vector2(420, 0), Theme.HeadingSize);
        start.GameObject.GetComponent<UiImage>()!.CornerRadius = 14f;
        // Relies on MenuLayout.Button naming its caption "label". The caption moves 34 to the left
        // to make room for the energy cost, which takes up the strip from 15 to 101 in from the
        // button's right edge.
        var label = start.GameObject.Transform.Find("label")!.GameObject.GetComponent<RectTransform>()!;
        label.AnchoredPosition = new Vector2(-34, 0);
        var cost = UiBuild.Image(start.GameObject, "cost", new Vector2(1f, 0.5f), new Vector2(86, 44), Theme.Backdrop.WithAlpha(0.85f), new Vector2(-58, 0));
        cost.CornerRadius = 22f;
        cost.RaycastTarget = false;
        UiBuild.Image(cost.GameObject, "icon", new Vector2(0f, 0.5f), new Vector2(28, 28), Rgba.White, new Vector2(22, 0), "icon_energy").RaycastTarget = false;
        // Read from the controller's constant, so the cost shown follows LaunchEnergy when that
        // changes. The invariant culture keeps the digits the same on every system.
        UiBuild.Text(cost.GameObject, "amount", MissionController.LaunchEnergy.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0.5f, 0.5f), new Vector2(40, 36), Theme.BodySize, Theme.Text, TextAlign.Center, new Vector2(14, 0)).Bold = true;
    }

    /// <summary>
    /// Builds one consumable with its icon, count and buy button, and returns only the count text,
    /// the part the caller gives to the controller to update.
    /// </summary>
    private static UiText Consumable(GameObject row, string name, string countName, string sprite, float x, string buyHandler, string priceSprite, string currencyKey, int price, Action buy)
    {
        var item = UiBuild.Image(row, name, new Vector2(0.5f, 0.5f), new Vector2(240, 72), Theme.Panel, new Vector2(x, 0));
        item.CornerRadius = 14f;
        item.OutlineColor = Theme.PanelLight;
        item.OutlineWidth = 2f;
        item.RaycastTarget = false;
        UiBuild.Image(item.GameObject, "icon", new Vector2(0f, 0.5f), new Vector2(44, 44), Rgba.White, new Vector2(36, 0), sprite).RaycastTarget = false;
        var count = UiBuild.Text(item.GameObject, countName, "0", new Vector2(0f, 0.5f), new Vector2(60, 40), Theme.HeadingSize, Theme.Text, TextAlign.Left, new Vector2(98, 0));
        count.Bold = true;
        var b = UiBuild.Button(item.GameObject, buyHandler, string.Empty, new Vector2(1f, 0.5f), new Vector2(96, 52), Theme.Ok, buy, new Vector2(-56, 0));
        // Gets the same price that is printed on the button below, so the tint and the label
        // cannot disagree.
        b.GameObject.AddComponent<PriceButtonTint>().Bind(b.GameObject.GetComponent<UiImage>()!, currencyKey, price, Theme.Ok);
        UiBuild.Image(b.GameObject, "icon", new Vector2(0f, 0.5f), new Vector2(24, 24), Rgba.White, new Vector2(18, 0), priceSprite).RaycastTarget = false;
        UiBuild.Text(b.GameObject, "price", price.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0.5f, 0.5f), new Vector2(60, 36), Theme.BodySize, Theme.Text, TextAlign.Center, new Vector2(14, 0)).Bold = true;
        return count;
    }

    private static void BuildPurchaseModals(GameObject panel, MissionController briefing)
    {
        // Modal returns the outer panel and the card inside it. Content goes on the card, while
        // the controller keeps the outer panel so that it can show or hide everything at once.
        var (permission, card) = MenuLayout.Modal(panel, "permissionPanel", "CONFIRM", new Vector2(560, 300));
        briefing.permissionText = UiBuild.Text(card, "question", string.Empty, new Vector2(0.5f, 0.5f), new Vector2(480, 60), Theme.BodySize, Theme.Text);
        briefing.permissionText.WordWrap = true;
        MenuLayout.Button(card, nameof(MissionController.OnPerYes), "BUY", new Vector2(0.5f, 1f), new Vector2(200, 60), Theme.Ok, briefing.OnPerYes, new Vector2(-115, -58));
        // "OnPerNo" is on BackKey's list of close names, so the back key cancels a purchase.
        // "OnCollect" below is not, so the back key does not press that button.
        MenuLayout.Button(card, nameof(MissionController.OnPerNo), "CANCEL", new Vector2(0.5f, 1f), new Vector2(200, 60), Theme.PanelLight, briefing.OnPerNo, new Vector2(115, -58));
        briefing.permissionPanel = permission;

        var (collect, collectCard) = MenuLayout.Modal(panel, "collectPanel", "PURCHASE READY", new Vector2(520, 360));
        // Both views sit in the same place on the card and start hidden, so only the one that was
        // bought should be activated, or they would overlap.
        briefing.gernadeCollect = CollectView(collectCard, "gernadeCollect", "icon_grenade", "+1 GRENADE");
        briefing.healthCollect = CollectView(collectCard, "healthCollect", "icon_health", "+1 INJECTION");
        MenuLayout.Button(collectCard, nameof(MissionController.OnCollect), "COLLECT", new Vector2(0.5f, 1f), new Vector2(240, 64), Theme.Accent, briefing.OnCollect, new Vector2(0, -58));
        var particle = UiBuild.Element(collectCard, "particle", new Vector2(0.5f, 0.45f), new Vector2(10, 10));
        particle.AddComponent<ParticleBurst>().Build("star", Theme.Gold, 14, 30f);
        // Switched off after the burst is set up; the controller gets the object through the
        // particle field, separately from the collect panel.
        particle.SetActive(false);
        briefing.particle = particle;
        briefing.collectPanel = collect;
    }

    /// <summary>
    /// Builds the picture and caption for one purchase. The glow and the icon share an anchor, and
    /// the glow is made first so that it lies behind. The view is returned inactive, so the caller
    /// has nothing to hide.
    /// </summary>
    private static GameObject CollectView(GameObject card, string name, string sprite, string text)
    {
        var view = UiBuild.Element(card, name, new Vector2(0.5f, 0.45f), new Vector2(400, 160));
        UiBuild.Image(view, "glow", new Vector2(0.5f, 0.4f), new Vector2(190, 190), Theme.Accent.WithAlpha(0.35f), default, "glow").RaycastTarget = false;
        UiBuild.Image(view, "icon", new Vector2(0.5f, 0.4f), new Vector2(96, 96), Rgba.White, default, sprite).RaycastTarget = false;
        UiBuild.Text(view, "amount", text, new Vector2(0.5f, 1f), new Vector2(400, 40), Theme.HeadingSize, Theme.Text, TextAlign.Center, new Vector2(0, -4)).Bold = true;
        view.SetActive(false);
        return view;
    }
}
