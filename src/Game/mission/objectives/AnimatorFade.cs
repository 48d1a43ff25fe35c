using CompoundStrike.Engine;
using CompoundStrike.Engine.Animation;
using CompoundStrike.Engine.UI;

namespace CompoundStrike.Game.Mission.Objectives;

/// <summary>Fades a panel in while a boolean of its animator is set and out when it clears (the box's "dialogue", the banner's "complete").</summary>
public sealed class AnimatorFade : Behaviour
{
    public const float FadeSeconds = 0.25f;

    public Animator? Animator { get; set; }

    public string Parameter { get; set; } = string.Empty;

    public CanvasGroup? Group { get; set; }

    public override void OnEnable()
    {
        if (Group != null)
        {
            Group.Alpha = 0f;
        }
    }

    public override void Update()
    {
        if (Animator == null || Group == null)
        {
            return;
        }

        var target = Animator.GetBool(Parameter) ? 1f : 0f;
        var step = World.Time.UnscaledDeltaTime / FadeSeconds;
        Group.Alpha = Group.Alpha < target ? MathF.Min(target, Group.Alpha + step) : MathF.Max(target, Group.Alpha - step);
    }
}
