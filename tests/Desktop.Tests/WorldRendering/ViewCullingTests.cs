/*
 * Checks which boxes ViewCulling lets through for a camera, by the view volume, the far plane,
 * per-layer distances and the culling mask. Each test sets up the camera first and then builds the
 * ViewCulling from it, with the same aspect ratio and a 60 degree field of view. Visible then
 * takes a layer and the box's corners.
 */
using System.Numerics;
using CompoundStrike.Desktop.WorldRendering.Culling;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering;

namespace CompoundStrike.Desktop.Tests.WorldRendering;

public class ViewCullingTests
{
    /// <summary>
    /// The camera keeps its starting position and rotation, in which it looks along positive Z.
    /// </summary>
    private static Camera CameraAtOriginLookingNorth(float far = 100f)
    {
        var world = new World();
        var camera = world.CreateObject("cam").AddComponent<Camera>();
        camera.FarClip = far;
        return camera;
    }

    private static (Vector3 Min, Vector3 Max) Cube(float x, float y, float z, float half = 0.5f) =>
        (new Vector3(x, y, z) - new Vector3(half), new Vector3(x, y, z) + new Vector3(half));

    /// <summary>
    /// At depth 10 the view reaches 10 x tan 30°, about 5.8, up and down and 16 / 9 of that, about
    /// 10.3, to each side, so x = 9 is seen and x = 30 is not. The cube at 102 starts at 101.5,
    /// past the far plane at 100.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(0f, 0f, -10f, false)]
    [InlineData(30f, 0f, 10f, false)]
    [InlineData(-30f, 0f, 10f, false)]
    [InlineData(0f, 20f, 10f, false)]
    [InlineData(9f, 0f, 10f, true)]
    [InlineData(0f, 0f, 99f, true)]
    [InlineData(0f, 0f, 102f, false)]
    public void BoxesOutsideTheViewVolumeAreCulled(float x, float y, float z, bool visible)
    {
        var culling = new ViewCulling(CameraAtOriginLookingNorth(), 16f / 9f, 60f);
        var (min, max) = Cube(x, y, z);

        Assert.Equal(visible, culling.Visible(0, min, max));
    }

    [Fact]
    public void AnAreaAroundTheEyeIsDrawnThoughItsCentreIsBehind()
    {
        var culling = new ViewCulling(CameraAtOriginLookingNorth(), 16f / 9f, 60f);

        // The box's centre is at z = -14, behind the eye, but its front reaches z = 2; a test of
        // the centre alone would drop it.
        Assert.True(culling.Visible(0, new Vector3(-20f, -1f, -30f), new Vector3(20f, 5f, 2f)));
    }

    [Fact]
    public void TurningTheCameraTurnsTheViewVolume()
    {
        var camera = CameraAtOriginLookingNorth();
        // A quarter turn of yaw swings the view from positive Z to positive X.
        camera.Transform.Rotation = Euler.FromEulerDegrees(0f, 90f, 0f);
        var culling = new ViewCulling(camera, 16f / 9f, 60f);

        var (eMin, eMax) = Cube(10f, 0f, 0f);
        var (nMin, nMax) = Cube(0f, 0f, 10f);
        Assert.True(culling.Visible(0, eMin, eMax));
        Assert.False(culling.Visible(0, nMin, nMax));
    }

    /// <summary>
    /// The cube at (12, 23) is about 25.9 from the eye, and even its nearest edge is beyond 25, but
    /// its depth is only 23. It is therefore culled by eye distance and kept by depth.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 24f, true)]
    [InlineData(true, 12f, 23f, false)]
    [InlineData(false, 12f, 23f, true)]
    [InlineData(false, 0f, 27f, false)]
    public void LayerDistancesCullFromTheEyeOrAlongTheView(bool spherical, float x, float z, bool visible)
    {
        var camera = CameraAtOriginLookingNorth();
        camera.LayerCullSpherical = spherical;
        camera.LayerCullDistances[24] = 25f;
        var culling = new ViewCulling(camera, 16f / 9f, 60f);

        // Off to the side, the eye distance passes 25 before the depth along the view does.
        var (min, max) = Cube(x, 0f, z);
        Assert.Equal(visible, culling.Visible(24, min, max));
        // Layer 0 has no distance of its own, so seeing the same cube there proves that the layer
        // distance did the culling and not the view volume.
        Assert.True(culling.Visible(0, min, max));
    }

    [Fact]
    public void ALayerDistanceBeyondTheFarPlaneDoesNotReachPastIt()
    {
        var camera = CameraAtOriginLookingNorth(far: 40f);
        camera.LayerCullDistances[25] = 1500f;
        var culling = new ViewCulling(camera, 16f / 9f, 60f);

        // The reach is the smaller of the layer's distance and the far plane: 1500 is cut to 40,
        // and layer 3, with no distance set, gets the far plane too.
        Assert.Equal(40f, culling.Reach(25));
        Assert.Equal(40f, culling.Reach(3));
    }

    [Fact]
    public void LayersOutsideTheCullingMaskAreNeverDrawn()
    {
        var camera = CameraAtOriginLookingNorth();
        // Every bit is set except bit 10, so layer 11 shows that the same cube is otherwise
        // visible.
        camera.CullingMask = ~(1 << 10);
        var culling = new ViewCulling(camera, 16f / 9f, 60f);
        var (min, max) = Cube(0f, 0f, 5f);

        Assert.False(culling.Visible(10, min, max));
        Assert.True(culling.Visible(11, min, max));
    }
}
