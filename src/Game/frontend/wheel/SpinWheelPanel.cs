/*
 * Build lays out the hidden screen in one pass: back button, currency chips, wheel, controls, then
 * the reward card. BuildWheel comes first among the helpers because it creates the SpinWheel
 * component, which the others fill with the labels, images and objects it works on and whose
 * methods they hand to the buttons. Nothing here spins or pays out; the panel only wires the parts
 * together. The finished panel is stored on the main menu, and the link to the energy panel is
 * left to a callback.
 */
using System.Globalization;
using System.Numerics;
using CompoundStrike.Game.Data;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Economy.Wheel;
using CompoundStrike.Game.Frontend.Menu;
using CompoundStrike.Game.Interface;

namespace CompoundStrike.Game.Frontend.Wheel;

/// <summary>
/// Builds the spin wheel screen, `spinPanel`: the main screen's `OnSpinWheel` opens it and
/// `crossSpin` closes it. The wheel's sectors and curves come from the wheel content file; a
/// broken file leaves the screen with a notice instead of a wheel, and the rest of the menu works.
/// </summary>
public static class SpinWheelPanel
{
    public const string PanelName = "spinPanel";
    public const float WheelSize = 470f;
    private static readonly Rgba SectorA = Rgba.FromHex("#2E3D50");
    private static readonly Rgba SectorB = Rgba.FromHex("#3B4E66");

    public static void Build(MenuContext ctx)
    {
        var panel = MenuLayout.Screen(ctx.Canvas, PanelName, "SPIN WHEEL");
        // Added before the content is loaded, so the screen with the notice has a way out too.
        MenuLayout.BackButton(panel, "crossSpin", () =>
        {
            ctx.PlayClick();
            panel.SetActive(false);
        });

        WheelContent content;
        try
        {
            content = ContentLibrary.Of(ctx.World).Get<WheelContent>();
        }
        catch (ContentLoadException e)
        {
            ctx.World.Log.Error("The prize wheel is unavailable: " + e.Message);
            UiBuild.Text(panel, "wheelUnavailable", "The prize wheel is out of order. Your rewards are safe.", new Vector2(0.5f, 0.5f), new Vector2(900, 60), Theme.HeadingSize, Theme.TextDim);
            // Leaves before any SpinWheel exists, so the chips, controls and reward card, which
            // all depend on it, are not built.
            return;
        }

        // "header" is the name MenuLayout.Screen gives the title bar. If it changes there, this
        // lookup finds nothing and the build throws.
        var header = panel.Transform.Find("header")!.GameObject;
        // The three chips hang from the header's right edge. Their offsets are 145 apart and each
        // is 135 wide, which leaves a gap of 10; a wider chip needs new offsets for its
        // neighbours.
        var cash = MenuLayout.CurrencyChip(header, "cashChip", "cashCount", "icon_cash", Rgba.White, new Vector2(1, 0.5f), new Vector2(-385, 0), 135);
        var gold = MenuLayout.CurrencyChip(header, "goldChip", "goldCount", "icon_gold", Rgba.White, new Vector2(1, 0.5f), new Vector2(-240, 0), 135);
        var energy = MenuLayout.CurrencyChip(header, "energyChip", "energyCount", "icon_energy", Rgba.White, new Vector2(1, 0.5f), new Vector2(-95, 0), 135);

        var spinner = BuildWheel(panel, content);
        spinner.cashCount = cash;
        spinner.goldCount = gold;
        spinner.energyCount = energy;
        BuildControls(panel, spinner);
        BuildRewardPanel(panel, spinner);
        ctx.MainMenu.spinPanel = panel;
        // The energy panel is read when the callback runs, not now, so this screen does not depend
        // on being built after it.
        ctx.AfterBuild(c => spinner.energyPanel = c.MainMenu.energyPanel);
    }

