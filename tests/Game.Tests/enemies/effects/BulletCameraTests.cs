/*
 * Follows the slow-motion bullet that flies to a struck enemy while game time is slowed and the
 * interface is hidden. The first test runs a whole flight and checks both slow stages and
 * everything given back on impact. The second removes the bullet before it lands. Both step a bare
 * world by hand, since the flight depends on the time scale that it changes itself.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Enemies.Effects;

namespace CompoundStrike.Game.Tests.Enemies.Effects;

public class BulletCameraTests
{
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData("NPC", true)]
    [InlineData("Untagged", false)]
    public void TheBulletFliesSlowerNearItsTargetAndGivesBackTimeAndTheInterfaceWhenItStrikes(string tag, bool hurts)
    {
        var world = new World();
        // A starting scale other than 1 shows that the bullet restores the value it found and does
        // not simply reset to normal speed.
        world.Time.TimeScale = 0.8f;
        var canvas = UiBuild.Canvas(world, "GameUI");
        canvas.Tag = "canvas";
        var soldier = world.CreateObject("soldier");
        soldier.Tag = tag;
        soldier.Transform.Position = new Vector3(0f, 1f, 30f);
        soldier.AddComponent<SphereCollider>().Radius = 0.5f;
        var aim = world.CreateObject("aim", soldier.Transform);
        // The bullet is given no target in this test, so this tagged child is what there is for it
        // to aim at.
        aim.Tag = "target";

        var bullet = world.CreateObject("bullet");
        bullet.Transform.Position = new Vector3(0f, 1f, 0f);
        var flight = bullet.AddComponent<BulletCamera>();
        flight.hurtSound = "hurt";
        GameObject? struck = null;
        var landed = false;
        flight.Landed += o => (landed, struck) = (true, o);
        world.Step(Frame);
        Assert.False(canvas.GetComponent<Canvas>()!.Enabled);

        var sawFar = false;
        var sawNear = false;
        // At these time scales the flight takes many frames, and the limit keeps a bullet that
        // never lands from hanging the test.
        for (var i = 0; i < 5000 && !landed; i++)
        {
            world.Step(Frame);
            // Landing restores the time scale within the step, so that frame no longer shows a
            // flight stage and is left out.
            if (!landed)
            {
                sawFar |= flight.distance > 20f && world.Time.TimeScale == 0.005f;
                sawNear |= flight.distance <= 20f && world.Time.TimeScale == 0.001f;
            }
        }

        Assert.True(landed);
        Assert.True(sawFar && sawNear);
        Assert.Same(soldier, struck);
        Assert.Equal(0.8f, world.Time.TimeScale);
        Assert.True(canvas.GetComponent<Canvas>()!.Enabled);
        // Only a hit on an NPC starts the zoom out and detaches the aim point from the soldier;
        // time and the interface come back in both cases.
        Assert.Equal(hurts, MissionFlight.Of(world).zoomOut);
        Assert.Equal(hurts, aim.Transform.Parent == null);
        world.Step(Frame);
        Assert.True(bullet.IsDestroyed);
    }

    [Fact]
    public void ABulletRemovedInFlightStillGivesTimeBack()
    {
        var world = new World();
        var target = world.CreateObject("target");
        target.Transform.Position = new Vector3(0f, 0f, 50f);
        var bullet = world.CreateObject("bullet");
        bullet.AddComponent<BulletCamera>().target = target;
        world.Step(Frame);
        world.Step(Frame);
        Assert.True(world.Time.TimeScale < 0.01f);
        // No impact happens here, so removal itself must restore the time scale, or the game would
        // stay almost frozen.
        world.Destroy(bullet);
        world.Step(Frame);
        Assert.Equal(1f, world.Time.TimeScale);
    }
}
