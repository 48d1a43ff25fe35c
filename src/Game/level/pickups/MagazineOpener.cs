using CompoundStrike.Engine;
using CompoundStrike.Engine.Animation;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Game.Platform;

namespace CompoundStrike.Game.Level.Pickups;

/// <summary>A crate whose lid opens while the player stands by it and closes when the player leaves.</summary>
public sealed class MagazineOpener : Behaviour
{
    public Animator? lootAnimations { get; set; }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(Tags.Player))
        {
            lootAnimations?.SetBool("state", true);
        }
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag(Tags.Player))
        {
            lootAnimations?.SetBool("state", false);
        }
    }
}
