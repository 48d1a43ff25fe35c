using CompoundStrike.Engine;
using CompoundStrike.Engine.Animation;
using CompoundStrike.Engine.Physics;

namespace CompoundStrike.Game.Enemies.Spawning;

/// <summary>
/// A spawn pod that opens while a body of the spawning layer stands in it and closes when it leaves,
/// at most once every 8 s and 5 s.
/// </summary>
public sealed class ZombieTrigger : Behaviour
{
    public const int PodLayer = 13;

    public Animator? podAnimator { get; set; }

    public bool stay { get; private set; } = true;

    public bool exit { get; private set; } = true;

    public override void OnTriggerStay(Collider other)
    {
        if (other.GameObject.Layer != PodLayer || !stay)
        {
            return;
        }

        podAnimator?.SetBool("state", true);
        stay = false;
        Invoke(() => stay = true, 8f);
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Layer != PodLayer || !exit)
        {
            return;
        }

        podAnimator?.SetBool("state", false);
        exit = false;
        Invoke(() => exit = true, 5f);
    }
}
