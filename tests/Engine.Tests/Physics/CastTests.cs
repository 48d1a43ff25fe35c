/*
 * Checks the physics queries: rays, sphere and capsule casts, lines and overlaps. Each test places
 * a few boxes or capsules in a new world and compares the answers with distances worked out by
 * hand from their faces. The tests also fix the defaults callers depend on: rays pass through
 * triggers unless asked, overlaps include them, and a cast doesn't report the shape it starts
 * from.
 */
using System.Numerics;
using CompoundStrike.Engine.Physics;
using static CompoundStrike.Engine.Tests.Physics.PhysicsScene;

namespace CompoundStrike.Engine.Tests.Physics;

public class CastTests
{
    /// <summary>
    /// Unit cubes along +Z, so the faces towards the origin are at z = 4.5, 11.5 and 29.5. The
    /// fourth box covers x from 5.5 to 6.5 and must never be hit by a ray along x = 0.
    /// </summary>
    private static World Row(out BoxCollider near, out BoxCollider middle, out BoxCollider far)
    {
        var world = new World();
        // Added far to near so the answer cannot come from insertion order.
        far = Box(world, "far", new Vector3(0f, 1f, 30f), Vector3.One);
        // The only box on layer 8, which lets a mask single it out.
        middle = Box(world, "middle", new Vector3(0f, 1f, 12f), Vector3.One, layer: 8);
        near = Box(world, "near", new Vector3(0f, 1f, 5f), Vector3.One);
        Box(world, "aside", new Vector3(6f, 1f, 8f), Vector3.One);
        return world;
    }

    [Fact]
    public void RayStopsAtTheNearestBoxAndReportsWhereItHit()
    {
        var world = Row(out var near, out _, out _);

        Assert.True(world.Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, out RaycastHit hit, 100f));

