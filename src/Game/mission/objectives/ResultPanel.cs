using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Interface;

namespace CompoundStrike.Game.Mission.Objectives;

/// <summary>
/// Builds the result screen as a panel that fills a given parent: the three goals on the left, each
/// with its mark, and on the right the XP and cash the record gives for one, two and three goals over
/// the totals. It goes into the win panel's result area when there is one.
/// </summary>
public static class ResultPanel
{
    public const string ResultAreaName = "resultArea";

    /// <summary>The goal texts the panel shows from level 21 on, where the record's own are not used.</summary>
    public static readonly string[] SceneGoals = ["Complete the objectives", "Score head shots", "Win in good time"];

    /// <summary>Puts the result screen into the win panel's "resultArea" (hiding what stood there); false when the scene has none.</summary>
    public static bool BuildInWinPanel(World world)
    {
        if (world.FindAllNamed(ResultAreaName).FirstOrDefault() is not { } area)
        {
            return false;
        }

        foreach (var child in area.Transform.Children.ToList())
        {
            child.GameObject.SetActive(false);
        }

        Build(area, area.Transform.Parent?.Parent?.GameObject);
        return true;
    }

    public static GameOverScrn Build(GameObject parent, GameObject? winPanel)
    {
        var root = UiBuild.Fill(parent, "GameOverScrn");
        var screen = root.AddComponent<GameOverScrn>();
        screen.winPanel = winPanel;
        screen.mission1 = Goal(root, 0, out var s1);
        screen.mission2 = Goal(root, 1, out var s2);
        screen.mission3 = Goal(root, 2, out var s3);
        (screen.star1, screen.star2, screen.star3) = (s1, s2, s3);

        var right = UiBuild.Element(root, "rewards", new Vector2(1f, 0.5f), new Vector2(410, 100), new Vector2(-215, 0));
        (screen.xp3, screen.cash3, screen.column1) = Column(right, "oneGoal", "1 GOAL", 0);
        (screen.xp2, screen.cash2, screen.column2) = Column(right, "twoGoals", "2 GOALS", 1);
        (screen.xp1, screen.cash1, screen.column3) = Column(right, "threeGoals", "3 GOALS", 2);
        UiBuild.Text(right, "totalLabel", "TOTAL", new Vector2(0f, 1f), new Vector2(80, 34), Theme.SmallSize, Theme.TextDim, TextAlign.Left, new Vector2(48, -20)).Bold = true;
        screen.xpPoints = UiBuild.Text(right, "xpPoints", "0", new Vector2(0f, 1f), new Vector2(110, 34), Theme.HeadingSize, Theme.Gold, TextAlign.Right, new Vector2(180, -20));
        screen.xpPoints.Bold = true;
        UiBuild.Text(right, "xpUnit", "XP", new Vector2(0f, 1f), new Vector2(40, 34), Theme.SmallSize, Theme.Gold, TextAlign.Left, new Vector2(258, -18));
        UiBuild.Image(right, "cashIcon", new Vector2(0f, 1f), new Vector2(30, 30), Theme.Text, new Vector2(302, -20), "icon_cash").RaycastTarget = false;
        screen.cashPoints = UiBuild.Text(right, "cashPoints", "0", new Vector2(0f, 1f), new Vector2(90, 34), Theme.HeadingSize, Theme.Cash, TextAlign.Left, new Vector2(366, -20));
        screen.cashPoints.Bold = true;
        return screen;
    }

    private static UiText Goal(GameObject root, int row, out GameObject mark)
    {
        var y = 22 + (row * 33);
        var box = UiBuild.Image(root, $"goalBox{row + 1}", new Vector2(0f, 0f), new Vector2(18, 18), Theme.PanelLight, new Vector2(30, y));
        box.CornerRadius = 4f;
        box.OutlineColor = Theme.TextDim;
        box.OutlineWidth = 1.5f;
        box.RaycastTarget = false;
        var tick = UiBuild.Image(box.GameObject, $"star{row + 1}", new Vector2(0.5f, 0.5f), new Vector2(12, 12), Theme.Ok);
        tick.CornerRadius = 2f;
        tick.RaycastTarget = false;
        tick.GameObject.SetActive(false);
        mark = tick.GameObject;
        return UiBuild.Text(root, $"mission{row + 1}", SceneGoals[row], new Vector2(0f, 0f), new Vector2(400, 30), Theme.BodySize, Theme.Text, TextAlign.Left, new Vector2(252, y));
    }

    /// <summary>One reward column: its title, then the XP and cash the record gives, framed when the mission earned it.</summary>
    private static (UiText Xp, UiText Cash, GameObject Earned) Column(GameObject right, string name, string title, int index)
    {
        var col = UiBuild.Element(right, name, new Vector2(0f, 0f), new Vector2(132, 54), new Vector2(68 + (index * 137), 28));
        var earned = UiBuild.Image(col, "earned", new Vector2(0.5f, 0.5f), new Vector2(132, 54), Theme.Accent.WithAlpha(0.12f));
        earned.CornerRadius = 8f;
        earned.OutlineColor = Theme.Accent;
        earned.OutlineWidth = 1.5f;
        earned.RaycastTarget = false;
        earned.GameObject.SetActive(false);
        UiBuild.Text(col, "title", title, new Vector2(0.5f, 0f), new Vector2(132, 18), 14f, Theme.TextDim, TextAlign.Center, new Vector2(0, 12)).Bold = true;
        var xp = UiBuild.Text(col, "xp", "0", new Vector2(0f, 0f), new Vector2(40, 22), Theme.SmallSize, Theme.Gold, TextAlign.Right, new Vector2(26, 36));
        UiBuild.Text(col, "xpUnit", "XP", new Vector2(0f, 0f), new Vector2(24, 22), 13f, Theme.Gold, TextAlign.Left, new Vector2(59, 37));
        UiBuild.Image(col, "cashIcon", new Vector2(0f, 0f), new Vector2(18, 18), Theme.Text, new Vector2(83, 36), "icon_cash").RaycastTarget = false;
        var cash = UiBuild.Text(col, "cash", "0", new Vector2(0f, 0f), new Vector2(40, 22), Theme.SmallSize, Theme.Cash, TextAlign.Left, new Vector2(113, 36));
        return (xp, cash, earned.GameObject);
    }
}
