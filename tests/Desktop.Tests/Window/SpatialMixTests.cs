/*
 * Checks volume and stereo position for a listener at the origin whose right is +X.
 */
using System.Numerics;
using CompoundStrike.Desktop.AudioBackend;

namespace CompoundStrike.Desktop.Tests.Window;

public class SpatialMixTests
{
    [Fact]
    public void ASoundOnTheRightPansRightAndFadesWithDistance()
    {
        var (nearGain, rightPan) = SpatialMix.For(Vector3.Zero, Vector3.UnitX, new Vector3(2, 0, 0));
        var (farGain, leftPan) = SpatialMix.For(Vector3.Zero, Vector3.UnitX, new Vector3(-30, 0, 0));
        var (_, centrePan) = SpatialMix.For(Vector3.Zero, Vector3.UnitX, new Vector3(0, 0, 10));
        // Two units away is still full volume, while 30 units falls below a fifth.
        Assert.Equal(1f, nearGain);
        Assert.True(farGain < 0.2f);
        // Pan below 0.5 means right and above it left; a sound straight ahead sits at 0.5.
        Assert.True(rightPan < 0.5f && leftPan > 0.5f);
        Assert.Equal(0.5f, centrePan, 4);
    }
}
