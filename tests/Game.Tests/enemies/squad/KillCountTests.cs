/*
 * Tests how soldiers' deaths are counted and what follows from them, using SquadMission to load a
 * level and step it. Soldiers are killed through their health, or by raising the KillAll signal,
 * and the counters are then read from the mission's store. EnemyKilled rises for hostile deaths
 * only, while TempEnemy rises for a friend's death too. Each test runs the mission for at least
 * one frame before it picks its soldiers.
 */
using System.Numerics;
using CompoundStrike.Game.Enemies.Squad;
using CompoundStrike.Game.Level.Map;
using CompoundStrike.Game.Mission;
using CompoundStrike.Game.Progress;
using CompoundStrike.Kits.Combat;
using CompoundStrike.Kits.Squad;

namespace CompoundStrike.Game.Tests.Enemies.Squad;

public class KillCountTests
{
    /// <summary>
    /// Builds a hit credited to the player: the tagged object is the source and the last argument
    /// marks it as coming from him.
    /// </summary>
    private static DamageInfo Shot(SquadMission m, float amount) =>
        new(amount, Vector3.Zero, Vector3.UnitZ, m.World.FindWithTag("Player"), true);

    [Fact]
    public void LevelEightHasSixSoldiersAtTheirSpawnPointsAndOnlyKillingThemCountsAndWins()
    {
        var m = new SquadMission(8);
        m.Run(SquadMission.Frame);
        var group = CompoundStrike.Game.Data.ContentLibrary.Of(m.World).Get<InteriorLibrary>()[InteriorLibrary.Interior2].StaticGroups[3];
        var soldiers = m.Hostile.ToList();

        Assert.Equal(6, soldiers.Count);
        Assert.Equal(group.Spawns.Count, soldiers.Count);
        foreach (var spawn in group.Spawns)
        {
            Assert.Contains(soldiers, s => Vector3.Distance(s.Transform.Position, spawn.Position) < 0.2f);
        }

        Assert.All(soldiers, s => Assert.Equal("Soldier(Clone)", s.GameObject.Name));
        // The large hit point figure keeps the player alive through ten seconds among living
        // soldiers. In that time the kill count must stay at 0, since nobody has died.
        m.Player.HitPoints = 1e6f;
        m.Run(10f);
        Assert.Equal(0, m.Store.ReadInt(StoreKeys.EnemyKilled));

        var killed = 0;
        foreach (var s in soldiers)
        {
            // Hitting until he is dead keeps the test independent of the level's health figure. No
            // frame is stepped before the count is read, so the count has to be written during the
            // damage call itself.
            while (s.Alive)
            {
                s.Health.ApplyDamage(Shot(m, 10f));
            }

            killed++;
            Assert.Equal(killed, m.Store.ReadInt(StoreKeys.EnemyKilled));
        }

        Assert.Equal(6, m.Store.ReadInt(StoreKeys.TempEnemy));
        // Unlike the counts, the win is looked for only after stepping: two frames let the mission
        // notice the sixth kill, end as won and raise KillAll.
        m.Run(SquadMission.Frame * 2);
        var game = m.World.FindObjectOfType<GamePlay_Controller>()!;
        Assert.True(game.End.Won);
        Assert.True(MissionSignals.Of(m.World).KillAll);
    }

    [Fact]
    public void AFriendsCopyThatDiesCountsTowardsTempEnemyOnlyAndASoldierToldToDieTwiceCountsOnce()
    {
        var m = new SquadMission(9);
        m.Run(SquadMission.Frame);
        var friend = m.Soldiers.First(s => s.Side == SquadSide.Friendly);
        var enemy = m.Hostile.First();
        Assert.Equal(SoldierKillCount.FriendCopyName, friend.GameObject.Name);

        friend.Health.Kill();
        Assert.Equal(1, m.Store.ReadInt(StoreKeys.TempEnemy));
        Assert.Equal(0, m.Store.ReadInt(StoreKeys.EnemyKilled));

        // Three calls try to end the same soldier, yet each counter may rise only once: TempEnemy
        // goes from 1 to 2 and EnemyKilled from 0 to 1.
        enemy.Health.Kill();
        enemy.Die();
        enemy.Health.Kill();
        Assert.Equal(2, m.Store.ReadInt(StoreKeys.TempEnemy));
        Assert.Equal(1, m.Store.ReadInt(StoreKeys.EnemyKilled));
    }

    [Fact]
    public void ADeadSoldiersItemSpawnerWakes()
    {
        var m = new SquadMission(3);
        m.Run(SquadMission.Frame);
        var soldier = m.Hostile.First();
        // The item spawner is a child of the soldier and starts inactive. His death must wake it
        // at once, without a frame in between.
        var loot = soldier.Transform.Children.Single(c => c.GameObject.Name == SoldierKillCount.ItemSpawnerName).GameObject;
        Assert.False(loot.ActiveSelf);

        soldier.Health.Kill();

        Assert.True(loot.ActiveSelf);
    }

    [Fact]
    public void KillAllEndsEveryStandingSoldierWithinThreeSeconds()
    {
        var m = new SquadMission(10);
        m.Run(1f);
        var all = m.Soldiers.ToList();
        Assert.True(all.Count >= 8, $"{all.Count} soldiers");
        // One soldier dies beforehand so that KillAll also meets a body, which must not be counted
        // again.
        all[0].Health.Kill();
        var before = m.Store.ReadInt(StoreKeys.EnemyKilled);

        MissionSignals.Of(m.World).KillAll = true;
        m.Run(3f, () => all.All(s => !s.Alive));

        Assert.All(all, s => Assert.False(s.Alive));
        Assert.True(m.World.Time.Time < 1f + 3f + 0.01f);
        // The first soldier's death is already in before, so he is taken off if he was hostile.
        // With 8 hostile soldiers and a hostile first one, that is 1 + 8 - 1 = 8; with a friendly
        // first one it is 0 + 8 - 0 = 8.
        Assert.Equal(before + all.Count(s => s.Side == SquadSide.Hostile) - (all[0].Side == SquadSide.Hostile ? 1 : 0), m.Store.ReadInt(StoreKeys.EnemyKilled));
    }
}
