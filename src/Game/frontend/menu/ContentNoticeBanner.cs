using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Data;
using CompoundStrike.Game.Interface;

namespace CompoundStrike.Game.Frontend.Menu;

/// <summary>
/// A banner on the main screen naming the game files the start-up check found broken (file, line,
/// what is wrong), shown once per run until the player closes it, so a damaged install is seen
/// before a mission is chosen rather than as a crash after paying for one.
/// </summary>
public sealed class ContentNoticeBanner : Behaviour
{
    /// <summary>Problems listed one per line; the rest are counted and left to the log.</summary>
    public const int ListedProblems = 3;

    public UiText? contentNoticeText { get; set; }

    public static void Build(MenuContext ctx)
    {
        // On the main screen's backdrop, so the screens opened over it cover it.
        var screen = ctx.Canvas.Transform.Find("MainPanel1")?.GameObject ?? ctx.Canvas;
        var banner = UiBuild.Element(screen, "contentNotice", new Vector2(0.5f, 1f), new Vector2(1120, 100), new Vector2(0, -150));
        var bg = banner.AddComponent<UiImage>();
        bg.Color = Theme.Danger.WithAlpha(0.94f);
        bg.CornerRadius = 10f;
        var text = UiBuild.Text(banner, "contentNoticeText", string.Empty, new Vector2(0.5f, 0.5f), new Vector2(1030, 90), 15f, Theme.Text, TextAlign.Left, new Vector2(-24, 0));
        text.WordWrap = true;
        var close = UiBuild.Button(banner, "crossContentNotice", string.Empty, new Vector2(1f, 0f), new Vector2(36, 36), Theme.Danger, () => banner.SetActive(false), new Vector2(-30, 30));
        UiBuild.Image(close.GameObject, "icon", new Vector2(0.5f, 0.5f), new Vector2(20, 20), Theme.Text, default, "close").RaycastTarget = false;
        ctx.Canvas.AddComponent<ContentNoticeBanner>().contentNoticeText = text;
        banner.SetActive(false);
    }

    public static string Describe(IReadOnlyList<ContentProblem> problems)
    {
        var lines = new List<string> { problems.Count == 1 ? "A game file is damaged; missions that need it will not start:" : "Game files are damaged; missions that need them will not start:" };
        lines.AddRange(problems.Take(ListedProblems).Select(p => p.ToString()));
        if (problems.Count > ListedProblems)
        {
            lines.Add($"... and {problems.Count - ListedProblems} more (see the log).");
        }

        return string.Join("\n", lines);
    }

    public override void Update()
    {
        // The check may still be running when the menu opens; the banner shows when it is done.
        var notice = World.TryGetService<ContentNotice>();
        if (notice?.Problems is not { Count: > 0 } problems || notice.Shown || contentNoticeText == null)
        {
            return;
        }

        contentNoticeText.Text = Describe(problems);
        contentNoticeText.GameObject.Transform.Parent!.GameObject.SetActive(true);
        notice.Shown = true;
    }
}
