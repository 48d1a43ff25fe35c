/*
 * Creates the canvas, puts a DialogueController on it and hands that controller a reference to
 * each widget it drives later; the builder itself keeps no state. Build lays out the panels,
 * Instructions adds the briefing card, Fading ties a panel's opacity to an animator boolean, and
 * Note makes the templates the controller instantiates for pickups and XP. From then on the
 * components do the work, starting with the controller's Start, which hides the box, banner and
 * instruction panel. The controller tests these references for null, so a forgotten assignment
 * shows up as a missing element, not an error.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Animation;
using CompoundStrike.Engine.Audio;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Interface;
using CompoundStrike.Game.Platform;

namespace CompoundStrike.Game.Mission.Objectives;

/// <summary>
/// Builds the objectives' share of the mission interface on its own canvas tagged "InGameUI": the
/// objective line with the two goals at the top left, the dialogue box low on the screen, the banner,
/// the instruction panel and the floating notes. The canvas sits under the mission's own, so the pause
/// panel covers it.
/// </summary>
public static class DialogueHud
{
    public static DialogueController Build(World world)
    {
        var canvas = UiBuild.Canvas(world, "InGameUI", sortOrder: -1);
        // DialogueController.Find searches for this tag and reads the controller from the same
        // object, so both belong on the canvas.
        canvas.Tag = Tags.InGameUI;
        // The controller's Start fetches the audio source from its own object; without one here
        // its sounds are skipped.
        canvas.AddComponent<AudioSource>();
        var controller = canvas.AddComponent<DialogueController>();
        // Controller has to be set before InstructionCues starts, since its Start returns early on
        // null and would never subscribe to completed objectives.
        canvas.AddComponent<InstructionCues>().Controller = controller;

        // Narrow enough to leave the middle of the top free for the soldiers' call-outs; long objectives wrap.
        var line = UiBuild.Image(canvas, "objectivePanel", new Vector2(0f, 0f), new Vector2(440, 124), Theme.Panel, new Vector2(244, 182));
        line.CornerRadius = 8f;
        line.RaycastTarget = false;
        // Offsets place the centre of an element: 416 wide at x = 220 leaves 12 on each side of
        // the 440 panel. The two goal lines at y = 80 and 104 fit below this text, which ends at
        // 62.
        controller.objective = UiBuild.Text(line.GameObject, "objective", string.Empty, new Vector2(0f, 0f), new Vector2(416, 52), 19f, Theme.Accent, TextAlign.TopLeft, new Vector2(220, 36));
        controller.objective.Bold = true;
        controller.objective.WordWrap = true;
        controller.star1Text = UiBuild.Text(line.GameObject, "star1Text", string.Empty, new Vector2(0f, 0f), new Vector2(416, 22), Theme.SmallSize, Theme.Text, TextAlign.Left, new Vector2(220, 80));
        controller.star2Text = UiBuild.Text(line.GameObject, "star2Text", string.Empty, new Vector2(0f, 0f), new Vector2(416, 22), Theme.SmallSize, Theme.Text, TextAlign.Left, new Vector2(220, 104));
        controller.objective.GameObject.SetActive(false);
        controller.objectivePanel = line.GameObject;
        // Hidden here because the controller's Start does not hide it; it first appears when the
        // dialogue box closes.
        line.GameObject.SetActive(false);

        var box = UiBuild.Image(canvas, "dialogueBox", new Vector2(0.5f, 1f), new Vector2(680, 104), Theme.Panel, new Vector2(-40, -160));
        box.CornerRadius = 12f;
        box.OutlineColor = Theme.Accent;
        box.OutlineWidth = 2f;
        box.RaycastTarget = false;
        UiBuild.Text(box.GameObject, "dialogueFrom", "COMMAND", new Vector2(0f, 0f), new Vector2(300, 24), Theme.SmallSize, Theme.Accent, TextAlign.Left, new Vector2(170, 20)).Bold = true;
        controller.message = UiBuild.Text(box.GameObject, "message", string.Empty, new Vector2(0.5f, 0.5f), new Vector2(640, 60), Theme.BodySize, Theme.Text, TextAlign.Left, new Vector2(0, 12));
        controller.message.WordWrap = true;
        controller.dialogueBox = box.GameObject;
        // The name must match the boolean that DialogueController sets on this animator, or the
        // box stays at zero opacity.
        controller.dialogueAnim = Fading(box.GameObject, "dialogue");

        var banner = UiBuild.Image(canvas, "objectiveComplete", new Vector2(0.5f, 0f), new Vector2(520, 64), Theme.Panel, new Vector2(0, 250));
        banner.CornerRadius = 12f;
        banner.OutlineColor = Theme.Ok;
        banner.OutlineWidth = 2f;
        banner.RaycastTarget = false;
        // Only a starting text: the controller overwrites it each time it shows the banner, which
        // also serves for a cleared level.
        controller.objectiveCText = UiBuild.Text(banner.GameObject, "objectiveCText", DialogueController.ObjectiveCompleteText, new Vector2(0.5f, 0.5f), new Vector2(500, 50), Theme.HeadingSize, Theme.Ok);
        controller.objectiveCText.Bold = true;
        controller.objectiveComplete = banner.GameObject;
        controller.objectiveCompleteAnim = Fading(banner.GameObject, "complete");

        Instructions(canvas, controller);
        // The XP note sits 40 away from the other three, exactly one note height, so it can show
        // together with one of them without overlapping.
        controller.xpTextAnim = Note("xpText", "+1 XP", Theme.Gold, new Vector2(0, -70));
        controller.cashAnimation = Note("cashText", "+50 CASH", Theme.Cash, new Vector2(0, -110));
        controller.healthAnimation = Note("healthText", "+ HEALTH", Theme.Danger, new Vector2(0, -110));
        controller.bulletAnimation = Note("bulletText", "+ AMMO", Theme.Energy, new Vector2(0, -110));
        return controller;
    }

    private static void Instructions(GameObject canvas, DialogueController controller)
    {
        var panel = UiBuild.Fill(canvas, "instructionPanel");
        panel.AddComponent<UiImage>().Color = new Rgba(0f, 0f, 0f, 0.45f);
        var card = UiBuild.Image(panel, "instructionCard", new Vector2(0.5f, 0.5f), new Vector2(720, 280), Theme.Panel);
        card.CornerRadius = 14f;
        card.OutlineColor = Theme.AccentDark;
        card.OutlineWidth = 2f;
        UiBuild.Text(card.GameObject, "instructionTitle", "BRIEFING", new Vector2(0.5f, 0f), new Vector2(400, 44), Theme.HeadingSize, Theme.Accent, TextAlign.Center, new Vector2(0, 40)).Bold = true;
        controller.instructionsText = UiBuild.Text(card.GameObject, "instructionsText", string.Empty, new Vector2(0.5f, 0.5f), new Vector2(660, 110), Theme.BodySize, Theme.Text);
        controller.instructionsText.WordWrap = true;
        // Both buttons share one place, and InstructionButtons keeps just one active. Showing the
        // first instruction raises instructionNumber to 2, which selects this one; the second
        // raises it to 3, which selects the other.
        var tap = UiBuild.Button(card.GameObject, "OnTap", "GOT IT", new Vector2(0.5f, 1f), new Vector2(240, 56), Theme.Accent, () =>
        {
            controller.OnTap();
            controller.crossInstructions();
        }, new Vector2(0, -48), Theme.BodySize);
        var cross = UiBuild.Button(card.GameObject, "crossInstructions", "CONTINUE", new Vector2(0.5f, 1f), new Vector2(240, 56), Theme.Accent, controller.crossInstructions, new Vector2(0, -48), Theme.BodySize);
        // Its properties are filled in after it is added, so an early choice may find them null;
        // it tolerates that and chooses again on each update.
        var chooser = panel.AddComponent<InstructionButtons>();
        chooser.Controller = controller;
        chooser.Tap = tap.GameObject;
        chooser.Cross = cross.GameObject;
        controller.instructionPanel = panel;
    }

    /// <summary>
    /// AnimatorFade does nothing until it has both an animator and a group, so the three components
    /// are added together. Once wired, each activation restarts the panel at zero opacity, and the
    /// returned animator is what the controller switches.
    /// </summary>
    private static Animator Fading(GameObject panel, string parameter)
    {
        var animator = panel.AddComponent<Animator>();
        var fade = panel.AddComponent<AnimatorFade>();
        fade.Animator = animator;
        fade.Parameter = parameter;
        fade.Group = panel.AddComponent<CanvasGroup>();
        return animator;
    }

    /// <summary>A floating note rising from just right of the crosshair.</summary>
    private static Prefab Note(string name, string text, Rgba color, Vector2 offset) => new(name, world =>
    {
        var o = world.CreateObject(name);
        // FloatingFeedback takes its starting point from this position in Start, so it must be set
        // by then. The XP note, for example, starts at (150, -70) and rises to (150, -140).
        o.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(240, 40), new Vector2(150, 0) + offset);
        var t = o.AddComponent<UiText>();
        t.Text = text;
        t.FontSize = Theme.HeadingSize;
        t.Color = color;
        t.Bold = true;
        t.Shadow = true;
        // FloatingFeedback fades the note through this group; without it the note would stay
        // opaque until it is destroyed.
        o.AddComponent<CanvasGroup>();
        o.AddComponent<FloatingFeedback>();
        return o;
    });
}