    /// <summary>
    /// Adds the parts from back to front, since later siblings are drawn over earlier ones: halo,
    /// rim, wheel, hub, pointer. The rim is 500 wide and the wheel 470, so a ring of 15 stays
    /// visible around it. The hub and pointer are children of the stand, not of the wheel object,
    /// so turning that object would leave them still.
    /// </summary>
    private static SpinWheel BuildWheel(GameObject panel, WheelContent content)
    {
        var stand = UiBuild.Element(panel, "wheelStand", new Vector2(0.34f, 0.56f), new Vector2(WheelSize + 60, WheelSize + 60));
        UiBuild.Image(stand, "halo", new Vector2(0.5f, 0.5f), new Vector2(WheelSize + 180, WheelSize + 180), Theme.Accent.WithAlpha(0.18f), default, "glow").RaycastTarget = false;
        UiBuild.Image(stand, "rimShadow", new Vector2(0.5f, 0.5f), new Vector2(WheelSize + 36, WheelSize + 36), Theme.Backdrop, default, "circle").RaycastTarget = false;
        UiBuild.Image(stand, "rim", new Vector2(0.5f, 0.5f), new Vector2(WheelSize + 30, WheelSize + 30), Theme.AccentDark, default, "circle").RaycastTarget = false;

        var wheelObject = UiBuild.Element(stand, "wheel", new Vector2(0.5f, 0.5f), new Vector2(WheelSize, WheelSize));
        var wheel = wheelObject.AddComponent<SpinWheel>();
        wheel.prize = content.Prizes;
        wheel.animationCurves = content.Curves;
        var face = wheelObject.AddComponent<WheelFace>();
        face.Wheel = wheel;
        // With a WheelSize of 470, icons sit about 160 from the centre and amounts about 99. The
        // divider length is 235, the same as the height of the divider images made below, so
        // change both together.
        face.IconRadius = WheelSize * 0.34f;
        face.TextRadius = WheelSize * 0.21f;
        face.DividerLength = WheelSize / 2f;

        // Three separate layers keep all wedges beneath all dividers, and those beneath the
        // prizes. In a single layer, each new wedge, an image as large as the whole wheel, would
        // be drawn over the marks of the sector before it.
        var wedges = UiBuild.Fill(wheelObject, "sectors");
        var dividers = UiBuild.Fill(wheelObject, "dividers");
        var marks = UiBuild.Fill(wheelObject, "prizes");
        for (var i = 0; i < content.Prizes.Count; i++)
        {
            var prize = WheelPrize.ForCode(content.Prizes[i]);
            // Colours alternate by index. With an odd count, say 7, sectors 0 and 6 both get
            // SectorA and meet where the ring closes.
            var wedge = UiBuild.Image(wedges, "sector" + i, new Vector2(0.5f, 0.5f), new Vector2(WheelSize, WheelSize), i % 2 == 0 ? SectorA : SectorB, default, "circle");
            wedge.FillMethod = FillMethod.Radial360;
            wedge.RaycastTarget = false;
            var divider = UiBuild.Image(dividers, "divider" + i, new Vector2(0.5f, 0.5f), new Vector2(4, WheelSize / 2f), Theme.Accent.WithAlpha(0.8f));
            divider.RaycastTarget = false;
            // Both stay null for a prize of kind None, which leaves its sector blank.
            UiImage? icon = null;
            RectTransform? text = null;
            if (prize.Kind != PrizeKind.None)
            {
                icon = UiBuild.Image(marks, "prizeIcon" + i, new Vector2(0.5f, 0.5f), new Vector2(62, 62), Rgba.White, default, PrizeSprite(prize.Kind));
                icon.RaycastTarget = false;
                var amount = UiBuild.Text(marks, "prizeAmount" + i, "+" + prize.Amount.ToString(CultureInfo.InvariantCulture), new Vector2(0.5f, 0.5f), new Vector2(80, 30), Theme.BodySize, Theme.Text);
                amount.Bold = true;
                amount.Shadow = true;
                text = amount.GameObject.GetComponent<RectTransform>();
            }

            // Called for blank prizes as well, so the face gets one sector per entry, in the order
            // of content.Prizes.
            face.AddSector(wedge, divider, icon, icon?.GameObject.GetComponent<RectTransform>(), text);
        }

        UiBuild.Image(stand, "hubRing", new Vector2(0.5f, 0.5f), new Vector2(96, 96), Theme.AccentDark, default, "circle").RaycastTarget = false;
        UiBuild.Image(stand, "hub", new Vector2(0.5f, 0.5f), new Vector2(80, 80), Theme.Accent, default, "circle").RaycastTarget = false;
        UiBuild.Image(stand, "hubStar", new Vector2(0.5f, 0.5f), new Vector2(44, 44), Theme.Backdrop, default, "star").RaycastTarget = false;

        // The pointer at the top marks the prize position.
        var pointer = UiBuild.Image(stand, "pointer", new Vector2(0.5f, 0f), new Vector2(70, 70), Theme.Text, new Vector2(0, 34), "arrow_right");
        pointer.Rotation = 90f;
        pointer.RaycastTarget = false;
        // Comes after the loop, when the face has all its sectors.
        face.Pose(0f);
        return wheel;
    }

