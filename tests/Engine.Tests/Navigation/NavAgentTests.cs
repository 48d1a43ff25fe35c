/*
 * Walks agents over baked grids and checks where they end up. The helpers build box levels from
 * colliders, bake the grid, then place an agent; SetDestination plans a path and each world.Step
 * moves the agent along it. Most tests step in 0.02 s frames under a fixed limit, so an agent that
 * gets stuck fails an assertion instead of hanging the run.
 */
using System.Numerics;
using CompoundStrike.Engine.Navigation;
using CompoundStrike.Engine.Physics;

namespace CompoundStrike.Engine.Tests.Navigation;

public class NavAgentTests
{
    /// <summary>
    /// The floor's top is at y = 0 and spans ±10 in x and z. The wall covers x from -5 to 5 and z
    /// from -0.2 to 0.2 and stands 2 high. Baking comes last because the grid is made from the
    /// colliders present at that moment.
    /// </summary>
    private static World DividedWorld()
    {
        var world = new World();
        AddBox(world, new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        AddBox(world, new Vector3(0f, 1f, 0f), new Vector3(10f, 2f, 0.4f));
        world.Navigation.Bake();
        return world;
    }

    /// <summary>
    /// Size is the full edge length, so a floor 1 thick centred at y = -0.5 has its top at 0.
    /// </summary>
    private static void AddBox(World world, Vector3 center, Vector3 size)
    {
        var obj = world.CreateObject("box");
        obj.Transform.Position = center;
        obj.AddComponent<BoxCollider>().Size = size;
    }

    private static NavAgent Agent(World world, Vector3 at)
    {
        var obj = world.CreateObject("soldier");
        obj.Transform.Position = at;
        return obj.AddComponent<NavAgent>();
    }

    [Fact]
    public void AgentWalksAroundTheWallAndStopsAtItsDestination()
    {
        var world = DividedWorld();
        var agent = Agent(world, new Vector3(1f, 0f, -3f));
        var target = new Vector3(-1f, 0f, 3f);

        Assert.True(agent.IsOnNavMesh);
        Assert.True(agent.SetDestination(target));
        Assert.True(agent.HasPath);
        float maxSpeed = 0f;
        int frames = 0;
        // At most 500 frames, or 10 s; the HasPath check after the loop tells arrival from running
        // out of frames.
        while (agent.HasPath && frames++ < 500)
        {
            world.Step(0.02f);
            Vector3 p = agent.Transform.Position;
            // The wall's half extents are 5 and 0.2, widened here by 0.2 and 0.1, so the agent's
            // centre may not even graze it.
            Assert.False(MathF.Abs(p.X) < 5.2f && MathF.Abs(p.Z) < 0.3f, $"inside the wall at {p}");
            maxSpeed = MathF.Max(maxSpeed, agent.Velocity.Length());
        }

        Assert.False(agent.HasPath);
        Assert.True(Vector3.Distance(target, agent.Transform.Position) < 0.1f, agent.Transform.Position.ToString());
        // The agent must come close to its top speed of 3.5 without passing it; the 1e-3 only
        // covers float rounding.
        Assert.InRange(maxSpeed, 3f, 3.5f + 1e-3f);
        Assert.Equal(0f, agent.RemainingDistance);
    }

    [Fact]
    public void StoppedAgentHoldsItsPlaceAndResumesItsPath()
    {
        var world = DividedWorld();
        var agent = Agent(world, new Vector3(2f, 0f, -6f));
        agent.SetDestination(new Vector3(2f, 0f, -1f));
        for (int i = 0; i < 25; i++)
        {
            world.Step(0.02f);
        }

        agent.IsStopped = true;
        // These 25 steps give the agent time to come to rest, so the place noted after them can be
        // compared exactly with the one 25 steps later.
        for (int i = 0; i < 25; i++)
        {
            world.Step(0.02f);
        }
        Vector3 held = agent.Transform.Position;
        for (int i = 0; i < 25; i++)
        {
            world.Step(0.02f);
        }

        Assert.True(agent.HasPath);
        Assert.Equal(held, agent.Transform.Position);
        agent.IsStopped = false;
        for (int i = 0; i < 200 && agent.HasPath; i++)
        {
            world.Step(0.02f);
        }
        Assert.True(Vector3.Distance(new Vector3(2f, 0f, -1f), agent.Transform.Position) < 0.1f);
    }

    [Fact]
    public void AgentsSentToOneSpotEndUpSideBySide()
    {
        var world = DividedWorld();
        var a = Agent(world, new Vector3(-3f, 0f, -6f));
        var b = Agent(world, new Vector3(3f, 0f, -6f));
        // Both agents start 3 to either side at the same z, so they reach the spot together and
        // must make room for each other.
        var spot = new Vector3(0f, 0f, -4f);
        a.SetDestination(spot);
        b.SetDestination(spot);

        for (int i = 0; i < 300; i++)
        {
            world.Step(0.02f);
        }

        // More than 0.5 apart shows they don't stand in one another, and within 1 of the spot
        // shows neither was pushed away or gave up.
        Assert.True(Vector3.Distance(a.Transform.Position, b.Transform.Position) > 0.5f);
        Assert.True(Vector3.Distance(a.Transform.Position, spot) < 1f && Vector3.Distance(b.Transform.Position, spot) < 1f);
    }

    [Fact]
    public void AgentOffTheGridIsNotOnItUntilWarped()
    {
        var world = DividedWorld();
        // Far outside the floor, which ends at 10, so there is no place nearby to join the grid
        // and planning is refused.
        var agent = Agent(world, new Vector3(40f, 0f, 40f));

        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.SetDestination(Vector3.Zero));
        // The point is 3 above the floor; warping keeps x and z and drops y to the floor's 0.
        Assert.True(agent.Warp(new Vector3(2f, 3f, -4f)));
        Assert.True(agent.IsOnNavMesh);
        Assert.Equal(new Vector3(2f, 0f, -4f), agent.Transform.Position);
        Assert.True(agent.SetDestination(new Vector3(2f, 0f, 4f)));
    }

