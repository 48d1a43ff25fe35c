using System.Collections;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Animation;
using CompoundStrike.Engine.Audio;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Game.Platform;

namespace CompoundStrike.Game.Level.Pickups;

/// <summary>
/// A box the player walks into: it opens once (its lid's "state"), gives its loot 1.7 s later with a
/// burst and a sound, and is gone 5 s after the player came.
/// </summary>
public sealed class LootBox : GameBehaviour
{
    public const float OpenSeconds = 1.7f;
    public const float GoneSeconds = 5f;

    public Animator? lootAnimations { get; set; }

    public bool once { get; private set; } = true;

    public GameObject? particles { get; set; }

    public GameObject? items { get; set; }

    public AudioSource? mainAudio { get; set; }

    public Collider? B_collider { get; set; }

    public string pickUpSound { get; set; } = PickupSounds.PickUp;

    public bool bulletsIncrease { get; private set; }

    public LootType lootType { get; set; }

    public override void OnTriggerEnter(Collider other)
    {
        if (!once || !other.GameObject.CompareTag(Tags.Player))
        {
            return;
        }

        once = false;
        lootAnimations?.SetBool("state", true);
        mainAudio?.PlayOneShot(PickupSounds.LootOpen);
        StartCoroutine(Open());
        World.Destroy(GameObject, GoneSeconds);
    }

    private IEnumerator Open()
    {
        yield return new WaitForSeconds(OpenSeconds);
        particles?.SetActive(true);
        items?.SetActive(false);
        bulletsIncrease = lootType == LootType.bullets;
        if (B_collider != null)
        {
            B_collider.Enabled = false;
        }

        mainAudio?.PlayOneShot(pickUpSound);
        LootEffects.Give(World, lootType);
    }
}