    /// <summary>
    /// Stacks the controls by their offset from the column's top edge. The last button is centred
    /// at 410 and 60 high, so it ends at 440 of the column's 470; anything added below needs a
    /// taller column.
    /// </summary>
    private static void BuildControls(GameObject panel, SpinWheel wheel)
    {
        var column = UiBuild.Image(panel, "spinControls", new Vector2(0.76f, 0.56f), new Vector2(420, 470), Theme.Panel);
        column.CornerRadius = 14f;
        column.OutlineColor = Theme.PanelLight;
        column.OutlineWidth = 2f;
        column.RaycastTarget = false;
        var c = column.GameObject;
        UiBuild.Text(c, "intro", "Win energy, gold, cash or grenades.", new Vector2(0.5f, 0f), new Vector2(380, 50), Theme.BodySize, Theme.Text, TextAlign.Center, new Vector2(0, 48)).WordWrap = true;

        var free = MenuLayout.IconButton(c, nameof(SpinWheel.Spin), "FREE SPIN", "star", new Vector2(0.5f, 0f), new Vector2(320, 72), Theme.Accent, wheel.Spin, new Vector2(0, 134));
        // The wheel receives the button's image along with its two colours. The button is built in
        // Theme.Accent, so it starts out in the ready look.
        wheel.freeSpinImage = free.GameObject.GetComponent<UiImage>()!;
        wheel.freeSpinImage.CornerRadius = 14f;
        wheel.FreeSpinReady = Theme.Accent;
        wheel.FreeSpinWaiting = Theme.AccentDark.WithAlpha(0.45f);
        UiBuild.Text(c, "timeCaption", "NEXT FREE SPIN IN", new Vector2(0.5f, 0f), new Vector2(320, 26), Theme.SmallSize, Theme.TextDim, TextAlign.Center, new Vector2(0, 196)).Bold = true;
        wheel.time = UiBuild.Text(c, "time", "00:00:00", new Vector2(0.5f, 0f), new Vector2(320, 40), Theme.HeadingSize, Theme.Text, TextAlign.Center, new Vector2(0, 228));
        wheel.time.Bold = true;

        var paid = MenuLayout.Button(c, nameof(SpinWheel.OnGoldSpin), "SPIN FOR", new Vector2(0.5f, 0f), new Vector2(320, 72), Theme.PanelLight, wheel.OnGoldSpin, new Vector2(0, 314));
        paid.GameObject.GetComponent<UiImage>()!.CornerRadius = 14f;
        // Moves the button's own label 40 to the left to make room for the coin, which spans 46 to
        // 78 right of the middle, and the price, which starts at 85.
        paid.GameObject.Transform.Find("label")!.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-40, 0);
        UiBuild.Image(paid.GameObject, "icon", new Vector2(0.5f, 0.5f), new Vector2(32, 32), Rgba.White, new Vector2(62, 0), "icon_gold").RaycastTarget = false;
        // Printed from the wheel's own constant, so the label follows a change of price.
        UiBuild.Text(paid.GameObject, "price", SpinWheel.PaidSpinPrice.ToString(CultureInfo.InvariantCulture), new Vector2(0.5f, 0.5f), new Vector2(50, 40), Theme.BodySize, Theme.Gold, TextAlign.Left, new Vector2(110, 0)).Bold = true;

        MenuLayout.IconButton(c, nameof(SpinWheel.OnEnergy), "ENERGY", "icon_energy", new Vector2(0.5f, 0f), new Vector2(320, 60), Theme.PanelLight, wheel.OnEnergy, new Vector2(0, 410));
    }

    /// <summary>
    /// Fills a modal that starts hidden and gives the wheel its parts. The glow is added first so
    /// that it lies behind the icons.
    /// </summary>
    private static void BuildRewardPanel(GameObject panel, SpinWheel wheel)
    {
        var (reward, card) = MenuLayout.Modal(panel, "rewardPanel", "YOU WON", new Vector2(520, 380));
        var glow = UiBuild.Image(card, "glow", new Vector2(0.5f, 0.45f), new Vector2(240, 240), Theme.Accent.WithAlpha(0.4f), default, "glow");
        glow.RaycastTarget = false;
        wheel.energy = PrizeIcon(card, "energy", "icon_energy");
        wheel.gold = PrizeIcon(card, "gold", "icon_gold");
        wheel.cash = PrizeIcon(card, "cash", "icon_cash");
        wheel.gernade = PrizeIcon(card, "gernade", "icon_grenade");
        wheel.prizeText = UiBuild.Text(card, "prizeText", string.Empty, new Vector2(0.5f, 0.66f), new Vector2(300, 50), Theme.TitleSize, Theme.Text);
        wheel.prizeText.Bold = true;
        // Anchored to the card's bottom edge, hence the negative offset that lifts it into the
        // card.
        MenuLayout.Button(card, nameof(SpinWheel.OnCollect), "COLLECT", new Vector2(0.5f, 1f), new Vector2(240, 64), Theme.Accent, wheel.OnCollect, new Vector2(0, -54));
        var particles = UiBuild.Element(card, "particles", new Vector2(0.5f, 0.45f), new Vector2(10, 10));
        particles.AddComponent<ParticleBurst>().Build("star", Theme.Gold, 16, 32f);
        particles.SetActive(false);
        wheel.particles = particles;
        wheel.rewardPanel = reward;
    }

    /// <summary>
    /// Each icon takes the same spot on the card and starts inactive, so they do not show on top of
    /// one another; whichever is to be seen has to be activated.
    /// </summary>
    private static GameObject PrizeIcon(GameObject card, string name, string sprite)
    {
        var icon = UiBuild.Image(card, name, new Vector2(0.5f, 0.45f), new Vector2(110, 110), Rgba.White, default, sprite);
        icon.RaycastTarget = false;
        icon.GameObject.SetActive(false);
        return icon.GameObject;
    }

    /// <summary>
    /// Any kind not listed gets the grenade icon, None included, so BuildWheel checks for None
    /// before calling.
    /// </summary>
    private static string PrizeSprite(PrizeKind kind) => kind switch
    {
        PrizeKind.Energy => "icon_energy",
        PrizeKind.Gold => "icon_gold",
        PrizeKind.Cash => "icon_cash",
        _ => "icon_grenade",
    };
}
