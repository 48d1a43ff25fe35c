/*
 * Drops, throws and slides rigid bodies and checks where they come to rest. Ball builds a sphere
 * with a body, the scene helpers add floors and walls, and world.Step advances the simulation by
 * 0.02 s at a time. The tests cover bouncing, fast movement, friction, kinematic bodies and
 * colliders carried by a child object.
 */
using System.Numerics;
using CompoundStrike.Engine.Physics;
using static CompoundStrike.Engine.Tests.Physics.PhysicsScene;

namespace CompoundStrike.Engine.Tests.Physics;

public class BodyTests
{
    private static Rigidbody Ball(World world, Vector3 at, float radius = 0.1f)
    {
        var obj = world.CreateObject("grenade");
        obj.Transform.Position = at;
        obj.AddComponent<SphereCollider>().Radius = radius;
        return obj.AddComponent<Rigidbody>();
    }

    [Fact]
    public void DroppedBallBouncesLowerEachTimeThenRestsOnTheFloor()
    {
        var world = new World();
        Floor(world);
        var ball = Ball(world, new Vector3(0f, 3f, 0f));
        ball.Bounciness = 0.5f;

        var heights = new List<float>();
        bool wasRising = false;
        float prevY = ball.Transform.Position.Y;
        // 400 steps are 8 s, time enough for the bounces to die out. A peak is the previous height
        // at the moment rising turns to not rising; the first fall adds none because wasRising
        // starts out false.
        for (int frame = 0; frame < 400; frame++)
        {
            world.Step(0.02f);
            float y = ball.Transform.Position.Y;
            bool rising = y > prevY;
            if (wasRising && !rising)
            {
                heights.Add(prevY);
            }
            wasRising = rising;
            prevY = y;
        }

        Assert.True(heights.Count >= 2, $"bounces: {heights.Count}");
        Assert.True(heights[0] < 3f && heights[1] < heights[0], string.Join(", ", heights));
        // At rest the centre is one radius, 0.1, above the floor, give or take a small contact
        // gap.
        Assert.InRange(ball.Transform.Position.Y, 0.099f, 0.11f);
        Assert.True(ball.IsSleeping);
        Assert.Equal(Vector3.Zero, ball.Velocity);
    }

    [Fact]
    public void FastBodyDoesNotPassThroughAThinWall()
    {
        var world = new World();
        Box(world, "wall", new Vector3(0f, 0f, 5f), new Vector3(4f, 4f, 0.1f));
        var ball = Ball(world, Vector3.Zero);
        // There is no floor here, so gravity would pull the ball down off its straight line.
        ball.UseGravity = false;
        ball.Bounciness = 0.2f;
        // At 80 per second a step covers 1.6. Free flight would put the ball at z = 4.8 and then
        // 6.4, on either side of a wall from 4.95 to 5.05, so checking only the end positions
        // would miss it.
        ball.AddForce(new Vector3(0f, 0f, 80f), ForceMode.VelocityChange);

        for (int i = 0; i < 20; i++)
        {
            world.Step(0.02f);
        }

        Assert.True(ball.Transform.Position.Z < 4.95f, $"z = {ball.Transform.Position.Z}");
        // A negative speed shows that the ball bounced back rather than just stopping.
        Assert.True(ball.Velocity.Z < 0f);
    }

    [Fact]
    public void SlidingBodyIsSlowedByFrictionAndKinematicBodiesStayPut()
    {
        var world = new World();
        Floor(world);
        var rough = Ball(world, new Vector3(0f, 0.1f, 0f));
        rough.Friction = 0.5f;
        rough.Velocity = new Vector3(4f, 0f, 0f);
        var held = Ball(world, new Vector3(5f, 2f, 0f));
        // Held 2 above the floor with nothing under it, so it would fall if it were not kinematic.
        held.IsKinematic = true;

        // 100 steps are 2 s; friction stops the ball after v / (μ g) = 4 / 4.905, about 0.82 s.
        for (int i = 0; i < 100; i++)
        {
            world.Step(0.02f);
        }

        // Stopping distance under friction is v² / (2 μ g) = 16 / 9.81.
        Assert.Equal(16f / 9.81f, rough.Transform.Position.X, 0);
        Assert.Equal(0f, rough.Velocity.X, 3);
        Assert.Equal(new Vector3(5f, 2f, 0f), held.Transform.Position);
    }

    [Fact]
    public void BodyCollidesThroughAColliderOnItsChild()
    {
        var world = new World();
        Floor(world);
        var crate = world.CreateObject("debris");
        crate.Transform.Position = new Vector3(0f, 2f, 0f);
        // The body's own object has no collider, so contact can only come from the child added
        // next.
        var body = crate.AddComponent<Rigidbody>();
        var shell = world.CreateObject("shell", crate.Transform);
        // With a radius of 0.25 the sphere's centre rests at y = 0.25, which puts the crate's
        // origin at 0.25 - 0.3 = -0.05.
        shell.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        shell.AddComponent<SphereCollider>().Radius = 0.25f;

        for (int i = 0; i < 150; i++)
        {
            world.Step(0.02f);
        }

        // The child's sphere rests on the floor, so the body's origin sits 0.3 below the sphere's centre.
        Assert.InRange(crate.Transform.Position.Y, -0.06f, -0.04f);
        Assert.True(body.IsSleeping);
    }
}
