/*
 * Checks the hit point rules on a bare player rig, without a mission scene. Rig builds the world,
 * attaches the rules to the player and steps one frame; the tests then apply damage or set a
 * healing flag and step on. The rules clear a healing flag once its limit is reached, which is how
 * the tests know that healing has ended.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Game.Mission;
using CompoundStrike.Game.Progress;
using CompoundStrike.Kits.Player;

namespace CompoundStrike.Game.Tests.Mission;

public class PlayerHitPointRulesTests
{
    /// <summary>
    /// The level is stored before the rules are attached, since they take the starting hit points
    /// from it. On levels 2 and below the hitPoints argument is ignored and the rules' own value
    /// stays. Controls are switched off so no input acts on the player.
    /// </summary>
    private static (World World, FpsPlayer Player, PlayerHitPointRules Rules) Rig(int level = 6, float hitPoints = 100f)
    {
        var world = new World(1);
        CompoundStrike.Kits.KitSystems.AddTo(world);
        var store = new ProgressStore();
        store.WriteInt(StoreKeys.LevelCount, level);
        var rig = PlayerRig.Build(world, Vector3.Zero, 0f);
        rig.Input.ReadControls = false;
        var rules = PlayerHitPointRules.Attach(rig.HitPoints, store);
        if (level > 2)
        {
            rig.HitPoints.HitPoints = hitPoints;
        }

        world.Step(1f / 60f);
        return (world, rig.HitPoints, rules);
    }

    /// <summary>
    /// Returns the number of frames stepped, 0 if the condition already holds. The cap of 100 ends
    /// the loop when healing never finishes, and the caller's frame count then fails.
    /// </summary>
    private static int FramesUntil(World world, Func<bool> done)
    {
        var frames = 0;
        while (!done() && frames < 100)
        {
            world.Step(1f / 60f);
            frames++;
        }

        return frames;
    }

    [Theory]
    [InlineData(1, 300f)]
    [InlineData(2, 120f)]
    [InlineData(0, 120f)]
    public void TheLevelSetsTheHitPoints(int level, float hitPoints)
    {
        var (_, player, _) = Rig(level);
        Assert.Equal(hitPoints, player.HitPoints);
        Assert.Equal(hitPoints, player.MaximumHitPoints);
    }

    [Fact]
    public void TwoHitPointsLeftIsDeathAndAPlayerBelowTwoOnlyFallsToZero()
    {
        var (world, player, _) = Rig();
        // 100 - 98 leaves 2, which already raises the death signal.
        player.ApplyDamage(98f);
        Assert.True(MissionSignals.Of(world).PlayerDead);

        // Starting at 1.5, the hit empties the hit points, returns 0 and raises no death.
        var (world2, player2, _) = Rig(hitPoints: 1.5f);
        Assert.Equal(0f, player2.ApplyDamage(10f));
        Assert.Equal(0f, player2.HitPoints);
        Assert.False(MissionSignals.Of(world2).PlayerDead);
        Assert.False(player2.Dead);
    }

    [Theory]
    [InlineData(true, 40f, 12, 100f)]
    [InlineData(false, 90f, 5, 100f)]
    [InlineData(false, 50f, 10, 70f)]
    public void HealingRunsFrameByFrameToItsLimit(bool injection, float from, int frames, float to)
    {
        // An injection heals 5 a frame up to 100: 40 needs 12 frames. A pickup heals 2 a frame and
        // gives at most 20, stopping at 100: from 90 it takes 5 frames, from 50 it ends at 70
        // after 10.
        var (world, player, rules) = Rig(hitPoints: from);
        if (injection)
        {
            rules.hitPointUpdate = true;
        }
        else
        {
            rules.hitPointPickup = true;
        }

        var took = FramesUntil(world, () => !rules.hitPointUpdate && !rules.hitPointPickup);
        Assert.Equal(frames, took);
        Assert.Equal(to, player.HitPoints);
    }

    [Fact]
    public void OnLevelOneNeitherHealingRaisesTheHitPointsAboveAHundred()
    {
        var (world, player, rules) = Rig(level: 1);
        // At 300 the pickup is already past its limit of 100. It must neither add hit points nor
        // cut them down to 100, and its flag clears within one frame.
        rules.hitPointPickup = true;
        world.Step(1f / 60f);
        Assert.Equal(300f, player.HitPoints);
        Assert.False(rules.hitPointPickup);

        // 300 - 230 leaves 70, so the injection now has room to heal and stops at 100, not at the
        // level's 300.
        player.ApplyDamage(230f);
        rules.hitPointUpdate = true;
        FramesUntil(world, () => !rules.hitPointUpdate);
        Assert.Equal(100f, player.HitPoints);
    }
}
