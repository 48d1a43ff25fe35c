/*
 * Creates the level screen's widgets and wires them to the LevelController it adds to the panel,
 * which later draws each page and handles the presses. Build works in one pass: header balances,
 * page label, button grid, arrows, back button. The grid loop collects labels, locks and glows in
 * button order, because the controller finds them by index. References into other screens are
 * filled in last, through the AfterBuild callback.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Frontend.Briefing;
using CompoundStrike.Game.Frontend.Menu;
using CompoundStrike.Game.Interface;

namespace CompoundStrike.Game.Frontend.Levels;

/// <summary>
/// Builds the level selection screen, `LevelPanel`, which the main screen's play button opens:
/// a page of fifteen level buttons in five columns, arrows either side and the balances on top.
/// </summary>
public static class LevelSelectionPanel
{
    /// <summary>
    /// Fifteen buttons in five columns make three rows. The grid height and the row offset below
    /// are written for three rows, so another column count needs those changed too.
    /// </summary>
    public const int Columns = 5;
    private static readonly Vector2 ButtonSize = new(150, 118);
    /// <summary>
    /// Distance from centre to centre, not the gap: 178 - 150 leaves 28 between columns and 142 -
    /// 118 leaves 24 between rows.
    /// </summary>
    private static readonly Vector2 Spacing = new(178, 142);

    public static void Build(MenuContext ctx)
    {
        var panel = MenuLayout.Screen(ctx.Canvas, "LevelPanel", "SELECT MISSION");
        var levels = panel.AddComponent<LevelController>();
        levels.levelMain = panel;
        ctx.MainMenu.LevelPanel = panel;

        var header = panel.Transform.Find("header")!.GameObject;
        ctx.Balances.Show(
            MenuLayout.CurrencyChip(header, "cashChip", "levelCash", "icon_cash", Rgba.White, new Vector2(1, 0.5f), new Vector2(-315, 0)),
            MenuLayout.CurrencyChip(header, "goldChip", "levelGold", "icon_gold", Rgba.White, new Vector2(1, 0.5f), new Vector2(-130, 0)));
        // Balances.Show takes only a cash and gold pair, so energy gets its own component, which
        // rewrites the chip when the stored amount changes.
        header.AddComponent<EnergyLabel>().label = MenuLayout.CurrencyChip(header, "energyChip", "levelEnergy", "icon_energy", Rgba.White, new Vector2(0, 0.5f), new Vector2(290, 0), 150);

        levels.pageLabel = UiBuild.Text(panel, "pageLabel", string.Empty, new Vector2(0.5f, 0f), new Vector2(600, 36), Theme.BodySize, Theme.TextDim, TextAlign.Center, new Vector2(0, 120));
        levels.pageLabel.Bold = true;

        // Comes to 930 by 466: five columns and three rows of spacing, plus 40 in each direction.
        var grid = UiBuild.Element(panel, "levelGrid", new Vector2(0.5f, 0.56f), new Vector2((Columns * Spacing.X) + 40, (3 * Spacing.Y) + 40));
        var labels = new List<UiText>();
        var locks = new List<GameObject>();
        var glows = new List<GameObject>();
        for (var i = 0; i < LevelController.ButtonsPerPage; i++)
        {
            var (label, lockIcon, glow) = LevelButton(grid, levels, i);
            labels.Add(label);
            locks.Add(lockIcon);
            glows.Add(glow);
        }

        // Index i in each list must belong to button i + 1, since DrawPage numbers, locks and
        // lights them by position.
        levels.text = labels;
        levels.locks = locks;
        levels.glowLevel = glows;

        // Only the left arrow is kept, because the controller hides it on the first page. There is
        // no last page, so the right arrow stays.
        levels.leftButton = Arrow(panel, nameof(LevelController.OnLeft), "arrow_left", new Vector2(0f, 0.56f), new Vector2(80, 0), levels.OnLeft);
        Arrow(panel, nameof(LevelController.OnRight), "arrow_right", new Vector2(1f, 0.56f), new Vector2(-80, 0), levels.OnRight);
        UiBuild.Text(panel, "hint", "Win a mission to open the next one", new Vector2(0.5f, 1f), new Vector2(700, 30), Theme.SmallSize, Theme.TextDim, TextAlign.Center, new Vector2(0, -40));

        // The controller goes first: it redraws the stored page, hides this panel and reactivates
        // the main screen's objects before ShowMainScreen runs.
        MenuLayout.BackButton(panel, nameof(LevelController.OnBackLevel), () =>
        {
            levels.OnBackLevel();
            ctx.ShowMainScreen();
        });

        // These objects belong to other screens, so they are looked up in the callback and not
        // while this panel is being built. Without a mission panel, missionControl stays null.
        ctx.AfterBuild(c =>
        {
            levels.missionPanel = c.MainUi.MissionPanel;
            levels.missionControl = levels.missionPanel?.GetComponent<MissionController>();
            levels.backMain = c.MainMenu.MainPanel1;
            levels.frontMain = c.MainMenu.MainPanel2;
            levels.mainScript = c.MainMenu.MainScript;
            levels.bannerContainer = c.MainUi.Main1;
        });
    }

    private static (UiText Label, GameObject Lock, GameObject Glow) LevelButton(GameObject grid, LevelController levels, int i)
    {
        // The press handler captures n, the place on the page and not the level. With levelTemp at
        // 15, button 7 calls OnLevel(7), which opens level 22.
        var n = i + 1;
        var column = i % Columns;
        var row = i / Columns;
        // Centres the grid on its anchor: i = 0 gives (-356, -142), i = 7 gives (0, 0) and i = 14
        // gives (356, 142).
        var offset = new Vector2((column - ((Columns - 1) / 2f)) * Spacing.X, (row - 1) * Spacing.Y);
        var anchor = new Vector2(0.5f, 0.5f);

        // The glow sits behind its button, so it is made first.
        var glow = UiBuild.Image(grid, "glow" + n, anchor, ButtonSize * 1.7f, Theme.Accent.WithAlpha(0.9f), offset, "glow");
        // At 255 by 200.6 the glow reaches over the neighbouring buttons, so it must not catch
        // their presses.
        glow.RaycastTarget = false;

        var button = UiBuild.Button(grid, "OnLevel" + n, string.Empty, anchor, ButtonSize, Theme.PanelLight, () => levels.OnLevel(n), offset);
        var image = button.GameObject.GetComponent<UiImage>()!;
        image.CornerRadius = 14f;
        image.OutlineColor = Theme.Accent.WithAlpha(0.35f);
        image.OutlineWidth = 2f;
        UiBuild.Text(button.GameObject, "caption", "MISSION", new Vector2(0.5f, 0f), new Vector2(140, 24), Theme.SmallSize - 3, Theme.TextDim, TextAlign.Center, new Vector2(0, 22));
        // Starts as 1 to 15; DrawPage overwrites it with the real level number, while the button's
        // name keeps its place on the page.
        var label = UiBuild.Text(button.GameObject, "number", n.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0.5f, 0.5f), new Vector2(140, 56), Theme.TitleSize, Theme.Text, TextAlign.Center, new Vector2(0, 4));
        label.Bold = true;

        // A locked level keeps its number under a dark veil with a padlock.
        var veil = UiBuild.Image(button.GameObject, "lock" + n, anchor, ButtonSize, Theme.Backdrop.WithAlpha(0.6f));
        veil.CornerRadius = 14f;
        // The veil covers the whole button but lets presses through, so pressing a locked level
        // still reaches OnLevel, which tells the player what to win first.
        veil.RaycastTarget = false;
        UiBuild.Image(veil.GameObject, "icon", new Vector2(0.5f, 1f), new Vector2(30, 30), Theme.TextDim, new Vector2(0, -22), "lock").RaycastTarget = false;
        // The veil is returned as a whole object, so switching it off takes the padlock, its
        // child, along.
        return (label, veil.GameObject, glow.GameObject);
    }

    private static GameObject Arrow(GameObject panel, string handler, string sprite, Vector2 anchor, Vector2 offset, Action onClick)
    {
        var button = UiBuild.Button(panel, handler, string.Empty, anchor, new Vector2(84, 120), Theme.PanelLight, onClick, offset);
        button.GameObject.GetComponent<UiImage>()!.CornerRadius = 16f;
        // The icon lies on top of the button and would otherwise take the press meant for it.
        UiBuild.Image(button.GameObject, "icon", new Vector2(0.5f, 0.5f), new Vector2(54, 54), Theme.Accent, default, sprite).RaycastTarget = false;
        return button.GameObject;
    }
}
