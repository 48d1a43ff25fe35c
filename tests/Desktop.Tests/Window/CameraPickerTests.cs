/*
 * Runs CameraPicker.Pick on one world and takes the winning camera out step by step, so that each
 * call shows the next rule in turn.
 */
using CompoundStrike.Desktop.WorldRendering;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering;

namespace CompoundStrike.Desktop.Tests.Window;

public class CameraPickerTests
{
    [Fact]
    public void TheEnabledActiveCameraWithTheHighestDepthWins()
    {
        var world = new World();
        Camera Make(string name, float depth)
        {
            var c = world.CreateObject(name).AddComponent<Camera>();
            c.Depth = depth;
            return c;
        }

        Assert.Null(CameraPicker.Pick(world));
        var low = Make("low", 0);
        var high = Make("high", 5);
        // Same depth as high but created later, so it loses the tie.
        var tie = Make("tie", 5);
        Assert.Same(high, CameraPicker.Pick(world));
        high.Enabled = false;
        Assert.Same(tie, CameraPicker.Pick(world));
        // Deactivating the object rules its camera out just as disabling the component does.
        tie.GameObject.SetActive(false);
        Assert.Same(low, CameraPicker.Pick(world));
    }
}
