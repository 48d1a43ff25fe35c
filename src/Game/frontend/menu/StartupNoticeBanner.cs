using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Interface;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Frontend.Menu;

/// <summary>
/// A banner under the top bar for the world's <see cref="StartupNotice"/> (a damaged progress file set
/// aside, progress that cannot be saved). It opens when the notice has a line not yet shown, in the
/// menu and in the mission alike, and closes with its cross (in the mission also by itself).
/// </summary>
public sealed class StartupNoticeBanner : Behaviour
{
    /// <summary>How long the mission's banner stays: the mouse steers the view there, not a pointer.</summary>
    public const float MissionSeconds = 12f;

    private double _shownAt = -1.0;

    public UiText? noticeText { get; set; }

    /// <summary>Real seconds after which the banner closes by itself; 0 keeps it until closed.</summary>
    public float HideAfter { get; set; }

    /// <summary>The menu's banner, part of the main screen so it never lies over another screen's buttons.</summary>
    public static void Build(MenuContext ctx)
    {
        ArgumentNullException.ThrowIfNull(ctx);
        BuildOn(ctx.Canvas, ctx.Require("MainPanel1"));
    }

    /// <summary>The mission's banner, on a canvas of its own above the play view.</summary>
    public static void BuildForMission(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var canvas = UiBuild.Canvas(world, "noticeCanvas", sortOrder: 20);
        BuildOn(canvas, canvas).HideAfter = MissionSeconds;
    }

    /// <summary>The banner as a child of <paramref name="parent"/>, watched by a component on <paramref name="canvas"/>.</summary>
    public static StartupNoticeBanner BuildOn(GameObject canvas, GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(parent);
        var banner = UiBuild.Element(parent, "noticeBanner", new Vector2(0.5f, 0f), new Vector2(1120, 64), new Vector2(0, 120));
        var bg = banner.AddComponent<UiImage>();
        bg.Color = Theme.Danger.WithAlpha(0.92f);
        bg.CornerRadius = 10f;
        var text = UiBuild.Text(banner, "noticeText", string.Empty, new Vector2(0.5f, 0.5f), new Vector2(1030, 56), 16f, Theme.Text, TextAlign.Left, new Vector2(-24, 0));
        text.WordWrap = true;
        var close = UiBuild.Button(banner, "crossNotice", string.Empty, new Vector2(1f, 0.5f), new Vector2(36, 36), Theme.Danger, () => banner.SetActive(false), new Vector2(-30, 0));
        UiBuild.Image(close.GameObject, "icon", new Vector2(0.5f, 0.5f), new Vector2(20, 20), Theme.Text, default, "close").RaycastTarget = false;
        var view = canvas.AddComponent<StartupNoticeBanner>();
        view.noticeText = text;
        banner.SetActive(false);
        return view;
    }

    public override void Start() => ShowWhenNew();

    public override void Update()
    {
        ShowWhenNew();
        var banner = noticeText?.GameObject.Transform.Parent?.GameObject;
        if (HideAfter > 0f && _shownAt >= 0f && banner is { ActiveSelf: true } && World.Time.UnscaledTime - _shownAt >= HideAfter)
        {
            banner.SetActive(false);
            _shownAt = -1.0;
        }
    }

    private void ShowWhenNew()
    {
        var notice = World.TryGetService<StartupNotice>();
        if (notice == null || notice.Shown || noticeText == null)
        {
            return;
        }

        noticeText.Text = notice.Text;
        noticeText.GameObject.Transform.Parent!.GameObject.SetActive(true);
        notice.Shown = true;
        _shownAt = World.Time.UnscaledTime;
    }
}
