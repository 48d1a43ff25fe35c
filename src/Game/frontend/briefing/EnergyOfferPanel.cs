/*
 * Builds the energy offer modal and joins it to the code that runs it. Build creates the panel
 * with its EnergyOffers component, puts the timer components on a separate canvas object, then
 * calls Offer once per card and stores the returned buttons and labels. From then on EnergyOffers
 * switches the buttons by store gate or gold balance, and each free offer's label is shared
 * between it and a cooldown. The finished panel is returned for the caller to show.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Economy.Timers;
using CompoundStrike.Game.Frontend.Menu;
using CompoundStrike.Game.Interface;

namespace CompoundStrike.Game.Frontend.Briefing;

/// <summary>
/// Builds `energyBuy`, the briefing's energy offers, as a modal with three cards. The two
/// cooldowns live on an object of the canvas itself, so they keep counting while the offers are hidden.
/// </summary>
public static class EnergyOfferPanel
{
    public static GameObject Build(MenuContext ctx, GameObject briefingPanel)
    {
        var (panel, card) = MenuLayout.Modal(briefingPanel, "energyBuy", "NEED ENERGY?", new Vector2(900, 420));
        var offers = panel.AddComponent<EnergyOffers>();
        MenuLayout.CloseButton(card, "crossEnergyBuy", () =>
        {
            ctx.PlayClick();
            panel.SetActive(false);
        });
        // The sentence ends in "in" and is right-aligned because the countdown label built below,
        // left-aligned at the same height, completes it; move the two together.
        UiBuild.Text(card, "subtitle", "Every mission start costs 5 energy. Below 40, energy refills to 40 in", new Vector2(0.5f, 0f), new Vector2(720, 30), Theme.SmallSize, Theme.TextDim, TextAlign.Right, new Vector2(-60, 88));

        // The clocks sit on the canvas itself: they keep counting while the offers are hidden.
        var timers = ctx.World.CreateObject("economyTimers", ctx.Canvas);
        var refill = timers.AddComponent<EnergyTimer>();
        refill.time = UiBuild.Text(card, "time", CountdownText.Zero, new Vector2(0.5f, 0f), new Vector2(110, 30), Theme.SmallSize, Theme.Energy, TextAlign.Left, new Vector2(360, 88));
        refill.time.Bold = true;
        var staticTime = timers.AddComponent<StaticTime>();
        var videoTime = timers.AddComponent<VideoTime>();

        (offers.staticButton, offers.staticLabel) = Offer(card, "staticOffer", "SUPPLY DROP", EnergyOffers.SupplyDropEnergy, "FREE every 2 min", -290, nameof(EnergyOffers.OnFreeEnergy), offers.OnFreeEnergy);
        (offers.videoButton, offers.videoLabel) = Offer(card, "videoOffer", "FIELD RATIONS", EnergyOffers.RationsEnergy, "FREE every 5 min", 0, nameof(EnergyOffers.OnRationsEnergy), offers.OnRationsEnergy);
        (offers.goldButton, _) = Offer(card, "goldOffer", "ENERGY PACK", EnergyOffers.GoldEnergy, "for 15 gold", 290, nameof(EnergyOffers.OnGoldEnergy), offers.OnGoldEnergy);
        // Both cooldowns need labels that exist only once Offer has run. A cooldown writes its
        // remaining time here while the gate is closed, and EnergyOffers writes READY while it is
        // open.
        staticTime.Label = offers.staticLabel;
        videoTime.Label = offers.videoLabel;

        // The pack's button shows its price instead of a timer.
        var price = offers.goldButton.GameObject.Transform.Find("Statictext")!.GameObject.GetComponent<UiText>()!;
        // Replaces the READY that Offer put there. It lasts because the gold label was discarded
        // above, so EnergyOffers never writes to it. This literal and the card's terms repeat
        // EnergyOffers.GoldPrice and must change with it.
        price.Text = "15";
        UiBuild.Image(offers.goldButton.GameObject, "icon", new Vector2(0.5f, 0.5f), new Vector2(26, 26), Rgba.White, new Vector2(-30, 0), "icon_gold").RaycastTarget = false;
        // Shifts the number right of centre to make room for the coin icon at -30.
        price.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(12, 0);
        return panel;
    }

    /// <summary>
    /// Builds one card and returns the parts that change later. The x offsets of -290, 0 and 290
    /// leave 30 between cards 260 wide.
    /// </summary>
    private static (UiButton Button, UiText Label) Offer(GameObject card, string name, string title, int amount, string terms, float x, string handler, Action take)
    {
        var box = UiBuild.Image(card, name, new Vector2(0.5f, 0.5f), new Vector2(260, 250), Theme.PanelLight, new Vector2(x, 40));
        box.CornerRadius = 14f;
        box.RaycastTarget = false;
        UiBuild.Text(box.GameObject, "title", title, new Vector2(0.5f, 0f), new Vector2(240, 30), Theme.BodySize, Theme.Text, TextAlign.Center, new Vector2(0, 28)).Bold = true;
        UiBuild.Image(box.GameObject, "glow", new Vector2(0.5f, 0.42f), new Vector2(130, 130), Theme.Energy.WithAlpha(0.3f), default, "glow").RaycastTarget = false;
        UiBuild.Image(box.GameObject, "icon", new Vector2(0.5f, 0.42f), new Vector2(64, 64), Rgba.White, default, "icon_energy").RaycastTarget = false;
        UiBuild.Text(box.GameObject, "amount", "+" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0.5f, 0.42f), new Vector2(120, 40), Theme.HeadingSize, Theme.Energy, TextAlign.Center, new Vector2(0, 52)).Bold = true;
        UiBuild.Text(box.GameObject, "terms", terms, new Vector2(0.5f, 1f), new Vector2(240, 26), Theme.SmallSize, Theme.TextDim, TextAlign.Center, new Vector2(0, -64));
        // The handler string only names the button's object; the click runs the take delegate.
        var button = UiBuild.Button(box.GameObject, handler, string.Empty, new Vector2(0.5f, 1f), new Vector2(200, 48), Theme.Ok, take, new Vector2(0, -28));
        // Build finds the gold card's label by this exact name, so renaming it here breaks that
        // lookup.
        var label = UiBuild.Text(button.GameObject, "Statictext", EnergyOffers.Ready, new Vector2(0.5f, 0.5f), new Vector2(180, 40), Theme.BodySize, Theme.Text);
        label.Bold = true;
        return (button, label);
    }
}
