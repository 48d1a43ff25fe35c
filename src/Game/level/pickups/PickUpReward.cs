using CompoundStrike.Engine;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Game.Platform;

namespace CompoundStrike.Game.Level.Pickups;

/// <summary>
/// A pickup the player touches; it acts by its own tag ("Health", "Bullets" or "Cash") as a loot box
/// of that kind does, at once, and is gone. Anything else touching it leaves it where it is.
/// </summary>
public sealed class PickUpReward : GameBehaviour
{
    public string pickUpSound { get; set; } = PickupSounds.PickUp;

    private bool _taken;

    public override void OnTriggerEnter(Collider other)
    {
        if (_taken || !other.GameObject.CompareTag(Tags.Player) || LootEffects.OfTag(GameObject.Tag) is not { } loot)
        {
            return;
        }

        // Gone at the end of the frame: a second touch in the same frame must not pay twice.
        _taken = true;
        World.Audio.PlayOneShot(pickUpSound, 1f, 1f, Transform.Position);
        LootEffects.Give(World, loot);
        World.Destroy(GameObject);
    }
}
