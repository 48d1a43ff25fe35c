using System.Globalization;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Interface;
using CompoundStrike.Game.Interface.Feedback;
using CompoundStrike.Game.Platform;
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Weapons.Catalogue;

namespace CompoundStrike.Game.Weapons.Upgrade;

/// <summary>
/// The upgrade screen: one weapon at a time (the one in <c>Rifle</c>), its four stat bars, the
/// price of the selected stat's next level, paging through the owned weapons of its category,
/// and equipping it. Everything is repainted from the store every frame.
/// </summary>
public sealed class WeaponUpgradation : GameBehaviour
{
    /// <summary>How long the upgrade effect shows after a purchase.</summary>
    public const float EffectSeconds = 0.28f;

    private const string EffectSequence = "upgradeEffect";

    // Stat panels in the order a purchase looks for the selected one.
    private static readonly WeaponStat[] PurchaseOrder = [WeaponStat.Damage, WeaponStat.Burst, WeaponStat.Bullets, WeaponStat.Range];

    // Order in which the repaint looks for the selected stat.
    private static readonly WeaponStat[] RefreshOrder = [WeaponStat.Burst, WeaponStat.Damage, WeaponStat.Bullets, WeaponStat.Range];

    public UiText? cashCount { get; set; }

    public UiText? goldCount { get; set; }

    public UiText? energyCount { get; set; }

    public UiText? GunName { get; set; }

    public UiText? gunType { get; set; }

    public UiText? damageRate { get; set; }

    public UiText? burstRate { get; set; }

    public UiText? bulletsRate { get; set; }

    public UiText? rangeRate { get; set; }

    /// <summary>Price label when the next level costs cash.</summary>
    public UiText? cashRate { get; set; }

    public UiText? goldRate { get; set; }

    public UiImage? damageBar { get; set; }

    public UiImage? burstBar { get; set; }

    public UiImage? bulletsBar { get; set; }

    public UiImage? rangeBar { get; set; }

    public GameObject? damageP { get; set; }

    public GameObject? burstP { get; set; }

    public GameObject? bulletsP { get; set; }

    public GameObject? rangeP { get; set; }

    public GameObject? canDamage { get; set; }

    public GameObject? canBurst { get; set; }

    public GameObject? canBullets { get; set; }

    public GameObject? canRange { get; set; }

    /// <summary>Currency icon beside a cash price.</summary>
    public GameObject? cash { get; set; }

    public GameObject? gold { get; set; }

    public GameObject? buyUpgrade { get; set; }

    /// <summary>Dims the upgrade button while the shown price is more than the player holds.</summary>
    public PriceButtonTint? buyUpgradeTint { get; set; }

    public GameObject? fullyUpgraded { get; set; }

    public GameObject? left { get; set; }

    public GameObject? right { get; set; }

    public GameObject? equip { get; set; }

    public GameObject? equiped { get; set; }

    public GameObject? weaponUpPanel { get; set; }

    public GameObject? weaponBuyPanel { get; set; }

    public GameObject? mission { get; set; }

    public GameObject? energyBuy { get; set; }

    public GameObject? particleEffect { get; set; }

    public string clickSound { get; set; } = Sounds.Click;

    /// <summary>The weapon shown: the one <c>Rifle</c> names, or null when it names none.</summary>
    public Weapon? Current => WeaponCatalogue.ByUpgradeIndex(Store.ReadInt(WeaponKeys.Rifle));

    /// <summary>Whether the player owns the weapon shown.</summary>
    public bool isBought => WeaponProgress.IsOwned(Store, Store.ReadInt(WeaponKeys.Rifle));

    public override void Start() => Open();

    /// <summary>
    /// Opens the screen on the weapon in <c>Rifle</c>. Runs on the screen's first frame; the
    /// briefing calls it again each time its weapon shortcuts open the screen.
    /// </summary>
    public void Open()
    {
        Show(buyUpgrade, true);
        Show(fullyUpgraded, false);
        Show(right, true);
        foreach (var sniper in WeaponCatalogue.InCategory(WeaponCategory.SniperRifle))
        {
            Store.WriteInt(sniper.BurstKey, 1);
        }

        SetCurrencies();
        if (isBought)
        {
            Paint(Current!, fullStatMarks: true);
            RefreshStat();
        }
    }

    /// <summary>Opens the screen from the briefing on one of the two carried weapons.</summary>
    public void OpenFromBriefing(Weapon weapon)
    {
        Store.WriteInt(WeaponKeys.Rifle, weapon.UpgradeIndex);
        Store.WriteInt(StoreKeys.MissionUp, 1);
        weaponUpPanel?.SetActive(true);
        Open();
    }

