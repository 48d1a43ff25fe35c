/*
 * Checks the arrow that points the player to the objective. Scene builds it under a view object
 * with a chosen starting yaw, and Target places a tagged object for it to find. The tests step the
 * world and read back the arrow's rotation or whether its meshes are drawn.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering;
using CompoundStrike.Game.Mission.Arrow;

namespace CompoundStrike.Game.Tests.Mission.Arrow;

public class NavigatingArrowTests
{
    private const float Frame = 1f / 60f;

    private static (World World, NavigatingArrow Arrow) Scene(float yaw)
    {
        var world = new World();
        var view = world.CreateObject("view");
        var arrow = ObjectiveArrow.Build(world, view);
        arrow.Transform.Rotation = Euler.FromEulerDegrees(0f, yaw, 0f);
        return (world, arrow);
    }

    /// <summary>
    /// The tag is what makes this object a target; its name plays no part in the tests' checks.
    /// </summary>
    private static GameObject Target(World world, Vector3 at)
    {
        var target = world.CreateObject("target");
        target.Tag = NavigatingArrow.TargetTag;
        target.Transform.Position = at;
        return target;
    }

    /// <summary>
    /// One disabled mesh renderer below the arrow is enough to make this false.
    /// </summary>
    private static bool Drawn(NavigatingArrow arrow) => arrow.GameObject.GetComponentsInChildren<MeshRenderer>().All(r => r.Enabled);

    [Fact]
    public void FromTenToThreeHundredFiftyDegreesTheArrowTurnsThroughZero()
    {
        var (world, arrow) = Scene(10f);
        var yaw = 350f * MathF.PI / 180f;
        // Yaw 0 faces along Z, so sine and cosine place the target 20 units away at 350 degrees.
        Target(world, arrow.Transform.Position + (new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw)) * 20f));

        var seen = new List<float>();
        for (var i = 0; i < 180; i++)
        {
            world.Step(Frame);
            seen.Add(Euler.ToEulerDegrees(arrow.Transform.Rotation).Y);
        }

        // The short way is 20 degrees back through zero, the long way 340 forward. Yaw reads from
        // 0 to 360, so the allowed values lie at both ends of the range; a reading of 180 would
        // mean the long way.
        Assert.All(seen, y => Assert.True(y <= 10.01f || y >= 349.9f, $"yaw {y} is off the short way"));
        Assert.InRange(seen[^1], 349.5f, 350.5f);
        Assert.Contains(seen, y => y < 1f || y > 359f);
    }

    [Fact]
    public void WithoutATargetTheArrowHidesAndFindsOneThatAppearsLater()
    {
        var (world, arrow) = Scene(0f);
        world.Step(Frame);
        Assert.False(Drawn(arrow));

        var target = Target(world, new Vector3(5f, 0f, 5f));
        // Two frames are given for the arrow to notice a change in targets and update its meshes.
        world.Step(Frame);
        world.Step(Frame);
        Assert.True(Drawn(arrow));

        world.Destroy(target);
        world.Step(Frame);
        world.Step(Frame);
        Assert.False(Drawn(arrow));
    }
}
