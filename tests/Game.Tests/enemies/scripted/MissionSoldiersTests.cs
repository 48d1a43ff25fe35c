/*
 * Plays the real mission scene at a chosen level and checks which scripted soldiers it holds and
 * how they act there. Mission writes the level to the store, loads the scene through a GameSession
 * and steps half a second before handing back the world, its ScriptedSoldiers and the driver.
 * Tests look soldiers up by their place in the list, then step the driver and compare positions or
 * stored counts.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Game.Enemies.Scripted;
using CompoundStrike.Game.Mission;
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Scenes;
using CompoundStrike.Game.Tests.Driver;
using CompoundStrike.Kits.Combat;
using CompoundStrike.Kits.Player;

namespace CompoundStrike.Game.Tests.Enemies.Scripted;

public class MissionSoldiersTests
{
    /// <summary>
    /// The level has to be in the store before the scene loads, because the scene is set up for
    /// that level. The fixed world seed keeps runs alike.
    /// </summary>
    private static (World World, ScriptedSoldiers Soldiers, SceneDriver Run) Mission(int level)
    {
        var store = new ProgressStore();
        store.WriteInt(StoreKeys.LevelCount, level);
        var session = new GameSession(new World(5), store);
        session.World.Scenes.LoadImmediately(GameSession.MissionScene);
        var run = new SceneDriver(session.World);
        run.Seconds(0.5f);
        return (session.World, session.World.Find(ScriptedSoldiers.ObjectName)!.GetComponent<ScriptedSoldiers>()!, run);
    }

    [Fact]
    public void LevelNineHasASquadmateByTheStartAndTwoMercenariesOnTheirRoutes()
    {
        var (world, soldiers, _) = Mission(9);
        var player = world.FindWithTag("Player")!.GetComponent<FpsWalker>()!;

        // The order matters as well as the names: the lines below take the squadmate from index 0,
        // and the next test takes a mercenary from index 1.
        Assert.Equal(["Squadmate", "Mercenary", "Mercenary"], soldiers.Soldiers.Select(s => s.GameObject.Name));
        Assert.True(Vector3.Distance(soldiers.Soldiers[0].Transform.Position, player.Feet) < 4f);
        Assert.Equal(1, soldiers.Soldiers[0].factionNum);
        // A route needs at least two waypoints for there to be anywhere to walk.
        Assert.All(soldiers.Soldiers.Skip(1), m => Assert.True(m.waypointGroup!.ChildCount > 1));
    }

    [Fact]
    public void AMercenaryKilledInAMissionGivesXpThroughTheDialogueButNoKill()
    {
        var (world, soldiers, run) = Mission(9);
        var store = world.GetService<ProgressStore>();
        var merc = soldiers.Soldiers[1];

        merc.CharacterDamageComponent!.ApplyDamage(new DamageInfo(1000f, merc.Transform.Position, Vector3.UnitZ, world.FindWithTag("Player"), true));
        run.Seconds(0.5f);

        Assert.Equal(1, store.ReadInt(StoreKeys.XpPoints));
        // A scripted soldier's death goes under ZombieKilled, so EnemyKilled must stay at 0.
        Assert.Equal(0, store.ReadInt(StoreKeys.EnemyKilled));
        Assert.Equal(1, store.ReadInt(StoreKeys.ZombieKilled));
    }

    [Fact]
    public void OnLevelSevenABossHuntsThePlayerFromTheFarSide()
    {
        var (world, soldiers, run) = Mission(7);
        var hunter = Assert.Single(soldiers.Soldiers);
        // Taken before the six seconds run, so the later check can ask that he has come more than
        // five units closer to the player.
        var start = hunter.Transform.Position;
        var player = world.FindWithTag("Player")!.Transform;
        run.Seconds(6f);

        Assert.Equal("Hunter", hunter.GameObject.Name);
        Assert.True(hunter.huntPlayer);
        Assert.Equal(2, hunter.factionNum);
        Assert.Same(player, hunter.target);
        Assert.True(Vector3.Distance(hunter.Transform.Position, player.Position) < Vector3.Distance(start, player.Position) - 5f);
        Assert.Equal(ZombieCategory.Boss, hunter.GameObject.GetComponent<SoldierDeath>()!.zombieCategory);
    }

    [Fact]
    public void KillAllOfAWonMissionDropsTheScriptedSoldiersToo()
    {
        var (world, soldiers, run) = Mission(9);

        MissionSignals.Of(world).KillAll = true;
        run.Seconds(0.2f);

        Assert.All(soldiers.Soldiers, s => Assert.True(s.CharacterDamageComponent!.Dead));
        // The signal kills without a blow from the player, so no XP may be given.
        Assert.Equal(0, world.GetService<ProgressStore>().ReadInt(StoreKeys.XpPoints));
    }
}
