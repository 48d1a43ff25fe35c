/*
 * Follows a spawner through two waves, of two soldiers and then one, with a 4 s gap. Soldiers are
 * killed directly through their health, so the timing depends on the spawner and not on a fight.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Kits.Squad;

namespace CompoundStrike.Kits.Tests.Squad;

public class WaveSpawnerTests
{
    [Fact]
    public void WavesStartAfterTheHookEndOnceBehindTheirGuardAndWaitTheGap()
    {
        var arena = new SquadArena();
        arena.Bake();
        var template = new Prefab("Soldier", w => arena.Soldier(new Vector3(0f, 0f, 10f)).GameObject);
        var spawner = arena.World.CreateObject("spawner").AddComponent<WaveSpawner>();
        spawner.waves.Add(new SquadWave(template, 2));
        spawner.waves.Add(new SquadWave(template, 1));
        spawner.timeBetweenWaves = 4f;
        foreach (var x in new[] { -5f, 5f })
        {
            var point = arena.World.CreateObject("point");
            point.Transform.Position = new Vector3(x, 0f, 10f);
            spawner.spawnPoints.Add(point.Transform);
        }

        var startsSeen = new List<int>();
        // Records how many soldiers exist when the event fires; the expected 0 shows that it is
        // raised before the wave's first spawn.
        arena.World.GetSystem<SquadHooks>().WaveStarting += s => startsSeen.Add(s.Spawned.Count);
        arena.Frames(2);

        Assert.Equal([0], startsSeen);
        Assert.Equal(2, spawner.enemiesLeft);
        Assert.All(spawner.Spawned, s => Assert.Same(spawner, s.Spawner));
        Assert.All(spawner.Spawned, s => Assert.Equal("Soldier(Clone)", s.GameObject.Name));
        // The second soldier belongs at the second point, not at z = 10 in the middle where the
        // template builds it.
        Assert.Equal(new Vector3(5f, 0f, 10f), spawner.Spawned[1].Transform.Position);

        spawner.Spawned[0].Health.Kill();
        arena.Frames(1);
        Assert.Equal(0, spawner.WavesEnded);
        spawner.Spawned[1].Health.Kill();
        arena.Frames(1);

        Assert.Equal(1, spawner.WavesEnded);
        // The flag stays false while the end guard runs and turns true after it, still without a
        // new wave.
        Assert.False(spawner.once);
        Assert.Equal(1, spawner.waveIndex);
        arena.Run(WaveSpawner.EndGuardSeconds + 0.1f);
        Assert.True(spawner.once);
        Assert.Single(startsSeen);
        arena.Run(1.2f);
        Assert.Equal(2, startsSeen.Count);
        // Spawned keeps the two dead soldiers, 2 + 1 = 3, while enemiesLeft counts just the new
        // one.
        Assert.Equal(3, spawner.Spawned.Count);
        Assert.Equal(1, spawner.enemiesLeft);
    }
}
