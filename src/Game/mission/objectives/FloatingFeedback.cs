using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;

namespace CompoundStrike.Game.Mission.Objectives;

/// <summary>A small note that rises and fades over a second and a half, then removes itself.</summary>
public sealed class FloatingFeedback : Behaviour
{
    public const float Seconds = 1.5f;
    public const float Rise = 70f;

    private float _age;
    private Vector2 _start;

    public override void Start() => _start = GetComponent<RectTransform>()?.AnchoredPosition ?? Vector2.Zero;

    public override void Update()
    {
        // Real time, so the note also clears while slow motion runs.
        _age += World.Time.UnscaledDeltaTime;
        var t = Math.Clamp(_age / Seconds, 0f, 1f);
        var rect = GetComponent<RectTransform>();
        if (rect != null)
        {
            rect.AnchoredPosition = _start - new Vector2(0f, Rise * t);
        }

        var group = GetComponent<CanvasGroup>();
        if (group != null)
        {
            group.Alpha = t < 0.6f ? 1f : 1f - ((t - 0.6f) / 0.4f);
        }

        if (t >= 1f)
        {
            World.Destroy(GameObject);
        }
    }
}