    [Fact]
    public void BakingLeavesOutTheHitBoxesOfCharactersStandingAbout()
    {
        var world = new World();
        AddBox(world, new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var soldier = Agent(world, new Vector3(3f, 0f, 3f));
        soldier.GameObject.AddComponent<CapsuleCollider>().Center = new Vector3(0f, 1f, 0f);
        // This box is a child of the agent, as a hit box would be, and must not count as part of
        // the level.
        var chest = world.CreateObject("chest", soldier.Transform);
        chest.Transform.LocalPosition = new Vector3(0f, 1.3f, 0f);
        chest.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.6f, 0.3f);
        // The same box at the same height without an agent. Its underside is at 1.3 - 0.3 = 1.0,
        // too low to stand under, which proves that the chest box would have blocked its cell too.
        AddBox(world, new Vector3(-3f, 1.3f, -3f), new Vector3(0.5f, 0.6f, 0.3f));

        NavGrid grid = world.Navigation.Bake();

        Assert.True(grid.TryGetNode(new Vector3(3f, 0f, 3f), out _));
        Assert.False(grid.TryGetNode(new Vector3(-3f, 0f, -3f), out _));
    }

    [Fact]
    public void TargetOutOfReachLeadsToTheNearestPlaceThatIsNot()
    {
        var world = new World();
        AddBox(world, new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        // A crate too tall to climb, with the target on top of it.
        AddBox(world, new Vector3(0f, 0.6f, 5f), new Vector3(2f, 1.2f, 2f));
        world.Navigation.Bake();
        var agent = Agent(world, new Vector3(0f, 0f, -3f));

        // A partial path still returns true, so callers must read PathIsPartial to learn that the
        // target itself won't be reached.
        Assert.True(agent.SetDestination(new Vector3(0f, 1.2f, 5f)));
        Assert.True(agent.PathIsPartial);
        for (int i = 0; i < 300 && agent.HasPath; i++)
        {
            world.Step(0.02f);
        }

        // At the crate's near side, held off it by the agent radius.
        Vector3 p = agent.Transform.Position;
        // The crate's near face is at z = 5 - 1 = 4, so the upper bound keeps the agent 0.35 away
        // from it.
        Assert.InRange(p.Z, 3.2f, 3.65f);
        Assert.InRange(MathF.Abs(p.X), 0f, 0.5f);
        Assert.Equal(0f, p.Y, 3);
    }
}
