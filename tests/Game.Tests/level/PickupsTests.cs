/*
 * Checks loot boxes, ground pickups and the items soldiers drop. The pickup tests place the player
 * on a map position with StandAt, let frames pass and read the store, hit points or ammunition.
 * The drop tests compare the table with its expected cycle, then create dying soldiers one by one
 * and follow the counter they share, which lives on through a reload of the mission scene.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Game.Level.Map;
using CompoundStrike.Game.Level.Pickups;
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Tests.Mission.Objectives;
using CompoundStrike.Kits.Combat;

namespace CompoundStrike.Game.Tests.Level;

public class PickupsTests
{
    private static Vector3 Away => new(0f, 0f, 0f);

    [Fact]
    public void ACashBoxOpensOnceAddsFiftyToCashNotTheWalletAndIsGoneAfterFiveSeconds()
    {
        // The keys cash and Cash differ only in case and are separate values: the wallet starts at
        // 200 and must stay there while the other receives the 50.
        using var mission = new ObjectivesWorld(1, setUp: s => s.WriteInt(StoreKeys.cash, 200));
        var box = mission.Map.LootBoxes.First(b => b.Loot == MapLootType.Cash);
        var loot = mission.World.Find(box.Id)!.GetComponent<LootBox>()!;

        mission.StandAt(box.Position + new Vector3(0f, 0f, 0.9f));
        // The flag is already spent on contact, but the money arrives only between 1.5 and 1.8 s
        // later.
        Assert.False(loot.once);
        mission.Run(1.5f);
        Assert.Equal(0, mission.Store.ReadInt(StoreKeys.Cash));
        mission.Run(0.3f);
        Assert.Equal(50, mission.Store.ReadInt(StoreKeys.Cash));

        // Walking away and back would set the box off again if it could be used twice; the total
        // must stay 50.
        mission.StandAt(Away);
        mission.StandAt(box.Position + new Vector3(0f, 0f, 0.9f));
        mission.Run(2f);
        Assert.Equal(50, mission.Store.ReadInt(StoreKeys.Cash));
        Assert.Equal(200, mission.Store.ReadInt(StoreKeys.cash));
        // The runs add up to 5.3 s, just beyond the five seconds after which the box is destroyed.
        mission.Run(1.5f);
        Assert.True(loot.IsDestroyed);
    }

    /// <summary>
    /// Ten frames of 2 points take 50 to 70, while 95 stops at 100.
    /// </summary>
    [Theory]
    [InlineData(95f, 100f)]
    [InlineData(100f, 100f)]
    [InlineData(50f, 70f)]
    public void AHealthPickupHealsTwoAFrameForTenFramesAndNeverAboveAHundred(float before, float after)
    {
        using var mission = new ObjectivesWorld(3);
        var pickup = mission.Map.Pickups.First(p => p.Tag == PickupTag.Health);
        mission.Player.HitPoints = before;

        // Twenty frames are double what the healing takes, so an exact 70 also shows that it stops
        // after ten.
        mission.StandAt(pickup.Position, frames: 20);

        Assert.Equal(after, mission.Player.HitPoints);
        Assert.Null(mission.World.Find(pickup.Id));
    }

    [Fact]
    public void ABulletsPickupGivesEachWeaponAThirdOfItsClip()
    {
        using var mission = new ObjectivesWorld(3);
        var weapons = mission.World.FindWithTag("gun")!.GetComponent<PlayerWeapons>()!;
        // ToList reads the counts now; a lazy query would read them after the pickup and compare
        // them with themselves.
        var before = weapons.OwnedWeapons.Select(w => (w, w.ammo, w.maxAmmo)).ToList();
        var pickup = mission.Map.Pickups.First(p => p.Tag == PickupTag.Bullets);

        mission.StandAt(pickup.Position);

        Assert.NotEmpty(before);
        Assert.Contains(before, b => b.w.Profile.Magazine == 30);
        foreach (var (w, ammo, max) in before)
        {
            // Both counts grow by a third of the magazine, so a 30-round weapon gains 10 in each.
            Assert.Equal(ammo + (w.Profile.Magazine / 3), w.ammo);
            Assert.Equal(max + (w.Profile.Magazine / 3), w.maxAmmo);
        }
    }

    [Fact]
    public void SuppliesCountInTheirOwnKeyAndOnlyThePlayerTakesAPickup()
    {
        using var mission = new ObjectivesWorld(3);
        var supplies = mission.Map.Pickups.First(p => p.Tag == PickupTag.Supplies);
        var cash = mission.Map.Pickups.First(p => p.Tag == PickupTag.Cash);
        // The crate has a collider and a rigid body and sits on the cash, so the pickup surviving
        // half a second shows that contact alone does not take it.
        var crate = mission.World.CreateObject("rollingCrate");
        crate.Transform.Position = cash.Position + new Vector3(0f, 0.5f, 0f);
        crate.AddComponent<Engine.Physics.SphereCollider>().Radius = 0.2f;
        crate.AddComponent<Engine.Physics.Rigidbody>();
        mission.Run(0.5f);
        Assert.NotNull(mission.World.Find(cash.Id));

        mission.StandAt(supplies.Position);
        Assert.Equal(1, mission.Store.ReadInt(StoreKeys.Supplies));
        Assert.Null(mission.World.Find(supplies.Id));
    }

    [Theory]
    [InlineData(3, new[] { "cash", "bullet", "cash", "bullet", "cash", "health" }, new[] { 50, 40, 50, 40, 50, 40 })]
    [InlineData(4, new[] { "medikit", "bullet", "bottle", "bullet", "medikit", "crate" }, new[] { 80, 40, 80, 40, 80, 80 })]
    public void TheDropTableFollowsTheCycle(int level, string[] items, int[] chances)
    {
        for (var n = 1; n <= 6; n++)
        {
            // Deaths are numbered from 1, so at level 3 the second one gives a bullet item with a
            // chance of 40.
            Assert.Equal((items[n - 1], chances[n - 1]), DropTable.For(n, level));
        }
    }

    [Fact]
    public void EachDeathMovesTheSharedCycleRollsAndTheCycleGoesOnInTheNextMission()
    {
        using var mission = new ObjectivesWorld(3, seed: 11);
        var world = mission.World;

        ItemSpawner Die()
        {
            var soldier = world.CreateObject("soldier");
            soldier.Transform.Position = new Vector3(1f, 0f, 2f);
            var child = world.CreateObject(ItemSpawner.ObjectName, soldier);
            // The child is off while Equip prepares the spawner; switching it on and stepping once
            // then produces the roll.
            child.SetActive(false);
            var spawner = ItemSpawner.Equip(child);
            child.SetActive(true);
            world.Step(ObjectivesWorld.Frame);
            return spawner;
        }

        for (var n = 1; n <= 4; n++)
        {
            var spawner = Die();
            var (item, chance) = DropTable.For(n, 3);
            Assert.Equal(n, DropCycle.Of(world).counterItem);
            Assert.InRange(spawner.Rand, 1, 99);
            // The comparison is strict: with a chance of 50, rolls 1 to 49 drop the item and 50
            // does not.
            Assert.Equal(spawner.Rand < chance ? item : null, spawner.Dropped?.Name);
            // A dropped item must be a root object, not a child of the soldier, and be visible.
            Assert.True(spawner.Dropped is not { } d || (d.Transform.Parent == null && d.ActiveInHierarchy));
        }

        world.Scenes.LoadImmediately(CompoundStrike.Game.Scenes.GameSession.MissionScene);
        world.Step(ObjectivesWorld.Frame);
        Die();
        // The count goes on from 4 to 5 after the reload, and the sixth death wraps it to 0
        // instead of 6.
        Assert.Equal(5, DropCycle.Of(world).counterItem);
        Die();
        Assert.Equal(0, DropCycle.Of(world).counterItem);
    }
}