    public override void Update()
    {
        SetCurrencies();

        // A weapon the player does not own leaves the last picture on screen.
        if (!isBought)
        {
            return;
        }

        Paint(Current!, fullStatMarks: true);
        RefreshStat();
    }

    public void OnDamage() => SelectStat(WeaponStat.Damage);

    public void OnBurst() => SelectStat(WeaponStat.Burst);

    public void OnBullets() => SelectStat(WeaponStat.Bullets);

    public void OnRange() => SelectStat(WeaponStat.Range);

    /// <summary>Buys the next level of the selected stat when the player can pay for it.</summary>
    public void OnUpgrade()
    {
        Click();
        var weapon = Current;
        var stat = Selected(PurchaseOrder);
        if (weapon != null && stat is { } s)
        {
            TryBuy(weapon, s);
        }

        if (weapon != null)
        {
            PaintStats(weapon);
        }

        RefreshStat();
    }

    public void OnEquip()
    {
        Click();
        if (Current is { } weapon && EquippedLoadout.Equip(Store, weapon))
        {
            Show(equiped, true);
            Show(equip, false);
        }
    }

    public void OnLeft() => Page(-1, left);

    public void OnRight() => Page(+1, right);

    public void OnBack()
    {
        Click();
        if (Store.ReadInt(StoreKeys.MissionUp) == 1)
        {
            Store.WriteInt(StoreKeys.MissionUp, -1);
            mission?.SetActive(true);
            weaponUpPanel?.SetActive(false);
        }
        else
        {
            weaponUpPanel?.SetActive(false);
            weaponBuyPanel?.SetActive(true);
        }
    }

    public void EnergyBuy()
    {
        Click();
        ShopWidgets.ShowOnTop(energyBuy);
    }

    /// <summary>The owned weapon of the same category next to this one in a direction, or null.</summary>
    public Weapon? OwnedNeighbour(Weapon weapon, int direction)
    {
        for (var tier = weapon.Tier + direction; tier is >= 1 and <= WeaponCatalogue.TiersPerCategory; tier += direction)
        {
            var next = WeaponCatalogue.ByTier(weapon.Category, tier);
            if (WeaponProgress.IsOwned(Store, next))
            {
                return next;
            }
        }

        return null;
    }

    private void TryBuy(Weapon weapon, WeaponStat stat)
    {
        // Upgrades are only sold for weapons the player has.
        if (!WeaponProgress.IsOwned(Store, weapon))
        {
            return;
        }

        var level = WeaponProgress.StatLevel(Store, weapon, stat);
        var price = WeaponPrices.NextStep(weapon, stat, level);
        if (price.IsFull)
        {
            Show(buyUpgrade, false);
            Show(fullyUpgraded, true);
            return;
        }

        var held = Store.ReadInt(price.CurrencyKey);
        if (held < price.Amount)
        {
            Refusal.Say(World, Refusal.Short(price.CurrencyKey, price.Amount, held));
            return;
        }

        Store.WriteInt(price.CurrencyKey, held - price.Amount);
        Store.WriteInt(weapon.KeyOf(stat), level + 1);
        Show(particleEffect, true);
        StopCoroutine(EffectSequence);
        StartCoroutine(EffectSequence, HideEffect());
        if (level + 1 >= WeaponProgress.MaxLevel(stat))
        {
            Show(MarkerOf(stat), false);
        }
    }

    private void Page(int direction, GameObject? arrow)
    {
        Click();
        Show(buyUpgrade, true);
        Show(fullyUpgraded, false);
        var next = Current is { } weapon ? OwnedNeighbour(weapon, direction) : null;
        if (next == null)
        {
            Show(arrow, false);
            return;
        }

        Store.WriteInt(WeaponKeys.Rifle, next.UpgradeIndex);
        Paint(next, fullStatMarks: false);
        RefreshStat();
    }

    private void Paint(Weapon weapon, bool fullStatMarks)
    {
        SetText(GunName, weapon.DisplayName);
        SetText(gunType, weapon.TypeText);
        Show(left, OwnedNeighbour(weapon, -1) != null);
        Show(right, OwnedNeighbour(weapon, +1) != null);
        var equipped = EquippedLoadout.IsEquipped(Store, weapon);
        Show(equiped, equipped);
        Show(equip, !equipped);
        if (weapon.IsSniperRifle)
        {
            Show(canBurst, false);
        }

        if (fullStatMarks)
        {
            PaintStatMarks(weapon);
        }

        PaintStats(weapon);
    }

