/*
 * Checks how MoveCapsule resolves a requested move against walls, ledges, ramps, low cover and
 * ignored colliders. The tests place a capsule with its feet on or above a floor and call Walk,
 * which applies the returned delta to the transform, so a later call starts where the last one
 * ended. World.Step is not used: the results come from these direct moves alone. Most moves
 * include a small downward part that presses the capsule to the ground.
 */
using System.Numerics;
using CompoundStrike.Engine.Physics;
using static CompoundStrike.Engine.Tests.Physics.PhysicsScene;

namespace CompoundStrike.Engine.Tests.Physics;

public class MoveCapsuleTests
{
    [Fact]
    public void CapsuleSlidesAlongAWallItWalksIntoAtAnAngle()
    {
        var world = new World();
        Floor(world);
        Box(world, "wall", new Vector3(0f, 1.5f, 2f), new Vector3(10f, 3f, 0.2f));
        var walker = Capsule(world, "walker", Vector3.Zero);
        // The 0.1 step splits into about 0.071 on x and on z, so 60 calls ask for about 4.24 along
        // the wall. Ending above x = 3.5 shows that blocking z leaves the sideways part nearly
        // whole.
        var step = Vector3.Normalize(new Vector3(1f, 0f, 1f)) * 0.1f;

        MoveResult last = default;
        for (int i = 0; i < 60; i++)
        {
            last = Walk(world, walker, step + new Vector3(0f, -0.05f, 0f));
        }

        Vector3 p = walker.Transform.Position;
        // Held off the wall's near face (z = 1.9) by its radius, yet still travelling along it.
        Assert.InRange(p.Z, 1.45f, 1.5f);
        Assert.True(p.X > 3.5f, $"x = {p.X}");
        Assert.InRange(p.Y, -0.02f, 0.02f);
        Assert.True(last.Grounded);
        Assert.True(last.Flags.HasFlag(CollisionFlags.Sides));
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.34f, true)]
    [InlineData(0.5f, false)]
    [InlineData(1.2f, false)]
    public void CapsuleClimbsSmallStepsButNotTallerLedges(float height, bool climbs)
    {
        var world = new World();
        Floor(world);
        // Centred at half its height so that its base sits on the floor. It begins at z = 2, which
        // stops a blocked capsule of radius 0.4 near z = 1.6, while a climbing one can approach z
        // = 4 in 40 moves.
        Box(world, "ledge", new Vector3(0f, height * 0.5f, 4f), new Vector3(6f, height, 4f));
        var walker = Capsule(world, "walker", Vector3.Zero);

        for (int i = 0; i < 40; i++)
        {
            Walk(world, walker, new Vector3(0f, -0.1f, 0.1f));
        }

        Vector3 p = walker.Transform.Position;
        if (climbs)
        {
            Assert.True(p.Z > 2.5f, $"z = {p.Z}");
            Assert.Equal(height, p.Y, 1);
        }
        else
        {
            Assert.InRange(p.Z, 1.5f, 1.61f);
            Assert.Equal(0f, p.Y, 1);
        }
    }

    [Fact]
    public void FallingCapsuleLandsOnTheFloorAndReportsGrounded()
    {
        var world = new World();
        Floor(world);
        var walker = Capsule(world, "walker", new Vector3(0f, 3f, 0f));

        var results = new List<MoveResult>();
        // From 3 units up at 0.5 a call, the feet reach the floor on the sixth move. The first
        // result is therefore airborne, and the later moves only press down.
        for (int i = 0; i < 20; i++)
        {
            results.Add(Walk(world, walker, new Vector3(0f, -0.5f, 0f)));
        }

        Assert.False(results[0].Grounded);
        Assert.True(results[^1].Grounded);
        Assert.Equal(0f, walker.Transform.Position.Y, 1);
    }

    [Fact]
    public void IgnoredPairAndIgnoredLayerLetTheCapsuleThrough()
    {
        var world = new World();
        Floor(world);
        var gate = Box(world, "gate", new Vector3(0f, 1f, 2f), new Vector3(4f, 2f, 0.2f));
        var glass = Box(world, "glass", new Vector3(0f, 1f, 4f), new Vector3(4f, 2f, 0.2f), layer: 9);
        var walker = Capsule(world, "walker", Vector3.Zero);

        // One move of 3 would end beyond the thin gate, so this also shows that the path is
        // checked and not just the end point.
        Walk(world, walker, new Vector3(0f, 0f, 3f));
        Assert.True(walker.Transform.Position.Z < 1.6f);

        world.Physics.IgnoreCollision(walker, gate);
        // Both settings are needed: the gate shares layer 0 with the walker and is ignored as a
        // pair, while the glass is ignored through layer 9.
        world.Physics.IgnoreLayerCollision(0, 9);
        Walk(world, walker, new Vector3(0f, 0f, 4f));
        Assert.True(walker.Transform.Position.Z > 5f);

        // Restoring the pair blocks again; casts never minded either setting.
        world.Physics.IgnoreCollision(walker, gate, false);
        // Coming back from about z = 5.5, the walker still passes the glass but stops at the
        // gate's far face, 2.1 plus the radius 0.4, so near 2.5.
        Walk(world, walker, new Vector3(0f, 0f, -6f));
        Assert.InRange(walker.Transform.Position.Z, 2.4f, 2.6f);
        Assert.True(world.Physics.Raycast(new Vector3(0f, 1f, 3f), Vector3.UnitZ, out RaycastHit hit, 5f));
        Assert.Same(glass, hit.Collider);
    }

    [Fact]
    public void CapsuleIsNotBlockedByItsOwnLimbs()
    {
        var world = new World();
        Floor(world);
        var walker = Capsule(world, "walker", Vector3.Zero);
        // Parenting makes the arm part of the walker. Its box spans z 0.2 to 0.4, inside the
        // capsule's radius, so it would obstruct the forward move if it counted as an obstacle.
        var arm = world.CreateObject("arm", walker.Transform);
        arm.Transform.LocalPosition = new Vector3(0f, 1.2f, 0.3f);
        arm.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.6f, 0.2f);

        Walk(world, walker, new Vector3(0f, -0.1f, 1f));

        Assert.Equal(1f, walker.Transform.Position.Z, 2);
    }

    [Fact]
    public void CapsuleWalksUnderLowCoverThatALiftedStepWouldHit()
    {
        var world = new World();
        Floor(world);
        // A table top whose underside clears the standing capsule (top at 1.81) by 0.1 but not by a step.
        Box(world, "table", new Vector3(0f, 2.0f, 3f), new Vector3(4f, 0.2f, 2f));
        var walker = Capsule(world, "walker", Vector3.Zero);

        // Thirty moves of 0.1 end near z = 3, under the middle of the table, which spans z 2 to 4.
        for (int i = 0; i < 30; i++)
        {
            Walk(world, walker, new Vector3(0f, -0.05f, 0.1f));
        }

        Assert.True(walker.Transform.Position.Z > 2.9f, $"z = {walker.Transform.Position.Z}");
        Assert.Equal(0f, walker.Transform.Position.Y, 2);
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(35f, true)]
    [InlineData(60f, false)]
    public void CapsuleWalksUpRampsNoSteeperThanTheSlopeLimit(float degrees, bool climbs)
    {
        var world = new World();
        Floor(world);
        // A long thin slab tilted about x, rising towards +z from its foot at z = 1.
        float angle = degrees * MathF.PI / 180f;
        const float length = 8f;
        var ramp = Box(world, "ramp", Vector3.Zero, new Vector3(4f, 0.2f, length));
        // The negative angle raises the +z end; a positive one would slope the slab down into the
        // floor.
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle);
        // Goes half the length up the slope, then half the thickness back along the slab's normal,
        // so the top surface meets y = 0 near z = 1. At 20 degrees the centre is y = 1.368 - 0.094
        // = 1.274 and z = 4.759.
        ramp.Transform.Position = new Vector3(0f, MathF.Sin(angle) * length * 0.5f - 0.1f * MathF.Cos(angle), 1f + MathF.Cos(angle) * length * 0.5f);
        var walker = Capsule(world, "walker", Vector3.Zero);

        for (int i = 0; i < 60; i++)
        {
            Walk(world, walker, new Vector3(0f, -0.1f, 0.1f));
        }

        Vector3 p = walker.Transform.Position;
        if (climbs)
        {
            // Well up the slope, feet on its surface: the round bottom rests a little above it, r (1 / cos - 1).
            Assert.True(p.Z > 4f, $"z = {p.Z}");
            // At 35 degrees and radius 0.4 that gap is about 0.09, within the 0.15 allowed.
            Assert.InRange(p.Y - MathF.Tan(angle) * (p.Z - 1f), -0.02f, 0.15f);
        }
        else
        {
            Assert.True(p.Z < 1.5f && p.Y < 0.5f, p.ToString());
        }
    }
}
