/*
 * Checks what a soldier's perception sees and hears, and how its looks are paced. The tests build
 * a SquadArena, bake it, place soldiers and step a frame before they probe. The first test calls
 * Look itself, the second reports a noise and asks TryHear, and the third lets the soldiers look
 * on their own while frames run.
 */
using System.Numerics;
using CompoundStrike.Kits.Squad;

namespace CompoundStrike.Kits.Tests.Squad;

public class PerceptionTests
{
    // The soldier stands at the origin facing +Z with the kit's field of view of 170 (clear cone 85) and
    // a sight range of 40; a wall 2 m thick crosses x = 10..14 at z = 10.
    [Theory]
    [InlineData("ahead in range", 0f, 20f, 1f, 0f, 170f, true, false)]
    [InlineData("ahead beyond the range", 0f, 45f, 1f, 0f, 170f, false, false)]
    [InlineData("at the edge, within half the range", 14.8f, 2.6f, 1f, 0f, 170f, true, false)]
    [InlineData("at the edge, beyond half the range", 24.6f, 4.3f, 1f, 0f, 170f, false, false)]
    [InlineData("behind, standing still", 0f, -5f, 1f, 0f, 170f, false, false)]
    [InlineData("behind, sprinting", 0f, -5f, 1f, 12f, 170f, false, true)]
    [InlineData("behind the wall", 12f, 20f, 1f, 0f, 170f, false, false)]
    [InlineData("prone far ahead", 0f, 30f, 0.3f, 0f, 170f, false, false)]
    [InlineData("blind: ahead", 0f, 10f, 1f, 0f, 0f, false, false)]
    [InlineData("blind: sprinting behind", 0f, -5f, 1f, 12f, 0f, false, false)]
    public void WhatASoldierNotices(string situation, float x, float z, float exposure, float footsteps, float fieldOfView, bool sees, bool hears)
    {
        var arena = new SquadArena();
        // Fills x 10..14 and z 15..17. The line from the origin to the target at (12, 20) enters
        // it near z = 16.7; at 31 degrees and 23.3 m that target is inside cone and range, so only
        // the wall can hide it.
        arena.Box(new Vector3(12f, 1.5f, 16f), new Vector3(4f, 3f, 2f));
        arena.Bake();
        var soldier = arena.Soldier(Vector3.Zero);
        soldier.Perception.fieldOfView = fieldOfView;
        // Both edge rows lie about 80 degrees off the facing, outside the clear cone's 42.5 to a
        // side but inside the full 85. At 15 m the target is seen; 25 m is past half of 40.
        var target = TestTarget.Place(arena.World, new Vector3(x, 0f, z));
        target.Exposure = exposure;
        target.FootstepRange = footsteps;
        arena.Frames(1);

        soldier.Perception.Look((float)arena.World.Time.Time);

        Assert.True(sees == soldier.Perception.SeesTarget, situation);
        Assert.True(hears == (soldier.Perception.HeardTarget != null), situation);
    }

    [Theory]
    [InlineData(20f, SquadSide.Friendly, 30f, true)]
    [InlineData(35f, SquadSide.Friendly, 30f, false)]
    [InlineData(20f, SquadSide.Friendly, 10f, false)]
    [InlineData(20f, SquadSide.Hostile, 30f, false)]
    public void ShotsAreHeardWithinTheHearingRangeAndTheirOwnLoudness(float distance, SquadSide madeBy, float loudness, bool heard)
    {
        var arena = new SquadArena();
        arena.Bake();
        var soldier = arena.Soldier(Vector3.Zero);
        arena.Frames(1);

        arena.World.GetSystem<SquadNoises>().Report(new Vector3(0f, 1f, -distance), loudness, SquadNoiseKind.Shot, madeBy);

        Assert.Equal(heard, soldier.Perception.TryHear(0f, out _));
    }

    [Fact]
    public void SightRaysAreFewASecondAndTheLooksOfManySoldiersAreSpreadOverFrames()
    {
        var arena = new SquadArena();
        arena.Bake();
        // The row runs from x = -19 to 19, so even the end soldiers have the target 35.5 m away
        // and 32 degrees off their facing, within reach of a look.
        var soldiers = Enumerable.Range(0, 20).Select(i => arena.Soldier(new Vector3(-19f + (2f * i), 0f, -20f))).ToList();
        TestTarget.Place(arena.World, new Vector3(0f, 0f, 10f));
        arena.Frames(1);
        var looksPerFrame = new List<int>();
        // Taken after the first frame, so the per-frame counts cover just the 60 frames, one
        // second, that follow.
        var before = soldiers.Sum(s => s.Perception.Looks);
        for (var f = 0; f < 60; f++)
        {
            arena.Frames(1);
            var now = soldiers.Sum(s => s.Perception.Looks);
            looksPerFrame.Add(now - before);
            before = now;
        }

        Assert.All(soldiers, s => Assert.InRange(s.Perception.RaysCast, 2, 8));
        Assert.True(looksPerFrame.Max() <= 6, $"at most {looksPerFrame.Max()} of 20 soldiers looked in one frame");
    }
}
