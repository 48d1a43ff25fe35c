/*
 * Tests two separate camera helpers: the orbit around a target, and the culling that sets the far
 * plane from rays cast into the scene. The orbit tests feed the wheel and drag axes for one frame
 * and compare the wanted values, wdist and wrot, with the current ones that ease towards them. The
 * culling tests build a closed box with Room and step whole scans of 23 frames, since the far
 * plane is drawn in once per scan but pushed out at once.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Engine.Rendering;
using CompoundStrike.Game.Cameras;
using CompoundStrike.Kits.Input;

namespace CompoundStrike.Game.Tests.Cameras;

public class CameraOrbitAndCullingTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void OneWheelNotchForOneFrameBringsTheWantedDistanceAboutThreeUnitsCloser()
    {
        var world = new World();
        var orbit = world.CreateObject("orbit").AddComponent<CameraOrbit>();
        orbit.distance = 8f;
        world.Step(Frame);
        world.Input.SetAxis(ControlNames.PointerScrollWheel, 1f);
        world.Step(Frame);
        world.Input.SetAxis(ControlNames.PointerScrollWheel, 0f);

        // The wheel is scaled by frame time: 200 units a second over 1/60 second is about 3.33, so
        // 8 becomes about 4.67.
        Assert.Equal(8f - (200f / 60f), orbit.wdist, 3);
    }

    [Fact]
    public void DraggingTurnsTheOrbitAndTheCameraKeepsItsDistanceFromTheTarget()
    {
        var world = new World();
        var target = world.CreateObject("weapon");
        target.Transform.Position = new Vector3(1f, 2f, 3f);
        var orbit = world.CreateObject("orbit").AddComponent<CameraOrbit>();
        orbit.target = target.Transform;
        orbit.distance = 3f;
        world.Input.SetButton(ControlNames.PointerButton, true);
        // An axis value of 10 for a single frame turns the wanted angle by 30 degrees. The button
        // stays down afterwards, but with the axis back at 0 it adds nothing.
        world.Input.SetAxis(ControlNames.MouseX, 10f);
        world.Step(Frame);
        world.Input.SetAxis(ControlNames.MouseX, 0f);
        for (var i = 0; i < 300; i++)
        {
            world.Step(Frame);
        }

        Assert.Equal(30f, orbit.wrot.Y, 3);
        // The current angle only approaches the wanted one, so even after 300 frames, five
        // seconds, it is compared to one decimal place.
        Assert.Equal(30f, orbit.crot.Y, 1);
        Assert.Equal(3f, Vector3.Distance(orbit.Transform.Position, target.Transform.Position), 2);
    }

    private static (World World, Camera Camera, ImprovisedOcclusionCulling Culling) Room(float half)
    {
        var world = new World();
        void Box(Vector3 c, Vector3 s)
        {
            var o = world.CreateObject("wall");
            o.Transform.Position = c;
            o.AddComponent<BoxCollider>().Size = s;
        }

        // Floor and roof are one unit thick, which puts their inner faces at y = 0 and y = 4, with
        // the camera between them at 1.6. The side walls are half a unit thick and centred at the
        // given half width.
        Box(new Vector3(0f, -0.5f, 0f), new Vector3(2 * half, 1f, 2 * half));
        Box(new Vector3(0f, 4.5f, 0f), new Vector3(2 * half, 1f, 2 * half));
        Box(new Vector3(half, 2f, 0f), new Vector3(0.5f, 5f, 2 * half));
        Box(new Vector3(-half, 2f, 0f), new Vector3(0.5f, 5f, 2 * half));
        Box(new Vector3(0f, 2f, half), new Vector3(2 * half, 5f, 0.5f));
        Box(new Vector3(0f, 2f, -half), new Vector3(2 * half, 5f, 0.5f));
        var cam = world.CreateObject("Main Camera");
        cam.Transform.Position = new Vector3(0f, 1.6f, 0f);
        var camera = cam.AddComponent<Camera>();
        var culling = cam.AddComponent<ImprovisedOcclusionCulling>();
        cam.AddComponent<CameraCulling>();
        return (world, camera, culling);
    }

    [Fact]
    public void EachEmptyScanDrawsTheFarPlaneInBySixteenDownToTwenty()
    {
        var (world, camera, culling) = Room(6f);
        var seen = new List<float>();
        for (var scan = 0; scan < 7; scan++)
        {
            for (var row = 0; row < 23; row++)
            {
                world.Step(Frame);
            }

            seen.Add(camera.FarClip);
        }

        // Starting from 100, five scans take off 16 each: 84, 68, 52, 36, 20. Another step would
        // give 4, but the plane stops at 20, while recedeCount goes on counting all seven scans.
        Assert.Equal([84f, 68f, 52f, 36f, 20f, 20f, 20f], seen);
        Assert.Equal(7, culling.recedeCount);
        Assert.Equal(100f, camera.LayerCullDistances[0]);
        Assert.Equal(80f, camera.LayerCullDistances[CameraCulling.DetailLayer]);
        Assert.True(camera.LayerCullSpherical);
    }

    [Fact]
    public void OpenSkyPushesTheFarPlaneOutInTheFrameOfTheFirstSkyRay()
    {
        var (world, camera, _) = Room(6f);
        // Six scans are one more than the five needed to reach 20, so the far plane is at its
        // lower limit before the roof goes.
        for (var i = 0; i < 23 * 6; i++)
        {
            world.Step(Frame);
        }

        Assert.Equal(20f, camera.FarClip);
        // Lift the roof: the top row of the next scan sees the sky.
        foreach (var wall in world.FindAllNamed("wall"))
        {
            // Only the roof, centred at 4.5, lies above 4; the side walls are centred at 2 and the
            // floor at -0.5.
            if (wall.Transform.Position.Y > 4f)
            {
                world.Destroy(wall);
            }
        }

        var frames = 0;
        var seen = new HashSet<float>();
        while (camera.FarClip < 200f && frames < 30)
        {
            world.Step(Frame);
            seen.Add(camera.FarClip);
            frames++;
        }

        // Straight from 20 to 200 in one step: the first sky ray sets it, no creeping up.
        Assert.Equal(200f, camera.FarClip);
        // The second argument must lie within the first, so a single value between 20 and 200
        // would fail the test.
        Assert.Subset(new HashSet<float> { 20f, 200f }, seen);
        Assert.True(frames <= 23, $"took {frames} frames");
    }

    [Fact]
    public void AFarWallRaisesTheFarPlaneToItsDistancePlusTheBuffer()
    {
        var (world, camera, culling) = Room(150f);
        for (var i = 0; i < 23; i++)
        {
            world.Step(Frame);
        }

        // Near the horizon the rays run to the far walls, about 150 away.
        Assert.Equal(159, culling.TestRay(0.5f, 0.5f));
        Assert.InRange(camera.FarClip, 159f, 200f);
    }
}
