/*
 * Covers scene changes, seeded random draws and the transform conventions the rest of the engine
 * relies on. The scene test registers builders by index and steps the world to carry out a change.
 * The rotation tests fix +Z as forward, positive yaw as a turn towards +X and positive pitch as
 * looking down, comparing within small tolerances because the values come from float trigonometry.
 */
using System.Numerics;

namespace CompoundStrike.Engine.Tests.Core;

public class SceneAndDeterminismTests
{
    [Fact]
    public void SceneLoadHappensAtTheEndOfTheFrame()
    {
        var world = new World();
        world.Scenes.Register(0, w => w.CreateObject("menu"));
        world.Scenes.Register(1, w => w.CreateObject("mission"));
        world.Scenes.LoadImmediately(0);
        var kept = world.CreateObject("service");
        world.DontDestroyOnLoad(kept);

        world.Scenes.LoadScene(1);
        // LoadScene only queues the change, so the old scene is still there until the step ends.
        Assert.NotNull(world.Find("menu"));
        world.Step(0.016f);

        Assert.Null(world.Find("menu"));
        Assert.NotNull(world.Find("mission"));
        Assert.NotNull(world.Find("service"));
        Assert.Equal(1, world.Scenes.CurrentIndex);
    }

    [Fact]
    public void SameSeedGivesTheSameDraws()
    {
        static List<float> Draw(int seed)
        {
            var r = new World(seed).Random;
            // Whole-number and fractional ranges alternate, so both kinds of draw must repeat from
            // the same seed.
            return Enumerable.Range(0, 20).Select(i => i % 2 == 0 ? r.Range(0, 100) : r.Range(-1f, 1f)).ToList();
        }

        Assert.Equal(Draw(7), Draw(7));
        Assert.NotEqual(Draw(7), Draw(8));
    }

    [Theory]
    [InlineData(0f, 90f, 0f)]
    [InlineData(30f, 45f, 0f)]
    [InlineData(-20f, 200f, 10f)]
    [InlineData(10f, -60f, -15f)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var q = Euler.FromEulerDegrees(x, y, z);
        var back = Euler.FromEulerDegrees(Euler.ToEulerDegrees(q));
        // A quaternion and its negative are the same rotation, hence the absolute value of the dot
        // product.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Fact]
    public void PositiveYawTurnsForwardToTheRightAndPitchLooksDown()
    {
        var world = new World();
        var t = world.CreateObject("t").Transform;
        t.EulerAngles = new Vector3(0, 90, 0);
        Assert.True(Vector3.Distance(Vector3.UnitX, t.Forward) < 1e-4f);
        t.EulerAngles = new Vector3(30, 0, 0);
        // At 30 degrees of pitch the forward Y is -sin 30° = -0.5.
        Assert.True(t.Forward.Y < -0.49f);
    }

    [Fact]
    public void ChildFollowsParentTransform()
    {
        var world = new World();
        var parent = world.CreateObject("p").Transform;
        var child = world.CreateObject("c", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 2);
        // The parent moves after the child is placed. Its 90 degree yaw turns the child's local +Z
        // into world +X, giving x = 10 + 2 = 12.
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        Assert.True(Vector3.Distance(new Vector3(12, 0, 0), child.Position) < 1e-4f);
        Assert.True(Vector3.Distance(Vector3.UnitX, child.Forward) < 1e-4f);
    }
}
