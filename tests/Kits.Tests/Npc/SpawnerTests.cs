/*
 * Checks that a spawner makes copies of a template at a steady pace, up to a set count, and hands
 * its orders to each. The world is stepped by hand in two stretches, with the list of made NPCs
 * read after each.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Kits.Npc;

namespace CompoundStrike.Kits.Tests.Npc;

public class SpawnerTests
{
    [Fact]
    public void CopiesComeAtThePaceAtTheirPointsWithTheirOrdersAndStartedByTheSpawner()
    {
        var world = new World(2);
        var template = new Prefab("Soldier", w => w.CreateObject("Soldier").AddComponent<Soldier>().GameObject);
        var spawner = world.CreateObject("spawner").AddComponent<NpcSpawner>();
        spawner.template = template;
        spawner.count = 3;
        spawner.interval = 1f;
        spawner.huntPlayer = true;
        spawner.walkOnPatrol = false;
        var a = world.CreateObject("a").Transform;
        var b = world.CreateObject("b").Transform;
        a.Position = new Vector3(1f, 0f, 0f);
        b.Position = new Vector3(2f, 0f, 0f);
        spawner.spawnPoints = [a, b];

        // Ninety frames are 1.5 s, enough for two copies at one a second.
        for (var i = 0; i < 90; i++)
        {
            world.Step(1f / 60f);
        }

        Assert.Equal(2, spawner.Made.Count);
        // At 3.5 s in all, the count of 3 is what holds back a further copy.
        for (var i = 0; i < 120; i++)
        {
            world.Step(1f / 60f);
        }

        Assert.Equal(3, spawner.Made.Count);
        // Two points serve three copies, so the third goes back to the first point.
        Assert.Equal([1f, 2f, 1f], spawner.Made.Select(n => n.Transform.Position.X));
        Assert.All(spawner.Made, n =>
        {
            Assert.True(n.spawned && n.huntPlayer && !n.walkOnPatrol);
            Assert.Equal(1, ((Soldier)n).Spawns);
            Assert.Equal("Soldier(Clone)", n.GameObject.Name);
        });
    }
}
