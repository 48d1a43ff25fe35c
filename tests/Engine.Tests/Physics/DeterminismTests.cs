/*
 * Guards the repeatability of physics and navigation together. Run builds a scene from a seed,
 * steps it at a fixed rate and returns the final positions as one string, which the test compares
 * between runs of equal and of different seeds.
 */
using System.Numerics;
using CompoundStrike.Engine.Navigation;
using CompoundStrike.Engine.Physics;
using static CompoundStrike.Engine.Tests.Physics.PhysicsScene;

namespace CompoundStrike.Engine.Tests.Physics;

public class DeterminismTests
{
    /// <summary>Grenades bouncing about a walled yard while agents cross it, all positions after two seconds.</summary>
    private static string Run(int seed)
    {
        var world = new World(seed);
        Floor(world);
        Box(world, "wall", new Vector3(0f, 1f, 0f), new Vector3(8f, 2f, 0.4f));
        Box(world, "crate", new Vector3(3f, 0.5f, 3f), new Vector3(1f, 1f, 1f));
        // Baked once the obstacles exist and before any agent asks for a path across the wall.
        world.Navigation.Bake();
        var things = new List<Transform>();
        for (int i = 0; i < 6; i++)
        {
            var g = world.CreateObject("grenade");
            g.Transform.Position = new Vector3(world.Random.Range(-5f, 5f), world.Random.Range(1f, 4f), world.Random.Range(-5f, 5f));
            g.AddComponent<SphereCollider>().Radius = 0.1f;
            g.AddComponent<Rigidbody>().Velocity = new Vector3(world.Random.Range(-6f, 6f), 2f, world.Random.Range(-6f, 6f));
            things.Add(g.Transform);
        }
        for (int i = 0; i < 4; i++)
        {
            var s = world.CreateObject("soldier");
            s.Transform.Position = new Vector3(-4f + i, 0f, -4f);
            s.AddComponent<NavAgent>().SetDestination(new Vector3(1f - i * 0.2f, 0f, 4f));
            things.Add(s.Transform);
        }
        for (int frame = 0; frame < 120; frame++)
        {
            world.Step(1f / 60f);
        }
        // The round-trip format keeps full float precision, so even a tiny drift changes the
        // string.
        return string.Join(";", things.Select(t => t.Position.ToString("R", null)));
    }

    [Fact]
    public void SameSeedAndFramesGiveTheSameRun()
    {
        Assert.Equal(Run(5), Run(5));
        // Without this check, a Run that ignored its seed would still pass the line above.
        Assert.NotEqual(Run(5), Run(6));
    }
}
