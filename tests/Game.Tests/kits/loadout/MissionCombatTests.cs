/*
 * Loads the mission scene from a prepared progress store and checks the loadout and the training
 * range in it. Mission writes the level, applies the test's own store changes, then builds the
 * session and runs one second so the scene can settle. Weapons finds the player's weapon holder by
 * tag. The range test fires a hitscan shot directly, without going through the trigger.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Game.Level.Range;
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Scenes;
using CompoundStrike.Game.Weapons.Catalogue;
using CompoundStrike.Kits.Combat;
using CompoundStrike.Kits.Npc;
using CompoundStrike.Game.Tests.Driver;

namespace CompoundStrike.Game.Tests.Kits.Loadout;

public class MissionCombatTests
{
    private static World Mission(int level, Action<ProgressStore>? setup = null)
    {
        var store = new ProgressStore();
        store.WriteInt(StoreKeys.LevelCount, level);
        // The setup must run before the session is created and the scene loaded, because the
        // loadout comes from these stored keys.
        setup?.Invoke(store);
        var session = new GameSession(new World(5), store);
        session.World.Scenes.LoadImmediately(GameSession.MissionScene);
        new SceneDriver(session.World).Seconds(1f);
        return session.World;
    }

    private static PlayerWeapons Weapons(World world) => world.FindWithTag("gun")!.GetComponent<PlayerWeapons>()!;

    [Fact]
    public void OnlyTheEquippedPairIsOwnedAndThePrimaryIsDrawnFirst()
    {
        var world = Mission(3, store =>
        {
            store.WriteInt(WeaponCatalogue.Sniper2.OwnershipKey, 1);
            // Encode may return null, and Value would then throw, so both weapons need an equip
            // code.
            store.WriteInt(WeaponKeys.PrimaryWeapon, EquipCode.Encode(WeaponCatalogue.Sniper2)!.Value);
            store.WriteInt(WeaponKeys.SecondaryWeapon, EquipCode.Encode(WeaponCatalogue.Rifle1)!.Value);
        });
        var weapons = Weapons(world);

        Assert.Equal(11, weapons.Count);
        Assert.Equal(2, weapons.OwnedCount);
        // Slot 0 is filtered out here, so whether it reads as owned is not checked by this line.
        // The two listed slots are Sniper2 at 7 and Rifle1 at 1.
        Assert.Equal([1, 7], Enumerable.Range(0, weapons.Count).Where(i => i > 0 && weapons.IsOwned(i)));
        Assert.Equal(7, weapons.CurrentIndex);
        Assert.True(weapons.Current!.Profile.Scoped);
        Assert.Equal((7, 1), (weapons.primaryWeapon, weapons.secondaryWeapon));
        Assert.Equal(weapons.Current.AmmoText, world.FindWithTag("ammoText")!.GetComponent<Engine.UI.UiText>()!.Text);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void EachInteriorHasARangeWhoseDummiesTakeHeadHitsWithoutCountingThem(int level)
    {
        var world = Mission(level);
        Assert.NotNull(NpcRegistry.Find(world));
        var dummies = world.FindObjectsOfType<TrainingDummy>();
        Assert.True(dummies.Count >= 2, $"only {dummies.Count} dummies");
        var headHits = 0;
        // The handler is attached before the shot, so a counted head hit would raise the number
        // checked at the end.
        world.GetSystem<CombatHooks>().HeadHit += (_, _) => headHits++;

        var weapon = Weapons(world).Current!;
        var head = dummies[0].Transform.Find("head")!;
        var eye = world.FindWithTag("MainCamera")!.Transform.Position;
        // The ray runs from the camera towards the dummy's head with the weapon's own mask, so
        // anything in between that the mask includes would stop it and fail the test.
        var shot = Hitscan.Fire(world, eye, Vector3.Normalize(head.Position - eye), 100f, weapon.HitMask,
            new DamageInfo(weapon.Profile.Damage, Vector3.Zero, Vector3.UnitZ, null, true));

        Assert.True(shot.HeadHit, $"struck {shot.Struck?.Path}");
        // The dummy loses the weapon's damage times the head multiplier exactly once, although the
        // hit is not reported to the hooks.
        Assert.Equal(dummies[0].MaximumHitPoints - (weapon.Profile.Damage * HitLocation.HeadMultiplier), dummies[0].HitPoints, 3);
        Assert.Equal(0, headHits);
    }
}
