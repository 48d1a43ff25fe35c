/*
 * Checks the figures SoldierPose builds by measuring how low and how high they reach. Stance fills
 * in a soldier's state with defaults, and Heights turns it into parts and takes the extremes over
 * all of them. The ranges then tell standing, crouching and lying figures apart and catch feet
 * that leave the floor.
 */
using System.Numerics;
using CompoundStrike.Desktop.WorldRendering.Characters;
using CompoundStrike.Engine.Rendering.Characters;

namespace CompoundStrike.Desktop.Tests.WorldRendering;

public class SoldierPoseTests
{
    /// <summary>
    /// Each part is a unit cube placed by its Local matrix. Under such a transform the highest and
    /// lowest points of a box are at its corners, so eight points per part are enough.
    /// </summary>
    private static (float Low, float High) Heights(SoldierStance stance)
    {
        var parts = new List<SoldierPart>();
        SoldierPose.Build(stance, parts);
        var low = float.MaxValue;
        var high = float.MinValue;
        foreach (var p in parts)
        {
            for (var i = 0; i < 8; i++)
            {
                // The three low bits of i choose the sign on each axis: i = 5 gives (0.5, -0.5,
                // 0.5).
                var corner = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
                var y = Vector3.Transform(corner, p.Local).Y;
                low = MathF.Min(low, y);
                high = MathF.Max(high, y);
            }
        }

        return (low, high);
    }

    private static SoldierStance Stance(int state = SoldierModel.Idle, bool crouch = false, bool prone = false, bool aim = false, bool dead = false, float time = 0.4f, float sinceDeath = 0f) =>
        new(state, crouch, prone, aim, dead, 0f, time, sinceDeath, 10f);

    /// <summary>
    /// Crouching lowers the allowed top to at most 1.45, below every upright minimum, so a crouch
    /// that is ignored fails.
    /// </summary>
    [Theory]
    [InlineData(SoldierModel.Idle, false, false, 1.7f, 1.95f)]
    [InlineData(SoldierModel.Walk, false, false, 1.6f, 1.95f)]
    [InlineData(SoldierModel.Run, false, false, 1.5f, 1.95f)]
    [InlineData(SoldierModel.Attack, false, true, 1.6f, 1.95f)]
    [InlineData(SoldierModel.Idle, true, true, 0.9f, 1.45f)]
    [InlineData(SoldierModel.Walk, true, false, 0.9f, 1.45f)]
    public void UprightPosesStandOnTheFloorAtTheirHeight(int state, bool crouch, bool aim, float minTop, float maxTop)
    {
        // Sampled through a whole stride, the feet neither float nor sink through the floor.
        for (var t = 0f; t < 1.5f; t += 0.07f)
        {
            var (low, high) = Heights(Stance(state, crouch, aim: aim, time: t));
            Assert.InRange(low, -0.06f, 0.06f);
            Assert.InRange(high, minTop, maxTop);
        }
    }

    [Fact]
    public void ProneAndKilledSoldiersLieFlatAndTheFallTakesAMoment()
    {
        var prone = Heights(Stance(prone: true));
        Assert.InRange(prone.Low, -0.1f, 0.1f);
        Assert.True(prone.High < 0.6f, $"prone figure reaches {prone.High}");

        // The two stances differ only in the time since death: after 0.1 s the figure must still
        // be above 1.4, after 2 s below 0.6.
        var falling = Heights(Stance(SoldierModel.Dying, dead: true, sinceDeath: 0.1f));
        var down = Heights(Stance(SoldierModel.Dying, dead: true, sinceDeath: 2f));
        Assert.True(falling.High > 1.4f, $"0.1 s after death the figure is already down to {falling.High}");
        Assert.True(down.High < 0.6f, $"a dead figure still reaches {down.High}");
        Assert.True(down.Low > -0.1f, $"a dead figure sinks to {down.Low}");
    }
}