        Assert.Same(near, hit.Collider);
        Assert.Equal(4.5f, hit.Distance, 4);
        Assert.Equal(new Vector3(0f, 1f, 4.5f), hit.Point);
        // The normal points back out of the face, against the ray.
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
    }

    [Fact]
    public void RaycastAllListsEveryBoxNearestFirst()
    {
        var world = Row(out var near, out var middle, out var far);

        // All three boxes are reported although they stand behind one another, and sorted by
        // distance although they were added far to near.
        RaycastHit[] hits = world.Physics.RaycastAll(new Vector3(0f, 1f, 0f), Vector3.UnitZ, 100f);

        Assert.Equal(new Collider[] { near, middle, far }, hits.Select(h => h.Collider));
        Assert.Equal(new[] { 4.5f, 11.5f, 29.5f }, hits.Select(h => MathF.Round(h.Distance, 3)));
    }

    /// <summary>
    /// The ray starts at z = 6, so 6 is taken off the length. For 10 it ends at z = 10, short of
    /// the middle box's face at 11.5; for 100 it also passes through the far box, which the mask
    /// leaves out.
    /// </summary>
    [Theory]
    [InlineData(10f, null)]
    [InlineData(20f, "middle")]
    [InlineData(100f, "middle")]
    public void MaxDistanceAndLayerMaskLimitWhatTheRaySees(float maxDistance, string? expected)
    {
        var world = Row(out _, out _, out _);
        Box(world, "behind", new Vector3(0f, 1f, -5f), Vector3.One);
        // Looking only at layer 8, from just past the near box.
        bool found = world.Physics.Raycast(new Vector3(0f, 1f, 6f), Vector3.UnitZ, out RaycastHit hit, maxDistance - 6f, 1 << 8);

        // The hit is read only when something was found, so a miss compares as null.
        Assert.Equal(expected, found ? hit.GameObject.Name : null);
    }

    [Fact]
    public void TriggersAreSeenOnlyWhenAskedFor()
    {
        var world = new World();
        // Its face at z = 2.5 lies before the wall's at 5.5, so the trigger wins as soon as
        // triggers count.
        var trigger = Box(world, "zone", new Vector3(0f, 0f, 3f), Vector3.One, trigger: true);
        var wall = Box(world, "wall", new Vector3(0f, 0f, 6f), Vector3.One);

        world.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit solid, 50f);
        world.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit any, 50f, PhysicsWorld.AllLayers, includeTriggers: true);

        Assert.Same(wall, solid.Collider);
        Assert.Same(trigger, any.Collider);
    }

    [Fact]
    public void RayFromInsideACapsuleIgnoresThatCapsule()
    {
        var world = new World();
        var soldier = Capsule(world, "soldier", Vector3.Zero);
        var target = Capsule(world, "target", new Vector3(0f, 0f, 10f));

        // The origin at height 1.2 is inside the soldier's capsule, as when a shot starts at the
        // shooter's own eye.
        RaycastHit[] hits = world.Physics.RaycastAll(new Vector3(0f, 1.2f, 0f), Vector3.UnitZ, 20f);

        Assert.Equal(new Collider[] { target }, hits.Select(h => h.Collider));
        // The target's centre is 10 away and its radius is 0.4, leaving 9.6.
        Assert.Equal(9.6f, hits[0].Distance, 3);
    }

    [Fact]
    public void MovedAndDisabledCollidersAreSeenWhereTheyAreNow()
    {
        var world = new World();
        var door = Box(world, "door", new Vector3(0f, 1f, 5f), new Vector3(2f, 2f, 0.2f));
        var origin = new Vector3(0f, 1f, 0f);
        // Confirms the door is hit where it first stands, so the misses below can only come from
        // the move.
        Assert.True(world.Physics.Raycast(origin, Vector3.UnitZ, 50f));

        // Slid far aside into other grid columns: a collider that had stood still is seen moved from the next frame.
        door.Transform.Position = new Vector3(40f, 1f, 5f);
        world.Step(0.02f);
        Assert.False(world.Physics.Raycast(origin, Vector3.UnitZ, 50f));
        Assert.True(world.Physics.Raycast(new Vector3(40f, 1f, 0f), Vector3.UnitZ, 50f));
        // Once seen moving it is checked before every cast, so the next move counts at once.
        door.Transform.Position = new Vector3(0f, 1f, 5f);
        Assert.True(world.Physics.Raycast(origin, Vector3.UnitZ, 50f));
        door.Transform.Position = new Vector3(40f, 1f, 5f);

        // The door now stands at x = 40, in line with the rays below, so only the switch can make
        // them miss.
        door.Enabled = false;
        Assert.False(world.Physics.Raycast(new Vector3(40f, 1f, 0f), Vector3.UnitZ, 50f));
        // Enabled again first, so the next miss is due to the inactive object alone.
        door.Enabled = true;
        door.GameObject.SetActive(false);
        Assert.False(world.Physics.Raycast(new Vector3(40f, 1f, 0f), Vector3.UnitZ, 50f));
    }

    [Fact]
    public void RotatedBoxIsHitOnItsTurnedFace()
    {
        var world = new World();
        var wall = Box(world, "wall", new Vector3(0f, 0f, 5f), new Vector3(4f, 4f, 0.2f));
        // A positive or negative turn would give the same distance; the slab is symmetric about
        // the ray.
        wall.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);

        Assert.True(world.Physics.Raycast(new Vector3(0f, 0f, 0f), Vector3.UnitZ, out RaycastHit hit, 20f));

        // A 0.2 thick slab turned 45 degrees: its near face crosses the ray 0.1 * sqrt(2) before the centre.
        Assert.Equal(5f - 0.1f * MathF.Sqrt(2f), hit.Distance, 3);
        // The face's normal is turned 45 degrees too, so its z part is -cos 45°, about -0.707.
        Assert.Equal(-MathF.Sqrt(0.5f), hit.Normal.Z, 3);
    }

    [Theory]
    // Straight at the face: stops one radius short of it.
    [InlineData(0f, 4.5f)]
    // The centre passes 0.3 outside the edge, so the sphere meets the edge at z = 5 - sqrt(0.5² - 0.3²).
    [InlineData(1.3f, 4.6f)]
    // Clear of the box by more than the radius.
    [InlineData(1.6f, -1f)]
    public void SphereCastMeetsFacesAndRoundedEdges(float side, float expected)
    {
        var world = new World();
        // The block's near face is at z = 5 and its side at x = 1, which the cases above are
        // measured from.
        Box(world, "block", new Vector3(0f, 0f, 6f), new Vector3(2f, 2f, 2f));

        bool found = world.Physics.SphereCast(new Vector3(side, 0f, 0f), 0.5f, Vector3.UnitZ, out RaycastHit hit, 20f);

        // A negative expected value stands for no hit at all.
        Assert.Equal(expected >= 0f, found);
        if (found)
        {
            Assert.Equal(expected, hit.Distance, 3);
        }
    }

    [Fact]
    public void LinecastAndOverlapSphere()
    {
        var world = new World();
        var wall = Box(world, "wall", new Vector3(0f, 1f, 5f), new Vector3(4f, 2f, 0.2f));
        var pickup = Box(world, "pickup", new Vector3(3f, 0.5f, 1f), new Vector3(0.5f, 0.5f, 0.5f), trigger: true);

        Assert.True(world.Physics.Linecast(new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, 10f), out RaycastHit hit));
        Assert.Same(wall, hit.Collider);
        // Ends at z = 4.8, just before the wall's face at 4.9: a line must not see past its end
        // point.
        Assert.False(world.Physics.Linecast(new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, 4.8f)));

        // The sphere reaches x = 3.0 and the pickup begins at 2.75, so they overlap; the wall is
        // almost 4 away. Triggers are included by default here, unlike for rays.
        Assert.Equal(new Collider[] { pickup }, world.Physics.OverlapSphere(new Vector3(2.5f, 0.5f, 1f), 0.5f));
        // The wall's nearest point is about 1.97 from the centre and the pickup's about 1.79, both
        // within 2.5. The expected order puts the wall first although the pickup is nearer, so
        // results are not sorted by distance.
        Assert.Equal(new Collider[] { wall, pickup }, world.Physics.OverlapSphere(new Vector3(2.5f, 1f, 3f), 2.5f));
        Assert.DoesNotContain(pickup, world.Physics.OverlapSphere(new Vector3(2.5f, 1f, 3f), 2.5f, includeTriggers: false));
    }

    [Fact]
    public void CapsuleQueriesFindRoomAndSeePastTheCasterItself()
    {
        var world = new World();
        // The beam's underside is at 1.5 - 0.1 = 1.4, between the two capsule heights tried below.
        Box(world, "beam", new Vector3(0f, 1.5f, 0f), new Vector3(2f, 0.2f, 2f));
        Box(world, "wall", new Vector3(0f, 1f, 6f), new Vector3(4f, 2f, 0.2f));
        var walker = Capsule(world, "walker", new Vector3(0f, 0f, 3f));

        // No room to stand under the beam, room beside it; a crouch-height capsule fits under it.
        Assert.True(world.Physics.CheckCapsule(new Vector3(0f, 0.9f, 0f), 0.4f, 1.8f));
        // CheckCapsule takes the centre, radius and full height, and true means blocked. Here the
        // capsule reaches from z = -2.4 to -1.6 while the beam ends at -1.
        Assert.False(world.Physics.CheckCapsule(new Vector3(0f, 0.9f, -2f), 0.4f, 1.8f));
        // A height of 1.2 centred at 0.6 spans 0 to 1.2, leaving 0.2 free below the beam.
        Assert.False(world.Physics.CheckCapsule(new Vector3(0f, 0.6f, 0f), 0.4f, 1.2f));

        // The cast starts from the walker's own collider, which overlaps the swept shape from the
        // first moment and must be skipped for the wall to be found.
        Assert.True(world.Physics.CapsuleCast(walker, Vector3.UnitZ, out RaycastHit hit, 10f));
        Assert.Equal("wall", hit.GameObject.Name);
        // Wall face at z = 5.9, capsule radius 0.4, starting at z = 3.
        Assert.Equal(2.5f, hit.Distance, 3);
    }
}
