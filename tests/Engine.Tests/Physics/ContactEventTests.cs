/*
 * Checks which enter, stay, exit and hit callbacks are raised as a world is stepped. The tests
 * build a scene with the shared helpers, attach a recording behaviour to the objects under watch,
 * step the world and compare the recorded strings. Characters have no rigidbody here: they move
 * only through Walk, which a frame calls before Step, so the step sees the new position.
 */
using System.Numerics;
using CompoundStrike.Engine.Physics;
using static CompoundStrike.Engine.Tests.Physics.PhysicsScene;

namespace CompoundStrike.Engine.Tests.Physics;

public class ContactEventTests
{
    /// <summary>
    /// Stores events as a verb plus the other object's name, in arrival order, so tests can check
    /// both counts and sequence. Objects in a scene need distinct names for the counts to mean
    /// anything.
    /// </summary>
    private sealed class Log : Behaviour
    {
        public List<string> Events { get; } = new();

        public override void OnTriggerEnter(Collider other) => Events.Add("enter " + other.GameObject.Name);

        public override void OnTriggerStay(Collider other) => Events.Add("stay " + other.GameObject.Name);

        public override void OnTriggerExit(Collider other) => Events.Add("exit " + other.GameObject.Name);

        public override void OnCollisionEnter(Collision collision) => Events.Add("hit " + collision.GameObject.Name);

        public int Count(string e) => Events.Count(x => x == e);
    }

    [Fact]
    public void WalkingThroughATriggerEntersOnceStaysWhileInsideAndExitsOnce()
    {
        var world = new World();
        Floor(world);
        var zone = Box(world, "zone", new Vector3(0f, 1f, 5f), new Vector3(2f, 2f, 2f), trigger: true);
        var zoneLog = zone.GameObject.AddComponent<Log>();
        var walker = Capsule(world, "player", Vector3.Zero);
        var walkerLog = walker.GameObject.AddComponent<Log>();
        // Static level geometry overlapping the trigger must not report.
        Box(world, "pillar", new Vector3(0.5f, 1f, 5f), new Vector3(0.2f, 2f, 0.2f));

        // Fifty moves of 0.2 ask for z = 10. The zone spans z 4 to 6 and the capsule's radius is
        // 0.4, so they overlap from about 3.6 to 6.4, roughly 14 frames, which fits the 10 to 20
        // stays expected below.
        for (int frame = 0; frame < 50; frame++)
        {
            Walk(world, walker, new Vector3(0f, 0f, 0.2f));
            world.Step(0.02f);
        }

        Assert.Equal(1, zoneLog.Count("enter player"));
        Assert.Equal(1, zoneLog.Count("exit player"));
        Assert.InRange(zoneLog.Count("stay player"), 10, 20);
        Assert.Equal("enter player", zoneLog.Events[0]);
        Assert.Equal("exit player", zoneLog.Events[^1]);
        Assert.DoesNotContain(zoneLog.Events, e => e.Contains("pillar"));
        Assert.Equal(1, walkerLog.Count("enter zone"));
        Assert.Equal(1, walkerLog.Count("exit zone"));
    }

    [Fact]
    public void DestroyingAColliderInsideATriggerCountsAsLeavingIt()
    {
        var world = new World();
        var zone = Box(world, "gate trigger", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true);
        var log = zone.GameObject.AddComponent<Log>();
        var soldier = Capsule(world, "soldier", Vector3.Zero);

        world.Step(0.02f);
        world.Destroy(soldier.GameObject);
        world.Step(0.02f);
        // The extra step would expose an exit reported a second time for the destroyed collider.
        world.Step(0.02f);

        Assert.Equal(new[] { "enter soldier", "exit soldier" }, log.Events.Where(e => !e.StartsWith("stay", StringComparison.Ordinal)));
    }

    [Fact]
    public void IgnoredPairNeitherTriggersNorTouches()
    {
        var world = new World();
        var zone = Box(world, "zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true);
        var log = zone.GameObject.AddComponent<Log>();
        var soldier = Capsule(world, "soldier", Vector3.Zero);
        // Set before the first step, because the soldier already stands inside the zone and would
        // be reported at once.
        world.Physics.IgnoreCollision(zone, soldier);

        world.Step(0.02f);

        Assert.Empty(log.Events);
    }

    [Fact]
    public void TouchingAPickupAndAGrenadeHittingAWallEachReportOneCollision()
    {
        var world = new World();
        Floor(world);
        var pickup = Box(world, "pickup", new Vector3(0f, 0.25f, 2f), new Vector3(0.5f, 0.5f, 0.5f));
        var pickupLog = pickup.GameObject.AddComponent<Log>();
        var walker = Capsule(world, "player", Vector3.Zero);
        var wall = Box(world, "wall", new Vector3(10f, 1f, 0f), new Vector3(0.2f, 2f, 4f));
        var wallLog = wall.GameObject.AddComponent<Log>();
        var grenade = world.CreateObject("grenade");
        grenade.Transform.Position = new Vector3(6f, 1f, 0f);
        grenade.AddComponent<SphereCollider>().Radius = 0.1f;
        var body = grenade.AddComponent<Rigidbody>();
        // Without gravity the grenade flies level and covers the 3.8 units to contact in about
        // 0.19 s, some 10 of the 30 frames.
        body.UseGravity = false;
        body.Velocity = new Vector3(20f, 0f, 0f);

        for (int frame = 0; frame < 30; frame++)
        {
            // The pickup's near face is at z = 1.75, so the walker meets it near z = 1.35 after
            // about 14 frames. The remaining frames keep pushing, and that lasting contact must
            // not add hits.
            Walk(world, walker, new Vector3(0f, -0.05f, 0.1f));
            world.Step(0.02f);
        }

        Assert.Equal(1, pickupLog.Count("hit player"));
        Assert.Equal(1, wallLog.Count("hit grenade"));
    }
}
