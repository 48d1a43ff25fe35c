using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;

namespace CompoundStrike.Game.Weapons.Upgrade;

/// <summary>
/// Lets the 3D view show through a panel: while the panel is open, the panels drawn beneath it
/// on the same canvas are faded out (not hidden, so their sequences keep running), and put back
/// as they were when it closes.
/// </summary>
public sealed class UnderlayFader : Behaviour
{
    private readonly List<(CanvasGroup Group, float Alpha)> _faded = [];

    public override void OnEnable()
    {
        var parent = Transform.Parent;
        if (parent == null)
        {
            return;
        }

        foreach (var sibling in parent.Children)
        {
            if (sibling == Transform)
            {
                break;
            }

            var o = sibling.GameObject;
            if (!o.ActiveSelf)
            {
                continue;
            }

            // A group added here stays behind at full opacity, where it changes nothing.
            var group = o.GetComponent<CanvasGroup>() ?? o.AddComponent<CanvasGroup>();
            _faded.Add((group, group.Alpha));
            group.Alpha = 0f;
        }
    }

    public override void OnDisable()
    {
        foreach (var (group, alpha) in _faded)
        {
            group.Alpha = alpha;
        }

        _faded.Clear();
    }
}
