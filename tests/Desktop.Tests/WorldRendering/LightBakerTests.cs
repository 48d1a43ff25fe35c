/*
 * Checks the light baked into static geometry: sun shadow, indoor fill, darkening near walls, the
 * packing of the result into a vertex colour, and the cache key that tells scenes apart. Yard
 * builds an occluder grid from a few boxes, and Sample asks LightBaker for the occlusion and sun
 * share at one point of it.
 */
using System.Numerics;
using CompoundStrike.Desktop.WorldRendering.Baking;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering;

namespace CompoundStrike.Desktop.Tests.WorldRendering;

public class LightBakerTests
{
    /// <summary>
    /// Points from the ground up to the sun, towards negative X and Z, so a wall throws its shadow
    /// to the positive X side.
    /// </summary>
    private static readonly Vector3 TowardSun = Vector3.Normalize(new Vector3(-0.35f, 1f, -0.55f));

    /// <summary>
    /// From x = 2 the ray to the sun meets the wall's face at x = 1 after rising 1 / 0.35, about
    /// 2.9 m, well below its 6 m top. From x = -6 the ray leads away from the wall.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, false)]      // in the wall's shadow
    [InlineData(-6f, 0f, true)]      // on the sunny side
    public void AYardFloorIsShadedOnlyWhereAWallHidesTheSun(float x, float z, bool sunny)
    {
        var grid = Yard(roof: false);
        var (_, sun) = Sample(grid, new Vector3(x, 0f, z), Vector3.UnitY);
        if (sunny)
        {
            Assert.True(sun > 0.9f, $"sun {sun}");
        }
        else
        {
            Assert.InRange(sun, LightBaker.ShadowFloor - 0.01f, LightBaker.ShadowFloor + 0.1f);
        }
    }

    [Fact]
    public void UnderARoofTheSunKeepsTheIndoorFill()
    {
        // The same spot is sunny without the roof, so the roof alone causes the change.
        var (_, sun) = Sample(Yard(roof: true), new Vector3(-6f, 0f, 0f), Vector3.UnitY);
        Assert.Equal(LightBaker.IndoorSun, sun, 2);
    }

    [Fact]
    public void TheFootOfAWallIsDarkerThanTheMiddleOfTheFloor()
    {
        var grid = Yard(roof: false);
        // The wall's face is at x = 0, so this point is 10 cm from it and the next one 8 m.
        var (corner, _) = Sample(grid, new Vector3(-0.1f, 0f, 0f), Vector3.UnitY);
        var (open, _) = Sample(grid, new Vector3(-8f, 0f, 0f), Vector3.UnitY);
        Assert.True(open > 0.97f, $"open {open}");
        Assert.True(corner < open - 0.15f, $"corner {corner}, open {open}");
    }

    [Fact]
    public void TheBakedColourKeepsItsHueDarkensAndCarriesTheSunInAlpha()
    {
        // Occlusion 0.5 halves the colour: red 255 to 128, green 128 to 64, blue 51 to 26. The sun
        // share 0.25 goes into alpha by itself, 0.25 x 255 rounding to 64.
        var c = LightBaker.Shade(BoxBaker.Pack(new Rgba(1f, 0.5f, 0.2f)), 0.5f, 0.25f);
        Assert.Equal(128u, c & 0xFF);
        Assert.Equal(64u, (c >> 8) & 0xFF);
        Assert.Equal(26u, (c >> 16) & 0xFF);
        Assert.Equal(64u, c >> 24);
    }

    [Fact]
    public void TheCacheKeyChangesWithTheGeometryAndTheSun()
    {
        var a = new[] { new StaticBox(Vector3.Zero, Vector3.One, 0f, "brick", Rgba.White) };
        var b = new[] { new StaticBox(Vector3.UnitX, Vector3.One, 0f, "brick", Rgba.White) };
        // The checks below change one argument at a time, so each of the three is shown to affect
        // the key.
        var k = LightCache.Key(a, a, TowardSun);
        Assert.Equal(k, LightCache.Key(a, a, TowardSun));
        Assert.NotEqual(k, LightCache.Key(b, a, TowardSun));
        Assert.NotEqual(k, LightCache.Key(a, b, TowardSun));
        Assert.NotEqual(k, LightCache.Key(a, a, Vector3.UnitY));
    }

    private static (float Occlusion, float Sun) Sample(OccluderGrid grid, Vector3 p, Vector3 n)
    {
        // The two cross products give unit axes at right angles to the sun's direction and to each
        // other. The first would fail for a sun straight overhead, where the cross product is
        // zero.
        var u = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, TowardSun));
        return LightBaker.Sample(grid, p, n, TowardSun, u, Vector3.Cross(TowardSun, u));
    }

    /// <summary>A floor with a six-metre wall along x = 0..1, and a roof over all of it when asked.</summary>
    private static OccluderGrid Yard(bool roof)
    {
        var boxes = new List<StaticBox>
        {
            new(new Vector3(0f, -0.1f, 0f), new Vector3(40f, 0.2f, 40f), 0f, "concrete", Rgba.White),
            new(new Vector3(0.5f, 3f, 0f), new Vector3(1f, 6f, 30f), 0f, "brick", Rgba.White),
        };
        if (roof)
        {
            // The roof's underside is at 6.85 m, clear of the wall's top at 6 m.
            boxes.Add(new StaticBox(new Vector3(0f, 7f, 0f), new Vector3(40f, 0.3f, 40f), 0f, "concrete", Rgba.White));
        }

        return new OccluderGrid(boxes);
    }
}
