using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Platform;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Frontend.Briefing;

/// <summary>
/// The briefing's energy offers for a player short of energy: a free supply drop every two minutes,
/// larger field rations every five, and 50 energy for 15 gold. The two free offers close their store
/// gate when taken, which starts their cooldown; the button waits until the gate opens again.
/// </summary>
public sealed class EnergyOffers : GameBehaviour
{
    public const int SupplyDropEnergy = 5;
    public const int RationsEnergy = 10;
    public const int GoldPrice = 15;
    public const int GoldEnergy = 50;
    public const string Ready = "READY";

    public UiButton? staticButton { get; set; }

    public UiText? staticLabel { get; set; }

    public UiButton? videoButton { get; set; }

    public UiText? videoLabel { get; set; }

    public UiButton? goldButton { get; set; }

    public override void Update()
    {
        ShowGate(StoreKeys.StaticAllow, staticButton, staticLabel);
        ShowGate(StoreKeys.VideoAllow, videoButton, videoLabel);
        if (goldButton != null)
        {
            goldButton.Interactable = Store.ReadInt(StoreKeys.gold) >= GoldPrice;
        }
    }

    /// <summary>The free supply drop, on the two-minute cooldown.</summary>
    public void OnFreeEnergy() => TakeFree(StoreKeys.StaticAllow, SupplyDropEnergy);

    /// <summary>The field rations, on the five-minute cooldown.</summary>
    public void OnRationsEnergy() => TakeFree(StoreKeys.VideoAllow, RationsEnergy);

    public void OnGoldEnergy()
    {
        var gold = Store.ReadInt(StoreKeys.gold);
        if (gold < GoldPrice)
        {
            PlayOnMainCamera(Sounds.Click);
            return;
        }

        PlayOnMainCamera(Sounds.Bonus);
        Store.WriteInt(StoreKeys.gold, gold - GoldPrice);
        AddEnergy(GoldEnergy);
    }

    private void TakeFree(string gate, int amount)
    {
        if (Store.ReadInt(gate) != 1)
        {
            PlayOnMainCamera(Sounds.Click);
            return;
        }

        PlayOnMainCamera(Sounds.Bonus);
        AddEnergy(amount);
        Store.WriteInt(gate, 0);
    }

    private void AddEnergy(int amount) => Store.AddToCount(StoreKeys.energy, amount);

    private void ShowGate(string gate, UiButton? button, UiText? label)
    {
        var open = Store.ReadInt(gate) == 1;
        if (button != null)
        {
            button.Interactable = open;
        }

        // While closed the cooldown's own loop writes the time left into the label.
        if (open && label != null)
        {
            label.Text = Ready;
        }
    }
}
