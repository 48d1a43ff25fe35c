using CompoundStrike.Engine.Physics;
using CompoundStrike.Game.Platform;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Level.Pickups;

/// <summary>Supplies the player touches: one more in the store's "Supplies", and the crate is gone.</summary>
public sealed class SuppliesPickUp : GameBehaviour
{
    public string pickUpSound { get; set; } = PickupSounds.PickUp;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(Tags.Player))
        {
            return;
        }

        World.Audio.PlayOneShot(pickUpSound, 1f, 1f, Transform.Position);
        Store.AddToCount(StoreKeys.Supplies, 1);
        World.Events.Report("pickup", ("item", "supplies"));
        GameObject.SetActive(false);
    }
}
