using CompoundStrike.Engine;
using CompoundStrike.Game.Platform;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Level.Pickups;

/// <summary>
/// The loot of a dead soldier. It sits on the soldier's inactive "itemSpawner" child with its six loot
/// objects below it; when the death wakes it, it moves the shared drop cycle on, rolls 1 to 99 and,
/// when the roll is below the table's chance, leaves that item in the world where the soldier fell.
/// </summary>
public sealed class ItemSpawner : GameBehaviour
{
    public const string ObjectName = "itemSpawner";
    public const string Bullet = "bullet";
    public const string HealthItem = "health";
    public const string CashItem = "cash";
    public const string Bottle = "bottle";
    public const string Medikit = "medikit";
    public const string Crate = "crate";

    public GameObject? bullet { get; set; }

    public GameObject? health { get; set; }

    public GameObject? cash { get; set; }

    public GameObject? bottle { get; set; }

    public GameObject? medikit { get; set; }

    public GameObject? crate { get; set; }

    public int Rand { get; private set; }

    public int levelNumber { get; private set; }

    /// <summary>The item this spawner left in the world, if any.</summary>
    public GameObject? Dropped { get; private set; }

    /// <summary>
    /// Gives a soldier's "itemSpawner" child its spawner and six loot objects (once; a second call
    /// changes nothing). Soldier builders call it on the child they make.
    /// </summary>
    public static ItemSpawner Equip(GameObject itemSpawner)
    {
        if (itemSpawner.GetComponent<ItemSpawner>() is { } made)
        {
            return made;
        }

        var spawner = itemSpawner.AddComponent<ItemSpawner>();
        spawner.bullet = LootItems.Pickup(itemSpawner, Bullet, LootType.bullets);
        spawner.health = LootItems.Pickup(itemSpawner, HealthItem, LootType.health);
        spawner.cash = LootItems.Pickup(itemSpawner, CashItem, LootType.cash);
        spawner.bottle = LootItems.Pickup(itemSpawner, Bottle, LootType.health);
        spawner.medikit = LootItems.Pickup(itemSpawner, Medikit, LootType.health);
        spawner.crate = LootItems.Pickup(itemSpawner, Crate, LootType.bullets);
        return spawner;
    }

    public override void Start()
    {
        levelNumber = Store.ReadInt(StoreKeys.LevelCount);
        Rand = World.Random.Range(1, 100);
        var cycle = DropCycle.Of(World);
        cycle.counterItem++;
        var (name, chance) = DropTable.For(cycle.counterItem, levelNumber);
        if (Rand < chance && ItemNamed(name) is { } item)
        {
            var at = item.Transform.Position;
            item.Transform.SetParent(null, true);
            item.Transform.Position = at;
            item.SetActive(true);
            Dropped = item;
        }

        if (cycle.counterItem >= DropTable.CycleLength)
        {
            cycle.counterItem = 0;
        }
    }

    private GameObject? ItemNamed(string name) => name switch
    {
        Bullet => bullet,
        HealthItem => health,
        CashItem => cash,
        Bottle => bottle,
        Medikit => medikit,
        _ => crate,
    };
}
