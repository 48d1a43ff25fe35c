using CompoundStrike.Engine;
using CompoundStrike.Kits.Player;

namespace CompoundStrike.Game.Level.Pickups;

/// <summary>
/// The health pickup's healing on the player: while <see cref="hitPointPickup"/> is set, 2 hit points a
/// frame for at most 10 frames, never above 100 (so one pickup gives at most 20), and nothing when
/// the player already has 100 or more.
/// </summary>
public sealed class PickupHealing : Behaviour
{
    public const float Ceiling = 100f;
    public const float PerFrame = 2f;
    public const int MaxFrames = 10;

    public bool hitPointPickup { get; set; }

    public int counterPickUp { get; private set; }

    public FpsPlayer? Player { get; set; }

    /// <summary>The healing on the player object, added on first use.</summary>
    public static PickupHealing On(GameObject player)
    {
        var healing = player.GetComponent<PickupHealing>() ?? player.AddComponent<PickupHealing>();
        healing.Player ??= player.GetComponent<FpsPlayer>();
        return healing;
    }

    public override void Update()
    {
        if (!hitPointPickup || Player == null || Player.Dead || World.Time.DeltaTime <= 0f)
        {
            return;
        }

        counterPickUp++;
        if (Player.HitPoints >= Ceiling)
        {
            Done();
            return;
        }

        Player.HitPoints += PerFrame;
        if (Player.HitPoints >= Ceiling)
        {
            Player.HitPoints = Ceiling;
            Done();
        }
        else if (counterPickUp >= MaxFrames)
        {
            Done();
        }
    }

    private void Done()
    {
        hitPointPickup = false;
        counterPickUp = 0;
    }
}
