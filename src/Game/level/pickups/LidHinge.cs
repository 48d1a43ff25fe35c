using CompoundStrike.Engine;
using CompoundStrike.Engine.Animation;

namespace CompoundStrike.Game.Level.Pickups;

/// <summary>Swings a lid open about its back edge while its animator's "state" is set, and shut when it clears.</summary>
public sealed class LidHinge : Behaviour
{
    public const float OpenDegrees = 110f;
    public const float Seconds = 0.6f;

    private float _open;

    public Animator? Animator { get; set; }

    public override void Update()
    {
        if (Animator == null)
        {
            return;
        }

        var target = Animator.GetBool("state") ? 1f : 0f;
        var step = World.Time.DeltaTime / Seconds;
        _open = _open < target ? MathF.Min(target, _open + step) : MathF.Max(target, _open - step);
        var eased = _open * _open * (3f - (2f * _open));
        Transform.LocalRotation = Euler.FromEulerDegrees(-OpenDegrees * eased, 0f, 0f);
    }
}
