/*
 * Builds the shop's object tree and stores the parts that change at run time in the fields of a
 * WeaponController, which also supplies the click actions. Build adds the controller first,
 * because each section method both reads its handlers and writes its fields, and hides the panel
 * last. The rifle and sniper tabs go through WeaponCards, which fills the controller's arrays by
 * index, while the package tab and the reward view use PackageCards. Connect is a separate step
 * for panels that live outside the shop. The first tab starts selected and shown, and the others
 * start hidden.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Interface;
using CompoundStrike.Game.Weapons.Catalogue;

namespace CompoundStrike.Game.Weapons.Shop;

/// <summary>
/// Builds the weapon shop panel: a top bar with the balances, three tabs (rifles, sniper rifles,
/// packages) and the package reward view, all wired to a <see cref="WeaponController"/>.
/// </summary>
public static class ShopScreen
{
    public const string PanelName = "shopPanel";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// Horizontal offsets of the three cards, by index: first weapon, weapon for sale, luxury
    /// weapon. With cards 370 wide the row spans -575 to 575, inside the 1200 wide tab.
    /// </summary>
    private static readonly float[] CardColumns = [-390f, 0f, 390f];

    /// <summary>
    /// Builds the shop under <paramref name="parent"/>, hidden. The upgrade screen and the energy
    /// offers are other panels; hand them over with <see cref="Connect"/>. <paramref name="back"/>
    /// is the menu's own way back to the main screen (its button is then named <c>BackShop</c>);
    /// without it the back button only closes the shop.
    /// </summary>
    public static WeaponController Build(GameObject parent, Action? back = null)
    {
        // The panel fills its parent and the blocker goes in first, so that everything added later
        // lies above it.
        var panel = UiBuild.Fill(parent, PanelName);
        ShopWidgets.Blocker(panel, Theme.Backdrop);
        // Must exist before the section methods run: they pass its methods as click actions and
        // assign its fields.
        var shop = panel.AddComponent<WeaponController>();
        shop.weaponBuyPanel = panel;

        TopBar(panel, shop, back);
        Tabs(panel, shop);
        RifleTab(panel, shop);
        SniperTab(panel, shop);
        PackageTab(panel, shop);
        // Built after the tabs so that the reward view lies over them when it is shown.
        RewardView(panel, shop);
        // Hidden only when the tree is complete. Whoever opens the shop has to activate the panel.
        panel.SetActive(false);
        return shop;
    }

    /// <summary>Links the shop to the upgrade screen its upgrade buttons open and to the energy offers.</summary>
    public static void Connect(WeaponController shop, GameObject? upgradePanel, GameObject? energyPanel)
    {
        // Two controller fields refer to the same upgrade panel and must be set together. A null
        // argument is stored as it is and clears an earlier link.
        shop.RupgradePanel = upgradePanel;
        shop.weaponUpgrade = upgradePanel;
        shop.energyPanel = energyPanel;
    }

    private static void TopBar(GameObject panel, WeaponController shop, Action? back)
    {
        var bar = TopStrip(panel);
        // The button's name and its action depend on the same test, so they always agree:
        // "OnBackBuy" closes the shop through the controller, and "BackShop" runs the action that
        // was passed in.
        ShopWidgets.IconButton(bar, back == null ? "OnBackBuy" : "BackShop", "arrow_left", new Vector2(0, 0.5f), new Vector2(52, 52), back ?? shop.OnBackBuy, new Vector2(48, 0));
        UiBuild.Text(bar, "title", "WEAPON SHOP", new Vector2(0, 0.5f), new Vector2(400, 50), Theme.HeadingSize, Theme.Text, TextAlign.Left, new Vector2(290, 0)).Bold = true;
        // The badges are anchored to the right edge with negative offsets, so they stay there on
        // wider screens while the title and back button keep to the left. The returned values are
        // kept on the controller, which is its way to the three balances.
        shop.cash = ShopWidgets.CurrencyBadge(bar, "cash", ShopWidgets.CashIcon, Theme.Cash, new Vector2(1, 0.5f), new Vector2(-510, 0), 170);
        shop.gold = ShopWidgets.CurrencyBadge(bar, "gold", ShopWidgets.GoldIcon, Theme.Gold, new Vector2(1, 0.5f), new Vector2(-330, 0));
        shop.energy = ShopWidgets.CurrencyBadge(bar, "energy", ShopWidgets.EnergyIcon, Theme.Energy, new Vector2(1, 0.5f), new Vector2(-170, 0));
        // Spans 82 to 38 from the right edge, next to the energy badge.
        ShopWidgets.Action(bar, "OnEnergy", "+", new Vector2(1, 0.5f), new Vector2(44, 44), shop.OnEnergy, new Vector2(-60, 0));
    }

    /// <summary>A bar across the top of the screen, whatever its width.</summary>
    public static GameObject TopStrip(GameObject panel)
    {
        var bar = panel.World.CreateObject("topBar", panel);
        var rect = bar.AddComponent<RectTransform>();
        // The two anchors stretch the bar from the left edge to the right edge at y 0. With
        // stretched anchors SizeDelta.X is an addition to the parent's width, so 0 means exactly
        // as wide, and the pivot at the top makes the height of 76 extend downwards.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1, 0);
        rect.Pivot = new Vector2(0.5f, 0);
        rect.SizeDelta = new Vector2(0, 76);
        var image = bar.AddComponent<UiImage>();
        image.Color = Theme.Panel;
        // The bar's background takes no pointer hits; its buttons have their own images.
        image.RaycastTarget = false;
        return bar;
    }

    private static void Tabs(GameObject panel, WeaponController shop)
    {
        // The controller receives the markers, not the buttons, so hiding one removes the
        // highlight and leaves the tab clickable. The selected flags must match the shown flags in
        // RifleTab, SniperTab and PackageTab, or the shop opens with a highlight over the wrong
        // content.
        shop.rifles2 = Tab(panel, "OnRifle", "asaultP", "RIFLES", -240, shop.OnRifle, selected: true);
        shop.sniper2 = Tab(panel, "OnSniper", "sniperP", "SNIPERS", 0, shop.OnSniper, selected: false);
        shop.packages2 = Tab(panel, "OnPackages", "eliteP", "PACKAGES", 240, shop.OnPackages, selected: false);
    }

    // A tab is a button whose highlight (the tab marker) lies between its face and its caption,
    // so the caption reads on both and the face still lights up under the pointer.
    private static GameObject Tab(GameObject panel, string handler, string markerName, string caption, float x, Action onClick, bool selected)
    {
        var size = new Vector2(220, 50);
        // The button's own caption stays empty because the label is added after the marker,
        // further down. At a height of 50 around 118 the tabs span 93 to 143, which clears the 76
        // high top bar.
        var button = UiBuild.Button(panel, handler, string.Empty, new Vector2(0.5f, 0), size, Theme.PanelLight, onClick, new Vector2(x, 118));
        // Relies on the button carrying a UiImage on its own object; without one this line throws.
        button.GameObject.GetComponent<UiImage>()!.CornerRadius = 25f;
        var marker = UiBuild.Image(button.GameObject, markerName, new Vector2(0.5f, 0.5f), size, Theme.AccentDark);
        marker.CornerRadius = 25f;
        // The marker covers the whole button, so it has to let pointer hits through or the
        // selected tab could not react.
        marker.RaycastTarget = false;
        marker.GameObject.SetActive(selected);
        UiBuild.Text(button.GameObject, "label", caption, new Vector2(0.5f, 0.5f), size, Theme.BodySize, Theme.Text).Bold = true;
        // Returns the marker so that the caller can switch the highlight.
        return marker.GameObject;
    }

    /// <summary>
    /// Makes the container of one tab. The tabs share size and position, so just one of them should
    /// be active at a time; the offset of 62 moves them below the tab buttons.
    /// </summary>
    private static GameObject TabContent(GameObject panel, string name, bool shown)
    {
        var tab = UiBuild.Element(panel, name, Centre, new Vector2(1200, 520), new Vector2(0, 62));
        tab.SetActive(shown);
        return tab;
    }

    private static void RifleTab(GameObject panel, WeaponController shop)
    {
        var tab = TabContent(panel, "riflePanel", shown: true);
        shop.rifles = tab;
        // The positions in these lists must follow the weapon list passed to WeaponCards: index 1
        // is Rifle2 in all of them. Swapping two entries in one list would make a card act on
        // another weapon.
        var handlers = new CardHandlers(
            [shop.Rifle1Upgrade, shop.Rifle2Upgrade, shop.Rifle5Upgrade],
            [shop.OnEquipRifle1, shop.OnEquipRifle2, shop.OnEquipRifle5],
            shop.Rifle2Buy);
        // The controller's arrays are filled in place, so they must already exist, with at least
        // three slots for the equip pair and one each for buy and upgrade.
        WeaponCards(tab, [WeaponCatalogue.Rifle1, WeaponCatalogue.Rifle2, WeaponCatalogue.Rifle5], "rifle", "Rifle", handlers, shop.rifleEquip, shop.rifleEquiped, shop.rifleBuy, shop.rifleUpgrade);
        // Finds the third card by the name WeaponCards gives it, key plus "Elite", so this has to
        // run after that call and the two names must change together. A failed search would throw
        // here.
        shop.rifleElite = tab.Transform.Find("rifleElite")!.GameObject;
    }

    private static void SniperTab(GameObject panel, WeaponController shop)
    {
        var tab = TabContent(panel, "sniperPanel", shown: false);
        shop.snipers = tab;
        // Same arrangement as for the rifles: index 0, 1 and 2 stand for Sniper1, Sniper2 and
        // Sniper5, and the buy action belongs to index 1.
        var handlers = new CardHandlers(
            [shop.Sniper1Upgrade, shop.Sniper2Upgrade, shop.Sniper5Upgrade],
            [shop.OnEquipSniper1, shop.OnEquipSniper2, shop.OnEquipSniper5],
            shop.Sniper2Buy);
        WeaponCards(tab, [WeaponCatalogue.Sniper1, WeaponCatalogue.Sniper2, WeaponCatalogue.Sniper5], "sniper", "Sniper", handlers, shop.sniperEquip, shop.sniperEquiped, shop.sniperBuy, shop.sniperUpgrade);
        // Depends on the card name "sniperElite", which WeaponCards makes from the key "sniper".
        shop.sniperElite = tab.Transform.Find("sniperElite")!.GameObject;
    }

    // Three cards: the first-run weapon, the one for sale, and the luxury-package weapon (a locked
    // teaser lies beneath its card until it is owned). Buttons are named after their handlers.
    private static void WeaponCards(GameObject tab, Weapon[] weapons, string key, string handlerStem, CardHandlers handlers, GameObject?[] equip, GameObject?[] equiped, GameObject?[] buy, GameObject?[] upgrade)
    {
        // Added before the cards so that it lies underneath. While the third card is inactive the
        // teaser is visible, and activating that card at the same offset hides it, so the teaser
        // itself needs no switching.
        ShopCards.Locked(tab, key + "EliteLocked", weapons[2], new Vector2(CardColumns[2], 0));
        for (var i = 0; i < weapons.Length; i++)
        {
            var weapon = weapons[i];
            // With the key "rifle" and a tier of 2 this gives "rifle2Card", and the buttons become
            // "Rifle2Upgrade", "OnEquipRifle2" and "Rifle2Buy". The third card has a fixed name
            // without the tier, because the tab methods look it up.
            var name = i == 2 ? key + "Elite" : key + weapon.Tier + "Card";
            var card = ShopCards.Card(tab, name, weapon, new Vector2(CardColumns[i], 0));
            var upgradeButton = ShopCards.Upgrade(card, handlerStem + weapon.Tier + "Upgrade", handlers.Upgrade[i]);
            (equip[i], equiped[i]) = ShopCards.Equip(card, "OnEquip" + handlerStem + weapon.Tier, handlers.Equip[i]);
            // The middle card starts in its unowned state: buy is visible, upgrade is hidden, and
            // Equip has already hidden its own pair. Upgrade and buy use slot 0 of their arrays,
            // not slot i, as one card per tab has them switched. The upgrade buttons of the other
            // two cards are not stored and simply follow their card.
            if (i == 1)
            {
                upgrade[0] = upgradeButton;
                upgradeButton.SetActive(false);
                // The weapon at index 1 must have a shop price; without one, reading Value throws
                // and the shop is not built.
                buy[0] = ShopCards.Buy(card, handlerStem + weapon.Tier + "Buy", WeaponPrices.InShop(weapon)!.Value, handlers.Buy);
            }
            else if (i == 2)
            {
                // Stays inactive until the luxury weapon is owned, which leaves the teaser beneath
                // it in view.
                card.SetActive(false);
            }
        }
    }

    private static void PackageTab(GameObject panel, WeaponController shop)
    {
        var tab = TabContent(panel, "elitePanel", shown: false);
        shop.packages = tab;
        // Each call has to keep package, button name and action together, as the card shows the
        // contents and price of the package but runs the action it was given. The starter pack's
        // handler is called FresherPackage. At -300 and 300 the 560 wide cards leave 40 between
        // them and 20 at each side of the tab.
        PackageCards.Build(tab, "starterPack", "STARTER PACK", WeaponPackage.Starter, "FresherPackage", shop.FresherPackage, new Vector2(-300, 0), Theme.Accent);
        PackageCards.Build(tab, "luxuryPack", "LUXURY PACK", WeaponPackage.Luxury, "LuxuryPackage", shop.LuxuryPackage, new Vector2(300, 0), Theme.Gold);
    }

    private static void RewardView(GameObject panel, WeaponController shop)
    {
        // Fills the whole shop and begins with its own blocker, so the tabs behind it are dimmed
        // and covered while a reward is shown.
        var view = UiBuild.Fill(panel, "rewardedPanel");
        ShopWidgets.Blocker(view, Theme.Dim);
        // Added before the card so that it lies behind it; at 900 square it reaches past the 640
        // by 440 card on all sides. It starts hidden and is handed to the controller as particles.
        var glow = UiBuild.Image(view, "particles", Centre, new Vector2(900, 900), Theme.Gold.WithAlpha(0.55f), default, "glow");
        glow.RaycastTarget = false;
        glow.GameObject.SetActive(false);
        var card = ShopWidgets.Card(view, "card", Centre, new Vector2(640, 440), default, Theme.Panel).GameObject;
        UiBuild.Text(card, "title", "PACKAGE UNLOCKED", new Vector2(0.5f, 0), new Vector2(600, 50), Theme.HeadingSize, Theme.Accent, TextAlign.Center, new Vector2(0, 46)).Bold = true;
        // Both packages' contents are built up front in the same place, and the controller holds a
        // reference to each. They overlap exactly, so just one should be active when the view is
        // shown.
        shop.fresher = PackageCards.Contents(card, "fresher", WeaponPackage.Starter, new Vector2(0, -10));
        shop.elite = PackageCards.Contents(card, "elite", WeaponPackage.Luxury, new Vector2(0, -10));
        ShopWidgets.Action(card, "BigCollection", "COLLECT", new Vector2(0.5f, 1), new Vector2(260, 60), shop.BigCollection, new Vector2(0, -56));
        shop.particles = glow.GameObject;
        shop.rewardedPanel = view;
        // Hidden separately from the shop panel, so opening the shop does not bring up the reward
        // view.
        view.SetActive(false);
    }

    /// <summary>
    /// Carries one tab's click actions into WeaponCards. Upgrade and Equip run parallel to the
    /// weapon list and need an entry for each weapon, while Buy is a single action because one card
    /// in a tab has a buy button.
    /// </summary>
    private sealed record CardHandlers(Action[] Upgrade, Action[] Equip, Action Buy);
}