    // A stat's marker shows while it can still be raised. With no stat selected, any stat at its
    // top shows the fully-upgraded mark; a selected stat decides the mark itself.
    private void PaintStatMarks(Weapon weapon)
    {
        var anyFull = false;
        foreach (var stat in PurchaseOrder)
        {
            if (stat == WeaponStat.Burst && weapon.IsSniperRifle)
            {
                continue;
            }

            var full = WeaponProgress.IsFullyUpgraded(Store, weapon, stat);
            anyFull |= full;
            Show(MarkerOf(stat), !full);
            TintMarker(MarkerOf(stat), !full && CanPay(WeaponPrices.NextStep(weapon, stat, WeaponProgress.StatLevel(Store, weapon, stat))));
        }

        if (anyFull && Selected(RefreshOrder) == null)
        {
            Show(buyUpgrade, false);
            Show(fullyUpgraded, true);
        }
    }

    private void PaintStats(Weapon weapon)
    {
        foreach (var stat in PurchaseOrder)
        {
            if (BarOf(stat) is { } bar)
            {
                bar.FillAmount = WeaponProgress.StatFill(Store, weapon, stat);
            }

            SetText(LabelOf(stat), WeaponProgress.StatLabel(Store, weapon, stat));
        }
    }

    /// <summary>Re-selects the shown stat so the button, mark and price follow the store.</summary>
    private void RefreshStat()
    {
        if (Selected(RefreshOrder) is { } stat)
        {
            SelectStat(stat);
        }
    }

    private void SelectStat(WeaponStat stat)
    {
        foreach (var other in PurchaseOrder)
        {
            Show(PanelOf(other), other == stat);
        }

        Show(buyUpgrade, true);
        Show(fullyUpgraded, false);
        if (Current is not { } weapon)
        {
            return;
        }

        var price = WeaponProgress.NextStepPrice(Store, weapon, stat);
        if (price.IsFull)
        {
            Show(buyUpgrade, false);
            Show(fullyUpgraded, true);
            return;
        }

        var inGold = price.Currency == Currency.Gold;
        Show(cash, !inGold);
        Show(cashRate?.GameObject, !inGold);
        Show(gold, inGold);
        Show(goldRate?.GameObject, inGold);
        SetText(inGold ? goldRate : cashRate, price.Amount.ToString(CultureInfo.InvariantCulture));
        if (buyUpgradeTint != null && buyUpgrade?.GetComponent<UiImage>() is { } image)
        {
            buyUpgradeTint.Bind(image, price.CurrencyKey, price.Amount, Theme.Accent);
        }
    }

    private WeaponStat? Selected(WeaponStat[] order)
    {
        foreach (var stat in order)
        {
            if (PanelOf(stat) is { ActiveSelf: true })
            {
                return stat;
            }
        }

        return null;
    }

    private System.Collections.IEnumerator HideEffect()
    {
        yield return new WaitForSeconds(EffectSeconds);
        Show(particleEffect, false);
    }

    private void SetCurrencies()
    {
        SetText(cashCount, Amount(StoreKeys.cash));
        SetText(goldCount, Amount(StoreKeys.gold));
        SetText(energyCount, Amount(StoreKeys.energy));
    }

    private string Amount(string key) => Store.ReadInt(key).ToString(CultureInfo.InvariantCulture);

    private GameObject? PanelOf(WeaponStat stat) => stat switch
    {
        WeaponStat.Damage => damageP,
        WeaponStat.Burst => burstP,
        WeaponStat.Bullets => bulletsP,
        _ => rangeP,
    };

    /// <summary>A ready upgrade's arrow is green; one the balance cannot pay for is a faint grey, so it does not look ready.</summary>
    private static void TintMarker(GameObject? marker, bool affordable)
    {
        if (marker?.GetComponent<UiImage>() is { } image)
        {
            image.Color = affordable ? Theme.Ok : Theme.TextDim.WithAlpha(0.35f);
        }
    }

    private bool CanPay(Price price) => !price.IsFull && Store.ReadInt(price.CurrencyKey) >= price.Amount;

    private GameObject? MarkerOf(WeaponStat stat) => stat switch
    {
        WeaponStat.Damage => canDamage,
        WeaponStat.Burst => canBurst,
        WeaponStat.Bullets => canBullets,
        _ => canRange,
    };

    private UiImage? BarOf(WeaponStat stat) => stat switch
    {
        WeaponStat.Damage => damageBar,
        WeaponStat.Burst => burstBar,
        WeaponStat.Bullets => bulletsBar,
        _ => rangeBar,
    };

    private UiText? LabelOf(WeaponStat stat) => stat switch
    {
        WeaponStat.Damage => damageRate,
        WeaponStat.Burst => burstRate,
        WeaponStat.Bullets => bulletsRate,
        _ => rangeRate,
    };

    private void Click() => PlayOnMainCamera(clickSound);

    private static void SetText(UiText? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    // Showing what is already shown does nothing, so repainting every frame costs nothing.
    private static void Show(GameObject? o, bool shown) => o?.SetActive(shown);
}
