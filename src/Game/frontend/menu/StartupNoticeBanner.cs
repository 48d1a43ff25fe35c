using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Interface;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Frontend.Menu;

/// <summary>
/// A one-line banner under the main screen's top bar for the start-up notice (a damaged progress file
/// set aside), shown once per run until the player closes it.
/// </summary>
public sealed class StartupNoticeBanner : Behaviour
{
    public UiText? noticeText { get; set; }

    public static void Build(MenuContext ctx)
    {
        var banner = UiBuild.Element(ctx.Canvas, "noticeBanner", new Vector2(0.5f, 0f), new Vector2(1120, 64), new Vector2(0, 120));
        var bg = banner.AddComponent<UiImage>();
        bg.Color = Theme.Danger.WithAlpha(0.92f);
        bg.CornerRadius = 10f;
        var text = UiBuild.Text(banner, "noticeText", string.Empty, new Vector2(0.5f, 0.5f), new Vector2(1030, 56), 16f, Theme.Text, TextAlign.Left, new Vector2(-24, 0));
        text.WordWrap = true;
        var close = UiBuild.Button(banner, "crossNotice", string.Empty, new Vector2(1f, 0.5f), new Vector2(36, 36), Theme.Danger, () => banner.SetActive(false), new Vector2(-30, 0));
        UiBuild.Image(close.GameObject, "icon", new Vector2(0.5f, 0.5f), new Vector2(20, 20), Theme.Text, default, "close").RaycastTarget = false;
        var view = ctx.Canvas.AddComponent<StartupNoticeBanner>();
        view.noticeText = text;
        banner.SetActive(false);
    }

    public override void Start()
    {
        var notice = World.TryGetService<StartupNotice>();
        if (notice == null || notice.Shown || noticeText == null)
        {
            return;
        }

        noticeText.Text = notice.Text;
        noticeText.GameObject.Transform.Parent!.GameObject.SetActive(true);
        notice.Shown = true;
    }
}
