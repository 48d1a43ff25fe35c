using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Platform;

namespace CompoundStrike.Game.Enemies.Scripted;

/// <summary>
/// A bar and a word over each scripted soldier the player can see, in the colour of its kind, so that a
/// friend, a boss and a mercenary never pass for the squad soldiers the kill target counts. The first
/// time the player sees a kind, one line on the interface says what it is.
/// </summary>
public sealed class SoldierMarks : Behaviour
{
    public const string CanvasName = "soldierMarks";
    public const string NoticeName = "soldierNotice";

    /// <summary>Walls, props, doors and details: what hides a soldier's mark.</summary>
    public const int CoverMask = (1 << 0) | (1 << 10) | (1 << 20) | (1 << 24);

    private const float NoticeSeconds = 5f;

    private readonly List<SoldierMark> _marks = new();
    private readonly HashSet<string> _announced = new();
    private UiText? _notice;
    private float _noticeUntil;

    /// <summary>The kinds already announced, in order.</summary>
    public List<string> Announced { get; } = new();

    /// <summary>Under every other canvas of the mission: the marks belong to the world, the dialogue and the HUD go over them.</summary>
    public const int SortOrder = -2;

    public static SoldierMarks Build(World world, ScriptedSoldiers soldiers, SoldierRoster roster)
    {
        var canvas = UiBuild.Canvas(world, CanvasName, sortOrder: SortOrder);
        var marks = canvas.AddComponent<SoldierMarks>();
        marks._notice = UiBuild.Text(canvas, NoticeName, string.Empty, new Vector2(0.5f, 0.38f), new Vector2(1100, 40), 24f, Rgba.White);
        marks._notice.Bold = true;
        marks._notice.GameObject.SetActive(false);
        foreach (var ai in soldiers.Soldiers)
        {
            var kind = roster.Kinds.FirstOrDefault(k => k.Name == ai.GameObject.Name) ?? new SoldierKind();
            marks._marks.Add(SoldierMark.Make(canvas, ai, kind));
        }

        return marks;
    }

    public override void LateUpdate()
    {
        var camera = World.FindWithTag(Tags.MainCamera)?.GetComponent<Camera>();
        var size = World.Ui.CanvasSize;
        var now = (float)World.Time.Time;
        foreach (var m in _marks)
        {
            var shown = camera != null && m.Place(camera, size, now, World);
            m.Show(shown);
            if (shown && m.Kind.FirstSight.Length > 0 && _announced.Add(m.Kind.Id))
            {
                Announced.Add(m.Kind.Id);
                _notice!.Text = m.Kind.FirstSight;
                _notice.Color = Rgba.FromHex(m.Kind.Bar);
                _noticeUntil = now + NoticeSeconds;
            }
        }

        _notice?.GameObject.SetActive(now < _noticeUntil);
    }
}
