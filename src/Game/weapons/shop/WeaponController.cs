using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Interface;
using CompoundStrike.Game.Interface.Feedback;
using CompoundStrike.Game.Platform;
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Weapons.Catalogue;

namespace CompoundStrike.Game.Weapons.Shop;

/// <summary>
/// The weapon shop: three tabs (rifles, sniper rifles, packages), buying the second weapon of
/// each category, equipping, opening the upgrade screen, and the two gold packages. It keeps
/// nothing of its own: every marker and label is rebuilt from the store after each frame, so
/// whatever another screen changed shows as soon as the shop is open again.
/// </summary>
public sealed class WeaponController : GameBehaviour
{
    private const string CollectSequence = "collect";

    /// <summary>Seconds the package reward view stays after collecting, so the effect can play.</summary>
    public const float CollectSeconds = 1f;

    // Weapons shown on the two weapon tabs, in card order; the equip lists follow this order.
    private static readonly Weapon[] RifleCards = [WeaponCatalogue.Rifle1, WeaponCatalogue.Rifle2, WeaponCatalogue.Rifle5];
    private static readonly Weapon[] SniperCards = [WeaponCatalogue.Sniper1, WeaponCatalogue.Sniper2, WeaponCatalogue.Sniper5];

    // Tab contents and the marker of the selected tab.
    public GameObject? rifles { get; set; }

    public GameObject? snipers { get; set; }

    public GameObject? packages { get; set; }

    public GameObject? rifles2 { get; set; }

    public GameObject? sniper2 { get; set; }

    public GameObject? packages2 { get; set; }

    public GameObject? weaponBuyPanel { get; set; }

    public GameObject? RupgradePanel { get; set; }

    public GameObject? weaponUpgrade { get; set; }

    public GameObject? energyPanel { get; set; }

    public GameObject? rewardedPanel { get; set; }

    public GameObject? fresher { get; set; }

    public GameObject? elite { get; set; }

    public GameObject? particles { get; set; }

    /// <summary>Buy button of rifle 2.</summary>
    public GameObject?[] rifleBuy { get; set; } = new GameObject?[1];

    public GameObject?[] sniperBuy { get; set; } = new GameObject?[1];

    /// <summary>Upgrade button of rifle 2 (rifle 1's is always shown).</summary>
    public GameObject?[] rifleUpgrade { get; set; } = new GameObject?[1];

    public GameObject?[] sniperUpgrade { get; set; } = new GameObject?[1];

    /// <summary>Equip buttons of rifles 1, 2 and 5.</summary>
    public GameObject?[] rifleEquip { get; set; } = new GameObject?[3];

    public GameObject?[] rifleEquiped { get; set; } = new GameObject?[3];

    public GameObject?[] sniperEquip { get; set; } = new GameObject?[3];

    public GameObject?[] sniperEquiped { get; set; } = new GameObject?[3];

    /// <summary>
    /// The cards of rifle 5 and sniper rifle 5: they only come with the luxury package, so the
    /// tabs show them once they are owned.
    /// </summary>
    public GameObject? rifleElite { get; set; }

    public GameObject? sniperElite { get; set; }

    public UiText? cash { get; set; }

    public UiText? gold { get; set; }

    public UiText? energy { get; set; }

    public string clickSound { get; set; } = Sounds.Click;

    public string bonusSound { get; set; } = Sounds.Bonus;

    public override void Start() => Refresh();

    public override void LateUpdate() => Refresh();

    public void OnRifle()
    {
        Click();
        ShowTab(rifles, rifles2);
    }

    public void OnSniper()
    {
        Click();
        ShowTab(snipers, sniper2);
    }

    public void OnPackages()
    {
        Click();
        ShowTab(packages, packages2);
    }

    public void OnEquipRifle1() => Equip(WeaponCatalogue.Rifle1);

    public void OnEquipRifle2() => Equip(WeaponCatalogue.Rifle2);

    public void OnEquipRifle5() => Equip(WeaponCatalogue.Rifle5);

    public void OnEquipSniper1() => Equip(WeaponCatalogue.Sniper1);

    public void OnEquipSniper2() => Equip(WeaponCatalogue.Sniper2);

    public void OnEquipSniper5() => Equip(WeaponCatalogue.Sniper5);

    public void Rifle1Upgrade() => OpenUpgrade(WeaponCatalogue.Rifle1);

    public void Rifle2Upgrade() => OpenUpgrade(WeaponCatalogue.Rifle2);

    public void Rifle5Upgrade() => OpenUpgrade(WeaponCatalogue.Rifle5);

    public void Sniper1Upgrade() => OpenUpgrade(WeaponCatalogue.Sniper1);

    public void Sniper2Upgrade() => OpenUpgrade(WeaponCatalogue.Sniper2);

    public void Sniper5Upgrade() => OpenUpgrade(WeaponCatalogue.Sniper5);

    public void Rifle2Buy() => Buy(WeaponCatalogue.Rifle2);

    public void Sniper2Buy() => Buy(WeaponCatalogue.Sniper2);

    public void FresherPackage() => Buy(WeaponPackage.Starter);

