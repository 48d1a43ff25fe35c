using CompoundStrike.Engine;
using CompoundStrike.Game.Platform;
using CompoundStrike.Game.Progress;
using CompoundStrike.Kits.Combat;

namespace CompoundStrike.Game.Level.Pickups;

/// <summary>
/// What collecting health, bullets or cash does, the same for a loot box and a touch pickup: health
/// starts the player's pickup healing, bullets ask the weapon set for a third of each clip, cash adds
/// 50 to the mission's "Cash" (never the wallet); each shows its floating note.
/// </summary>
public static class LootEffects
{
    public const int CashPerPickup = 50;

    public static void Give(World world, LootType type)
    {
        world.Events.Report("pickup", ("item", type.ToString()));
        var dialogue = InGameDialogue.Find(world);
        switch (type)
        {
            case LootType.health:
                if (world.FindWithTag(Tags.Player)?.GetComponent<IPickupHealing>() is { } healing)
                {
                    healing.hitPointPickup = true;
                }

                dialogue?.OnHealthIncrease();
                break;
            case LootType.bullets:
                if (world.FindWithTag(Tags.Gun)?.GetComponentInChildren<PlayerWeapons>() is { } weapons)
                {
                    weapons.refillWeapons = true;
                }

                dialogue?.OnBulletsIncrease();
                break;
            default:
                var store = world.GetService<ProgressStore>();
                store.AddToCount(StoreKeys.Cash, CashPerPickup);
                dialogue?.OnCashIncrease();
                break;
        }
    }

    /// <summary>The loot a pickup's tag names, or null for a tag that gives nothing.</summary>
    public static LootType? OfTag(string tag) => tag switch
    {
        "Health" => LootType.health,
        "Bullets" => LootType.bullets,
        "Cash" => LootType.cash,
        _ => null,
    };
}
