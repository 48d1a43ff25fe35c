using CompoundStrike.Engine;
using CompoundStrike.Game.Progress;
using CompoundStrike.Kits.Squad;

namespace CompoundStrike.Game.Enemies.Squad;

/// <summary>
/// The kill tally of squad soldiers: every death (once per soldier) adds 1 to TempEnemy and, unless the
/// soldier is a copy of the friendly template ("Friends(Clone)"), 1 to EnemyKilled, which the mission
/// compares with its kill target; the dead soldier's "itemSpawner" child wakes to drop loot. A wave
/// spawner's new wave starts TempEnemy from 0.
/// </summary>
public static class SoldierKillCount
{
    public const string FriendCopyName = "Friends(Clone)";
    public const string ItemSpawnerName = "itemSpawner";

    public static void Attach(World world, ProgressStore store)
    {
        var hooks = world.GetSystem<SquadHooks>();
        hooks.SoldierKilled += soldier => Count(store, soldier);
        hooks.WaveStarting += _ => store.WriteInt(StoreKeys.TempEnemy, 0);
    }

    public static void Count(ProgressStore store, SquadSoldier soldier)
    {
        store.AddToCount(StoreKeys.TempEnemy, 1);
        if (soldier.GameObject.Name != FriendCopyName)
        {
            store.AddToCount(StoreKeys.EnemyKilled, 1);
        }

        foreach (var child in soldier.Transform.Children)
        {
            if (child.GameObject.Name == ItemSpawnerName)
            {
                child.GameObject.SetActive(true);
            }
        }
    }
}
