/*
 * Checks the colour factors SurfaceWear gives to points on a wall, from grime at its foot to
 * stains along its length, and how Apply puts such a factor on a packed colour.
 */
using System.Numerics;
using CompoundStrike.Desktop.WorldRendering.Baking;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering;

namespace CompoundStrike.Desktop.Tests.WorldRendering;

public class SurfaceWearTests
{
    /// <summary>
    /// The wall's tested face is at x = 0, looking towards negative X, and rises from the floor at
    /// y = 0 to 6 m.
    /// </summary>
    private static readonly OccluderGrid Yard = new(new List<StaticBox>
    {
        new(new Vector3(0f, -0.1f, 0f), new Vector3(40f, 0.2f, 40f), 0f, "concrete", Rgba.White),
        new(new Vector3(0.5f, 3f, 0f), new Vector3(1f, 6f, 30f), 0f, "brick", Rgba.White),
    });

    [Fact]
    public void TheFootOfAWallIsDarkerAndBrownerThanItsMiddle()
    {
        var face = -Vector3.UnitX;
        var foot = SurfaceWear.Of(Yard, new Vector3(0f, 0.05f, 3f), face);
        var middle = SurfaceWear.Of(Yard, new Vector3(0f, 2.5f, 3f), face);

        Assert.True(foot.X < middle.X * 0.8f, $"foot {foot}, middle {middle}");
        // Z over X is blue against red, so a lower ratio means a browner tint however dark it is.
        Assert.True(foot.Z / foot.X < middle.Z / middle.X, "grime is browner than the wall's own stains");
    }

    [Fact]
    public void StainsVaryAlongAWallWithinAGentleRangeAndKeepTheSunShare()
    {
        // Forty points 0.75 m apart run from z = -15 to 14.25, which keeps them on the 30 m wall.
        var shades = Enumerable.Range(0, 40).Select(i => SurfaceWear.Of(Yard, new Vector3(0f, 3f, -15f + (i * 0.75f)), -Vector3.UnitX).X).ToList();

        Assert.All(shades, s => Assert.InRange(s, 0.85f, 1f));
        Assert.True(shades.Max() - shades.Min() > 0.04f, "a long wall is not one flat colour");
        // The factor of 0.5 may darken the colour bytes only; the top byte, AB, carries the sun
        // share and must come through unchanged.
        Assert.Equal(0xAB000000u, SurfaceWear.Apply(0xABFFFFFF, new Vector3(0.5f)) & 0xFF000000u);
    }
}
