/*
 * Checks how scripted soldiers get about: patrol routes, hunting, turning, planning again after
 * the grid changes, speeds by level and removal by spawn chance. Each test builds a fresh
 * SoldierWorld, places walls first where it needs them, adds a soldier and steps time. Routes and
 * hunts are judged by position over many frames, the rest by the soldier's own fields.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Navigation;

namespace CompoundStrike.Game.Tests.Enemies.Scripted;

public class MovementTests
{
    [Fact]
    public void ATwoWaypointRouteIsWalkedBackAndForth()
    {
        var s = new SoldierWorld();

        // Behind a wall from the player, so nothing interrupts the walk.
        s.Box("wall", new Vector3(0f, 1.5f, 15f), new Vector3(60f, 3f, 0.4f));
        var route = s.Route(new Vector3(-10f, 0f, 25f), new Vector3(10f, 0f, 25f));
        var ai = s.Soldier(SoldierWorld.Guard, new Vector3(-10f, 0f, 25f), 0f, route);
        var ends = new List<float>();
        var lastEnd = 0f;
        // 60 frames a second for 40 seconds makes 2400 single steps, so each pass of an end is
        // noticed.
        for (var i = 0; i < 60 * 40; i++)
        {
            s.Run(1);
            var x = ai.Transform.Position.X;
            // Only the outer strips count as an end: x = -9 gives -1, x = 9 gives 1, and anything
            // from -8 to 8 gives 0.
            var end = x < -8f ? -1f : x > 8f ? 1f : 0f;
            // An end is noted once, however long he lingers there. Walking from -10 to 10 and back
            // gives -1, 1, -1, while turning round midway adds nothing.
            if (end != 0f && end != lastEnd)
            {
                ends.Add(end);
                lastEnd = end;
            }
        }

        Assert.True(ends.Count >= 3, $"reached the ends {string.Join(",", ends)}");
        Assert.Equal(ends.Select((e, i) => i % 2 == 0 ? ends[0] : -ends[0]), ends);
    }

    [Fact]
    public void WithPatrolOnceTheSoldierStandsWatchAtTheLastWaypoint()
    {
        var s = new SoldierWorld();
        s.Box("wall", new Vector3(0f, 1.5f, 15f), new Vector3(60f, 3f, 0.4f));
        var route = s.Route(new Vector3(-10f, 0f, 25f), new Vector3(6f, 0f, 25f));
        var ai = s.Soldier(SoldierWorld.Guard, new Vector3(-10f, 0f, 25f), 0f, route, patrolOnce: true);

        // The route is 16 units long, about 10 seconds at the guard's walking speed of 1.6, so he
        // has long arrived when his place is noted.
        s.Seconds(25f);
        var there = ai.Transform.Position;
        s.Seconds(5f);

        Assert.True(Vector3.Distance(there, new Vector3(6f, 0f, 25f)) < 2.5f, $"at {there}");
        Assert.True(Vector3.Distance(there, ai.Transform.Position) < 0.3f);
        // The last waypoint becomes his start position, the post he then keeps.
        Assert.Equal(new Vector3(6f, 0f, 25f), ai.startPosition);
    }

    [Fact]
    public void AHunterTravelsTowardsThePlayerEveryCycleAndNeverGivesUp()
    {
        var s = new SoldierWorld();
        var hunter = SoldierWorld.Guard with { HuntPlayer = true };
        var ai = s.Soldier(hunter, new Vector3(30f, 0f, 30f), 180f);
        s.Seconds(1f);
        Assert.Equal(2, ai.factionNum);

        var distances = new List<float>();
        // Twelve rounds of 0.6 seconds give about 7 seconds of chase, while the player shifts only
        // 5.5 units in all.
        for (var i = 0; i < 12; i++)
        {
            // The player keeps moving away along the wall; he follows every time.
            s.Rig.Walker.Teleport(new Vector3(-30f + (i * 0.5f), 0f, -30f), 0f);
            s.Seconds(0.6f);
            distances.Add(Vector3.Distance(ai.Transform.Position, s.Rig.Player.Transform.Position));
            Assert.Same(s.Rig.Player.Transform, ai.target);
            // The agent's destination must keep up with each jump of the player, to within 1.5
            // units.
            Assert.True(Vector3.Distance(ai.GameObject.GetComponent<NavAgent>()!.Destination, s.Rig.Walker.Feet) < 1.5f);
        }

        Assert.True(distances[^1] < distances[0] - 8f, string.Join(", ", distances));
    }

    /// <summary>
    /// Each pair is an offset from the soldier, so (0, 10) lies along +Z and (10, 0) along +X.
    /// Three of the four rows have a zero in one axis.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(10f, 0f)]
    [InlineData(-7f, 0f)]
    [InlineData(4f, -4f)]
    public void ASoldierCanTurnToFaceDueNorthOrDueEast(float x, float z)
    {
        var s = new SoldierWorld();
        var ai = s.Soldier(SoldierWorld.Friend, new Vector3(0f, 0f, 6f), 200f);
        s.Seconds(0.5f);

        ai.StartTurn(new Vector3(x, 0f, 6f + z));
        s.Seconds(1f);

        var want = Vector3.Normalize(new Vector3(x, 0f, z));
        // A dot product above 0.99 means he faces within about 8 degrees of the point.
        Assert.True(Vector3.Dot(ai.Transform.Forward, want) > 0.99f, $"faces {ai.Transform.Forward}");
    }

    [Fact]
    public void AnAgentPlansAgainWhenTheWalkingGridChanges()
    {
        var s = new SoldierWorld();

        // A wall with a shut gate between the soldier and his post.
        s.Box("wall_w", new Vector3(-21f, 1.5f, 10f), new Vector3(38f, 3f, 0.4f));
        s.Box("wall_e", new Vector3(21f, 1.5f, 10f), new Vector3(38f, 3f, 0.4f));
        // The walls run from -40 to -2 and from 2 to 40, and the gate fills the gap between, so
        // the whole 80-unit floor is cut in two.
        var gate = s.Box("gate", new Vector3(0f, 1.5f, 10f), new Vector3(4f, 3f, 0.4f));
        s.Bake();
        var ai = s.Soldier(SoldierWorld.Friend, new Vector3(0f, 0f, 20f), 0f);
        ai.startPosition = new Vector3(0f, 0f, 20f);
        s.Seconds(0.5f);
        ai.GoToPosition(new Vector3(0f, 0f, 2f), runToPos: true);
        s.Seconds(1f);
        var agent = ai.GameObject.GetComponent<NavAgent>()!;
        // The shut gate leaves no full way to the goal, so the agent holds a partial path.
        Assert.True(agent.PathIsPartial);

        gate.GameObject.SetActive(false);
        // Hiding the gate is not enough: the grid must be baked again for the gap to become
        // walkable.
        s.World.Navigation.Bake();
        s.Seconds(8f);

        // The wall stands at z = 10, so a z below 8 shows that he came through.
        Assert.True(ai.Transform.Position.Z < 8f, $"at {ai.Transform.Position}");
    }

    /// <summary>
    /// On level 1 the guard's run of 4 and walk of 1.6 both become 1. On level 2 they stay as the
    /// kind gives them.
    /// </summary>
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(2, 4f)]
    public void OnLevelOneEverySoldierMovesAtSpeedOne(int level, float run)
    {
        var s = new SoldierWorld(level);
        var ai = s.Soldier(SoldierWorld.Guard, new Vector3(0f, 0f, 20f), 0f);
        s.Run(2);

        Assert.Equal(run, ai.runSpeed);
        Assert.Equal(level == 1 ? 1f : 1.6f, ai.walkSpeed);
        Assert.Equal(1f, ai.runAnimSpeed);
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(0f, true)]
    [InlineData(-2f, true)]
    public void TheSpawnChanceKeepsOrRemovesTheSoldier(float chance, bool removed)
    {
        var s = new SoldierWorld();
        var ai = s.Soldier(SoldierWorld.Guard, new Vector3(0f, 0f, 20f), 0f);
        // Set before the first step, so the soldier finds the changed chance when he starts. At 1
        // he stays, and at 0 or below he is removed.
        ai.randomSpawnChance = chance;
        s.Run(2);

        Assert.Equal(removed, ai.GameObject.IsDestroyed);
    }
}
