/*
 * Checks the components that set frame rate, vsync, render resolution, anti-aliasing and
 * materials. Each test makes a world with a known screen through Screen, adds one component
 * through Place, which runs it for a frame, and then reads what was requested from the world's
 * screen, app or log. Bad input, such as a missing density or a zero scale, must leave the
 * resolution unrequested and write one log line.
 */
using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering;
using CompoundStrike.Game.Frontend.Display;

namespace CompoundStrike.Game.Tests.Frontend.Display;

public class DisplaySettingsTests
{
    /// <summary>Adds a component with its scene values set before the object comes alive, as a scene would.</summary>
    private static T Place<T>(World world, Action<T> values)
        where T : Behaviour, new()
    {
        // The object stays inactive until its values are set, because a component added to a live
        // object could run with its defaults first. The step then lets its start and first update
        // take place.
        var o = world.CreateObject(typeof(T).Name);
        o.SetActive(false);
        var c = o.AddComponent<T>();
        values(c);
        o.SetActive(true);
        world.Step(1f / 60f);
        return c;
    }

    private static World Screen(int width, int height, float dpi)
    {
        var world = new World();
        world.Screen.Width = width;
        world.Screen.Height = height;
        world.Screen.Dpi = dpi;
        // Vsync on and background running off are the reverse of what the default AppCoreControl
        // must produce, so the test can tell written values from untouched ones.
        world.Screen.VSyncCount = 1;
        world.App.RunInBackground = false;
        return world;
    }

    [Fact]
    public void AppCoreControlWithItsDefaultsCapsAt90WithoutVsyncAndKeepsRunningInTheBackground()
    {
        var world = Screen(1280, 720, 96);
        Place<AppCoreControl>(world, _ => { });
        Assert.Equal((90, 0, 2, 2, true), (world.Screen.TargetFrameRate, world.Screen.VSyncCount, world.Screen.MaxQueuedFrames, world.Screen.AntiAliasing, world.App.RunInBackground));

        var paused = Screen(1280, 720, 96);
        Place<AppCoreControl>(paused, c =>
        {
            c.pauseOnFocusLoss = true;
            c.enableVsync = true;
            c.antialiasing = AASetting.x8;
        });
        // Anti-aliasing x8 reaches the screen as 3, not 8, so the value behaves as a setting step
        // rather than a sample count.
        Assert.Equal((1, 3, false), (paused.Screen.VSyncCount, paused.Screen.AntiAliasing, paused.App.RunInBackground));
    }

    /// <summary>
    /// Fractions are cut off, not rounded: 1280 × 0.333 is 426.24 and gives 426, while 720 × 0.333
    /// is 239.76 and gives 239.
    /// </summary>
    [Theory]
    [InlineData(0.75f, 1920, 1080, 1440, 810)]
    [InlineData(0.5f, 1366, 768, 683, 384)]
    [InlineData(0.333f, 1280, 720, 426, 239)]
    public void GeneralControllerRendersAtAFractionOfTheScreen(float parameter, int width, int height, int wantWidth, int wantHeight)
    {
        var world = Screen(width, height, 96);
        Place<GeneralController>(world, c =>
        {
            c.parameter = parameter;
            c.frameRate = 45;
        });
        Assert.Equal((wantWidth, wantHeight, false), world.Screen.RequestedResolution);
        Assert.Equal((45, 0), (world.Screen.TargetFrameRate, world.Screen.VSyncCount));
    }

    /// <summary>
    /// The scale is target density over screen density. With 96 and 144 it is two thirds, so 2560
    /// becomes 1706.67, cut to 1706, and 1440 becomes 960.
    /// </summary>
    [Theory]
    [InlineData(200f, 1080, 1920, 400f, 540, 960)]
    [InlineData(96f, 2560, 1440, 144f, 1706, 960)]
    public void FrameCapRendersAtTheTargetDensity(float target, int width, int height, float dpi, int wantWidth, int wantHeight)
    {
        var world = Screen(width, height, dpi);
        var cap = Place<FrameCap>(world, c =>
        {
            c.targetDPI = target;
            c.frameRate = 30;
        });
        Assert.Equal((wantWidth, wantHeight), (cap.newWidth, cap.newHeight));
        Assert.Equal((wantWidth, wantHeight, false), world.Screen.RequestedResolution);
        Assert.Equal(30, world.Screen.TargetFrameRate);
    }

    /// <summary>
    /// NaN needs its own row because every ordered comparison with it is false, so a plain "zero or
    /// less" check would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-10f)]
    [InlineData(float.NaN)]
    public void FrameCapOnAScreenWithoutADensityKeepsItsResolutionButStillCapsTheFrameRate(float dpi)
    {
        var world = Screen(1920, 1080, dpi);
        var cap = Place<FrameCap>(world, c =>
        {
            c.targetDPI = 200;
            c.frameRate = 30;
        });
        Assert.Null(world.Screen.RequestedResolution);
        // The size fields fall back to the screen's own size, so readers of newWidth and newHeight
        // still get usable numbers.
        Assert.Equal((1920, 1080), (cap.newWidth, cap.newHeight));
        Assert.Equal((30, 0), (world.Screen.TargetFrameRate, world.Screen.VSyncCount));
        Assert.Single(world.Log.Lines);
    }

    [Fact]
    public void AResolutionScaleOfZeroAsksForNoWindowSize()
    {
        // A scale of zero would work out to a window of no size, so the component must log and
        // leave the resolution alone.
        var world = Screen(1920, 1080, 96);
        Place<GeneralController>(world, c => c.parameter = 0f);
        Assert.Null(world.Screen.RequestedResolution);
        Assert.Single(world.Log.Lines);
    }

    [Fact]
    public void TargetFrameRestoresItsRateInTheFrameAfterAnotherChange()
    {
        var world = Screen(1280, 720, 96);
        Place<TargetFrame>(world, c => c.rate = 60);
        Assert.Equal((60, 0), (world.Screen.TargetFrameRate, world.Screen.VSyncCount));

        // Stands for other code changing the rate later. One further step must bring 60 back, so
        // the component has to keep checking after its start.
        world.Screen.TargetFrameRate = 144;
        world.Step(1f / 60f);
        Assert.Equal(60, world.Screen.TargetFrameRate);
    }

    [Fact]
    public void GraphicsControllerSwapsEachPairedSurfaceEverywhere()
    {
        var world = Screen(1280, 720, 96);
        var wall = world.CreateObject("wall").AddComponent<MeshRenderer>();
        wall.Material = "brick";
        var hidden = world.CreateObject("crate");
        var crate = hidden.AddComponent<MeshRenderer>();
        crate.Material = "crate";
        // An inactive object must be swapped too, or it would appear with its old material once it
        // is shown.
        hidden.SetActive(false);
        var floor = world.CreateObject("floor").AddComponent<MeshRenderer>();
        floor.Material = "concrete";

        Place<GraphicsController>(world, c =>
        {
            // The lists are paired by position: brick becomes concrete and crate becomes wood. The
            // floor already has a replacement material, which must not be swapped again.
            c.originalMat.AddRange(["brick", "crate"]);
            c.optimizedMat.AddRange(["concrete", "wood"]);
        });

        Assert.Equal(("concrete", "wood", "concrete"), (wall.Material, crate.Material, floor.Material));
    }
}
