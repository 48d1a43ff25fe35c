/*
 * Checks when a soldier sees or hears the player: the blind first second, the view from behind,
 * the reach and age of a shot, and the quiet spell after the player is dropped in. Tests place a
 * guard at a set distance and yaw, let time pass, then call TargetPlayerBody and CanSeeTarget by
 * hand and read targetVisible, heardPlayer and playerIsBehind.
 */
using System.Numerics;

namespace CompoundStrike.Game.Tests.Enemies.Scripted;

public class PerceptionTests
{
    /// <summary>
    /// The circumstances that let a soldier notice a player behind him, with None as the control
    /// case.
    /// </summary>
    public enum Reason
    {
        None,
        Hit,
        Searching,
        HeardShot,
        Sprint,
    }

    [Fact]
    public void ForTheFirstSecondASoldierNeitherSeesNorHears()
    {
        var s = new SoldierWorld();
        // Shots soon after the player's drop are not heard, so this wait keeps that rule out of
        // the test.
        s.Seconds(3f);
        var ai = s.Soldier(SoldierWorld.Guard, new Vector3(0f, 0f, 10f), 180f);
        s.Seconds(0.45f);
        Assert.True(s.Now - ai.spawnTime < 1f);

        s.FireInTheAir();
        ai.TargetPlayerBody();
        ai.CanSeeTarget();
        Assert.False(ai.targetVisible);
        Assert.False(ai.heardPlayer);

        // Past the first second the same shot is heard, and then he sees.
        s.Seconds(ai.spawnTime + 1.05f - s.Now);
        // The first call notices the shot, and the second then sees the player.
        ai.CanSeeTarget();
        Assert.True(ai.heardPlayer);
        ai.CanSeeTarget();
        Assert.True(ai.targetVisible);
    }

    [Theory]
    [InlineData(Reason.None, false)]
    [InlineData(Reason.Hit, true)]
    [InlineData(Reason.Searching, true)]
    [InlineData(Reason.HeardShot, true)]
    [InlineData(Reason.Sprint, true)]
    public void ACalmSoldierDoesNotSeeAPlayer130DegreesOffHisFacingUnlessAReasonHolds(Reason reason, bool seen)
    {
        var s = new SoldierWorld();
        s.Seconds(3f);

        // The player is due south of him; he looks 130 degrees away from that.
        var ai = s.Soldier(SoldierWorld.Guard, new Vector3(0f, 0f, 10f), 180f + 130f);
        s.Seconds(1.5f);
        switch (reason)
        {
            case Reason.Hit:
                ai.attackedTime = s.Now;
                break;
            case Reason.Searching:
                ai.timeout = s.Now + 3f;
                break;
            case Reason.HeardShot:
                s.FireInTheAir();
                ai.CanSeeTarget();
                Assert.True(ai.heardPlayer);
                break;
            case Reason.Sprint:
                // Sprinting needs movement as well as the key, and the walker needs frames to take
                // it up.
                s.Rig.Input.Sprint = true;
                s.Rig.Input.Move = new Vector2(0f, 1f);
                s.Run(2);
                Assert.True(s.Rig.Walker.Sprinting);
                break;
        }

        ai.TargetPlayerBody();
        ai.CanSeeTarget();

        Assert.Equal(seen, ai.targetVisible);
        Assert.Equal(!seen, ai.playerIsBehind);
    }

    /// <summary>
    /// The rows sit on both sides of each limit: 1.8 and 2.2 seconds around two seconds, 29 and 31
    /// units around thirty. A silenced shot goes unheard even at 5.
    /// </summary>
    [Theory]
    [InlineData(false, 20f, 0.2f, true)]
    [InlineData(false, 20f, 1.8f, true)]
    [InlineData(false, 20f, 2.2f, false)]
    [InlineData(false, 29f, 0.2f, true)]
    [InlineData(false, 31f, 0.2f, false)]
    [InlineData(true, 5f, 0.2f, false)]
    public void AShotIsHeardWithinListenRangeForTwoSecondsUnlessSilenced(bool silent, float distance, float after, bool heard)
    {
        var s = new SoldierWorld(silent: silent);
        s.Seconds(3f);

        // Facing away, so only his ears can tell.
        var ai = s.Soldier(SoldierWorld.Guard, new Vector3(0f, 0f, distance), 0f);
        ai.attackRange = 40f;
        s.Seconds(1.5f);
        s.FireInTheAir();
        s.Seconds(after);

        // He has been thinking while time passed and may have heard the shot already. Clearing the
        // result leaves the one call below to decide at exactly this age.
        ai.heardPlayer = false;
        ai.target = null;
        ai.CanSeeTarget();

        Assert.Equal(heard, ai.heardPlayer);
    }

    [Fact]
    public void ShotsRightAfterThePlayerWasDroppedInAreNotHeard()
    {
        var s = new SoldierWorld();
        var ai = s.Soldier(SoldierWorld.Guard, new Vector3(0f, 0f, 8f), 0f);
        s.Seconds(1.5f);

        s.FireInTheAir();
        ai.CanSeeTarget();

        // Confirms that the shot fell inside the 2.5 seconds after the drop, or the silence would
        // prove nothing.
        Assert.True(s.Now < s.Rig.Walker.DropTime + 2.5f);
        Assert.False(ai.heardPlayer);
    }
}
