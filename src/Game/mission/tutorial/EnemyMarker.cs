using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering;
using CompoundStrike.Engine.UI;
using CompoundStrike.Kits.Squad;

namespace CompoundStrike.Game.Mission.Tutorial;

/// <summary>
/// A bracket over the nearest living enemy soldier, so a lesson that says "aim at him" shows who. It
/// sits at the screen edge, pointing, while he is off screen.
/// </summary>
public sealed class EnemyMarker : Behaviour
{
    private const float Margin = 60f;

    private Camera? _camera;

    public RectTransform? Rect { get; set; }

    public override void LateUpdate()
    {
        var cam = _camera ??= World.FindWithTag("MainCamera")?.GetComponent<Camera>();
        var enemy = Nearest(cam);
        if (Rect == null || cam == null || enemy == null)
        {
            return;
        }

        var size = World.Ui.CanvasSize;
        var p = cam.WorldToScreenPoint(enemy.AimPoint + new Vector3(0f, 0.35f, 0f), size.X, size.Y);
        var point = new Vector2(p.X, p.Y);
        if (p.Z <= 0f)
        {
            // Behind the viewer: the projection mirrors, so point the other way along the bottom.
            point = new Vector2(size.X - p.X, size.Y - Margin);
        }

        Rect.AnchorMin = Rect.AnchorMax = Vector2.Zero;
        Rect.AnchoredPosition = Vector2.Clamp(point, new Vector2(Margin), size - new Vector2(Margin));
    }

    private SquadSoldier? Nearest(Camera? cam)
    {
        if (cam == null)
        {
            return null;
        }

        SquadSoldier? best = null;
        var bestDistance = float.MaxValue;
        foreach (var s in World.GetSystem<SquadRoster>().Soldiers)
        {
            if (!s.Alive || s.Side != SquadSide.Hostile)
            {
                continue;
            }

            var d = Vector3.DistanceSquared(s.Transform.Position, cam.Transform.Position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = s;
            }
        }

        return best;
    }
}
