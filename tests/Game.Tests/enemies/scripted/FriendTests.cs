/*
 * Covers how a faction 1 soldier answers the player: following and staying on use, joking when
 * pestered, turning hostile when shot, and obeying faction and position orders. FriendAhead puts
 * him two units in front of the player, and tests then command him through the input, his Usable
 * or CommandNPC. The results are read from his public state and from LastLine, the voice clip he
 * last used.
 */
using System.Numerics;
using CompoundStrike.Kits.Combat;
using CompoundStrike.Kits.Player;

namespace CompoundStrike.Game.Tests.Enemies.Scripted;

public class FriendTests
{
    private static (SoldierWorld World, Game.Enemies.Scripted.AI Friend) FriendAhead()
    {
        var s = new SoldierWorld();
        var ai = s.Soldier(SoldierWorld.Friend, new Vector3(0f, 0f, 2f), 180f);
        s.Seconds(1.5f);
        return (s, ai);
    }

    /// <summary>
    /// Run clears UsePressed after its frame, so this is one press and not a held key.
    /// </summary>
    private static void Use(SoldierWorld s)
    {
        s.Rig.Input.UsePressed = true;
        s.Run(1);
    }

    [Fact]
    public void OneUseMakesHimFollowAndTheNextMakesHimStay()
    {
        var (s, ai) = FriendAhead();

        // The player's use action, aimed along the view at him.
        Use(s);
        Assert.True(ai.followPlayer);
        Assert.StartsWith("follow_", ai.LastLine);

        // He walks after the player, and runs once the player is more than twice the arrival radius away.
        s.Rig.Walker.Teleport(new Vector3(0f, 0f, -12f), 0f);
        // The jump leaves the player 14 units from him, far enough to make him run.
        s.Seconds(0.7f);
        Assert.True(ai.speedAmt == ai.runSpeed, $"speed {ai.speedAmt}");
        s.Seconds(6f);
        Assert.True(Vector3.Distance(ai.Transform.Position, s.Rig.Walker.Feet) < 4f, $"at {ai.Transform.Position}");

        ai.GameObject.GetComponent<Usable>()!.Use(s.Rig.Player);
        Assert.False(ai.followPlayer);
        Assert.StartsWith("stay_", ai.LastLine);
        var post = ai.Transform.Position;
        // The player goes far off, so a soldier who was still following would leave his post and
        // fail the distance check.
        s.Rig.Walker.Teleport(new Vector3(15f, 0f, -25f), 0f);
        s.Seconds(4f);
        Assert.True(Vector3.Distance(post, ai.Transform.Position) < 0.5f);
    }

    [Fact]
    public void ThirtyFourRapidUsesAfterTheFirstPlayAJoke()
    {
        var (s, ai) = FriendAhead();
        // Uses 0.4 seconds apart count as rapid. The 34 uses here stay without a joke, and the
        // next one, the 35th, plays it and sets the count back to 0.
        for (var i = 0; i < 34; i++)
        {
            ai.CommandNPC();
            Assert.False(ai.LastLine == "joke", $"joke after use {i + 1}");
            s.Seconds(0.4f);
        }

        ai.CommandNPC();
        Assert.Equal("joke", ai.LastLine);
        Assert.Equal(0, ai.jokeCount);
    }

    [Fact]
    public void ASlowUseStartsTheJokeCountAgain()
    {
        var (s, ai) = FriendAhead();
        // Thirty uses are too few for a joke, so the 0 at the end can only come from the slow use.
        for (var i = 0; i < 30; i++)
        {
            ai.CommandNPC();
            s.Seconds(0.4f);
        }

        // Added to the loop's last 0.4 seconds, this makes a gap of 0.7 seconds.
        s.Seconds(0.3f);
        ai.CommandNPC();
        Assert.Equal(0, ai.jokeCount);
    }

    /// <summary>
    /// From 100 hit points, 30 damage leaves 70 percent and he stays friendly, while 40 leaves 60
    /// percent and he turns. The last row repeats the 40 with friendly fire ignored.
    /// </summary>
    [Theory]
    [InlineData(30f, false, false)]
    [InlineData(40f, false, true)]
    [InlineData(40f, true, false)]
    public void AFriendShotByThePlayerBelow65PercentTurnsOnHimUnlessFriendlyFireIsIgnored(float damage, bool ignore, bool hostile)
    {
        var (s, ai) = FriendAhead();
        ai.ignoreFriendlyFire = ignore;

        ai.CharacterDamageComponent!.ApplyDamage(new DamageInfo(damage, Vector3.Zero, Vector3.UnitZ, s.Rig.Player, true));
        s.Seconds(0.7f);

        Assert.Equal(hostile, ai.playerAttacked);
        Assert.Equal(hostile, ai.target == s.Rig.Player.Transform && ai.targetVisible);
    }

    [Fact]
    public void ChangeFactionAndGoToPositionTakeEffect()
    {
        var (s, ai) = FriendAhead();
        // A target is set by hand so that the change of faction has something to clear.
        ai.target = s.Rig.Player.Transform;
        ai.ChangeFaction(3);
        Assert.Equal(3, ai.factionNum);
        Assert.Null(ai.target);

        ai.ChangeFaction(1);
        ai.GoToPosition(new Vector3(8f, 0f, 8f), runToPos: true);
        s.Seconds(5f);
        Assert.True(Vector3.Distance(ai.Transform.Position, new Vector3(8f, 0f, 8f)) < 2.6f, $"at {ai.Transform.Position}");
    }
}
