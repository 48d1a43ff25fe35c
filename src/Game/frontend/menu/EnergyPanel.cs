/*
 * Builds the energy offer as a modal with two more modals inside it, a confirmation and a collect
 * view, which both start hidden. The button presses go to MainMenuUI, which is also handed the
 * panels and the payout effect. Prices and amounts in the texts come from MainMenuUI's exchange
 * constants, so a changed constant changes the wording as well. The balances and the hint are kept
 * current by other components, not by this builder.
 */
using System.Globalization;
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Interface;

namespace CompoundStrike.Game.Frontend.Menu;

/// <summary>
/// Builds the energy offers, `energyPanel`: the balances, the 15-gold-for-50-energy exchange with its
/// confirmation `permissionPanel`, its collect view `collectEnergy` and the payout effect `particleGold`.
/// </summary>
public static class EnergyPanel
{
    public static void Build(MenuContext ctx)
    {
        var menu = ctx.MainMenu;
        var (panel, card) = MenuLayout.Modal(ctx.Canvas, "energyPanel", "ENERGY", new Vector2(720, 440));
        menu.energyPanel = panel;
        MenuLayout.CloseButton(card, nameof(MainMenuUI.crossEnergy), menu.crossEnergy);
        var explain = UiBuild.Text(card, "explain", RefillNote.Full, new Vector2(0.5f, 0f), new Vector2(620, 56), Theme.SmallSize, Theme.TextDim, TextAlign.Center, new Vector2(0, 110));
        explain.WordWrap = true;
        panel.AddComponent<RefillNote>().label = explain;
        // Registers the cash and gold labels with the shared updater, which rewrites them each
        // frame.
        ctx.Balances.Show(
            MenuLayout.CurrencyChip(card, "cashBalance", "mainCash", "icon_cash", Rgba.White, new Vector2(0.5f, 0f), new Vector2(-190, 175), 170),
            MenuLayout.CurrencyChip(card, "goldBalance", "mainGold", "icon_gold", Rgba.White, new Vector2(0.5f, 0f), new Vector2(0, 175), 170));
        // The energy chip is not part of that pair; ExchangeHint updates it. Its two names are
        // used again in the Find path below, so rename them together.
        MenuLayout.CurrencyChip(card, "energyBalance", "energyBalanceCount", "icon_energy", Rgba.White, new Vector2(0.5f, 0f), new Vector2(190, 175), 170);

        var offer = UiBuild.Image(card, "goldOffer", new Vector2(0.5f, 1f), new Vector2(620, 150), Theme.PanelLight, new Vector2(0, -115));
        offer.CornerRadius = 12f;
        offer.RaycastTarget = false;
        UiBuild.Image(offer.GameObject, "icon", new Vector2(0f, 0.5f), new Vector2(84, 84), Rgba.White, new Vector2(80, 0), "icon_energy").RaycastTarget = false;
        UiBuild.Text(offer.GameObject, "amount", "+" + MainMenuUI.ExchangeEnergy.ToString(CultureInfo.InvariantCulture) + " ENERGY", new Vector2(0f, 0.38f), new Vector2(260, 44), Theme.HeadingSize, Theme.Energy, TextAlign.Left, new Vector2(265, 0)).Bold = true;
        // Left empty because ExchangeHint writes it on each update, depending on the gold held.
        var hint = UiBuild.Text(offer.GameObject, "goldHint", string.Empty, new Vector2(0f, 0.68f), new Vector2(260, 30), Theme.SmallSize, Theme.TextDim, TextAlign.Left, new Vector2(265, 0));
        var buy = MenuLayout.IconButton(offer.GameObject, nameof(MainMenuUI.goldEnergy), MainMenuUI.ExchangeGold.ToString(CultureInfo.InvariantCulture), "icon_gold", new Vector2(1f, 0.5f), new Vector2(150, 64), Theme.Accent, menu.goldEnergy, new Vector2(-100, 0));
        // The path runs from the panel through the child named "card" to the chip's text. If any
        // of those names changes, the lookup finds nothing and building fails here. The button's
        // image is passed so that it can be dimmed when gold is short.
        panel.AddComponent<ExchangeHint>().Bind(hint, buy.GameObject.GetComponent<UiImage>()!, panel.Transform.Find("card/energyBalance/energyBalanceCount")!.GameObject.GetComponent<UiText>()!);

        // Both views are children of the panel, made after its card, so they lie over the offer.
        // The burst follows them and lies over all three.
        BuildConfirmation(panel, menu);
        BuildCollect(panel, menu);
        var burst = UiBuild.Fill(panel, "particleGold");
        burst.AddComponent<ParticleBurst>().Build("icon_energy", Rgba.White, 12, 40);
        // The menu gets the effect fully built but switched off, so it stays unseen until it is
        // activated.
        menu.particleGold = burst;
        burst.SetActive(false);
    }

    private static void BuildConfirmation(GameObject panel, MainMenuUI menu)
    {
        var (confirm, card) = MenuLayout.Modal(panel, "permissionPanel", "TRADE GOLD?", new Vector2(540, 300));
        // With 15 gold for 50 energy this reads "Spend 15 gold for 50 energy?".
        var text = $"Spend {MainMenuUI.ExchangeGold} gold for {MainMenuUI.ExchangeEnergy} energy?";
        UiBuild.Text(card, "question", text, new Vector2(0.5f, 0.45f), new Vector2(480, 60), Theme.BodySize, Theme.Text).WordWrap = true;
        // Offsets of -110 and 110 put the two 190-wide buttons side by side with a gap of 30.
        MenuLayout.Button(card, nameof(MainMenuUI.OnPerYes), "YES", new Vector2(0.5f, 1f), new Vector2(190, 60), Theme.Accent, menu.OnPerYes, new Vector2(-110, -58));
        MenuLayout.Button(card, nameof(MainMenuUI.OnPerNo), "NO", new Vector2(0.5f, 1f), new Vector2(190, 60), Theme.PanelLight, menu.OnPerNo, new Vector2(110, -58));
        // The menu keeps the modal's root and not the card, so one SetActive call covers the whole
        // dialog.
        menu.permissionPanel = confirm;
        confirm.SetActive(false);
    }

    private static void BuildCollect(GameObject panel, MainMenuUI menu)
    {
        var (collect, card) = MenuLayout.Modal(panel, "collectEnergy", "ENERGY READY", new Vector2(480, 380));
        UiBuild.Image(card, "icon", new Vector2(0.5f, 0f), new Vector2(90, 90), Rgba.White, new Vector2(-60, 150), "icon_energy").RaycastTarget = false;
        // Uses the same constant as the offer, so both views name the same amount.
        UiBuild.Text(card, "amount", "+" + MainMenuUI.ExchangeEnergy.ToString(CultureInfo.InvariantCulture), new Vector2(0.5f, 0f), new Vector2(140, 60), 52f, Theme.Energy, TextAlign.Left, new Vector2(50, 150)).Bold = true;
        MenuLayout.Button(card, nameof(MainMenuUI.OnCollect), "COLLECT", new Vector2(0.5f, 1f), new Vector2(240, 62), Theme.Accent, menu.OnCollect, new Vector2(0, -52));
        menu.collectEnergy = collect;
        collect.SetActive(false);
    }
}
