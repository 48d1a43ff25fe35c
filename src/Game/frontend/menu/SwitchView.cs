using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Animation;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Interface;

namespace CompoundStrike.Game.Frontend.Menu;

/// <summary>
/// Poses the settings switch from its animator's "switch" flag: the knob slides over, the track
/// lights up, and the quick-toggle tray opens while the switch is on.
/// </summary>
public sealed class SwitchView : Behaviour
{
    private Animator? _anim;
    private UiImage? _track;
    private UiImage? _knob;
    private GameObject? _tray;

    public void Bind(Animator anim, UiImage track, UiImage knob, GameObject tray)
    {
        _anim = anim;
        _track = track;
        _knob = knob;
        _tray = tray;
        Pose();
    }

    public override void LateUpdate() => Pose();

    private void Pose()
    {
        if (_anim == null || _track == null || _knob == null || _tray == null)
        {
            return;
        }

        var on = _anim.GetBool("switch");
        _knob.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(on ? 20 : -20, 0);
        _track.Color = on ? Theme.Ok : Theme.PanelLight;
        if (_tray.ActiveSelf != on)
        {
            _tray.SetActive(on);
        }
    }
}