    public void LuxuryPackage() => Buy(WeaponPackage.Luxury);

    /// <summary>Closes the package reward view after a short effect.</summary>
    public void BigCollection()
    {
        PlayOnMainCamera(bonusSound);
        particles?.SetActive(true);
        StopCoroutine(CollectSequence);
        StartCoroutine(CollectSequence, CloseRewardView());
    }

    public void OnEnergy()
    {
        Click();
        ShopWidgets.ShowOnTop(energyPanel);
    }

    public void OnBackBuy()
    {
        Click();
        weaponBuyPanel?.SetActive(false);
    }

    public void OnBackUpgrade()
    {
        Click();
        weaponBuyPanel?.SetActive(true);
        weaponUpgrade?.SetActive(false);
    }

    /// <summary>Rebuilds buttons, equipped markers and currency labels from the store.</summary>
    public void Refresh()
    {
        var loadout = EquippedLoadout.Read(Store);
        RefreshCards(RifleCards, loadout, rifleBuy, rifleUpgrade, rifleEquip, rifleEquiped, rifleElite);
        RefreshCards(SniperCards, loadout, sniperBuy, sniperUpgrade, sniperEquip, sniperEquiped, sniperElite);
        SetLabel(cash, StoreKeys.cash);
        SetLabel(gold, StoreKeys.gold);
        SetLabel(energy, StoreKeys.energy);
    }

    private void RefreshCards(Weapon[] cards, EquippedLoadout loadout, GameObject?[] buy, GameObject?[] upgrade, GameObject?[] equip, GameObject?[] equiped, GameObject? eliteCard)
    {
        for (var i = 0; i < cards.Length; i++)
        {
            var weapon = cards[i];
            var owned = WeaponProgress.IsOwned(Store, weapon);
            if (i == 1)
            {
                // The second weapon is for sale until it is owned.
                Show(At(buy, 0), !owned);
                Show(At(upgrade, 0), owned);
            }
            else if (i == 2)
            {
                Show(eliteCard, owned);
            }

            var equipped = owned && loadout.Contains(weapon);
            Show(At(equiped, i), equipped);
            Show(At(equip, i), owned && !equipped);
        }
    }

    private void Equip(Weapon weapon)
    {
        Click();
        if (EquippedLoadout.Equip(Store, weapon))
        {
            Refresh();
        }
    }

    private void OpenUpgrade(Weapon weapon)
    {
        Click();
        Store.WriteInt(WeaponKeys.Rifle, weapon.UpgradeIndex);

        // Opened from the shop, the upgrade screen's back leads here, even if an earlier visit
        // from the briefing was cut short and left the briefing's mark behind.
        Store.WriteInt(StoreKeys.MissionUp, -1);
        RupgradePanel?.SetActive(true);
        weaponBuyPanel?.SetActive(false);
    }

    private void Buy(Weapon weapon)
    {
        Click();
        var price = WeaponPrices.InShop(weapon);

        // Buying a weapon again would only throw its upgrades away.
        if (price is not { } p || WeaponProgress.IsOwned(Store, weapon) || !Pay(p))
        {
            return;
        }

        PlayOnMainCamera(bonusSound);
        WeaponProgress.Grant(Store, weapon);
        Refresh();
    }

    private void Buy(WeaponPackage package)
    {
        Click();
        if (!Pay(package.Price))
        {
            return;
        }

        Add(StoreKeys.gernade, package.Grenades);
        Add(StoreKeys.health, package.Injections);
        WeaponProgress.Grant(Store, package.Rifle);
        WeaponProgress.Grant(Store, package.SniperRifle);
        var starter = package == WeaponPackage.Starter;
        fresher?.SetActive(starter);
        elite?.SetActive(!starter);
        rewardedPanel?.SetActive(true);
    }

    private bool Pay(Price price)
    {
        var key = price.CurrencyKey;
        var held = Store.ReadInt(key);
        if (held < price.Amount)
        {
            Refusal.Say(World, Refusal.Short(key, price.Amount, held));
            return false;
        }

        Store.WriteInt(key, held - price.Amount);
        return true;
    }

    private void Add(string key, int amount) => Store.AddToCount(key, amount);

    private System.Collections.IEnumerator CloseRewardView()
    {
        yield return new WaitForSeconds(CollectSeconds);
        rewardedPanel?.SetActive(false);
        particles?.SetActive(false);
    }

    private void ShowTab(GameObject? content, GameObject? marker)
    {
        foreach (var tab in new[] { rifles, snipers, packages })
        {
            Show(tab, tab == content);
        }

        foreach (var tabMarker in new[] { rifles2, sniper2, packages2 })
        {
            Show(tabMarker, tabMarker == marker);
        }
    }

    private void SetLabel(UiText? label, string key)
    {
        if (label != null)
        {
            label.Text = Store.ReadInt(key).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private void Click() => PlayOnMainCamera(clickSound);

    private static GameObject? At(GameObject?[] list, int index) => index < list.Length ? list[index] : null;

    // Showing what is already shown does nothing, so repainting every frame costs nothing.
    private static void Show(GameObject? o, bool shown) => o?.SetActive(shown);
}
