/*
 * Checks the virtual stick and buttons of TouchControls, fed through the World's input axes and
 * buttons. Stick values and visibility are read straight after input is set, with no step. Button
 * edges and hold times depend on frames, so ButtonProbe records them from inside World.Step. Each
 * test takes its TouchControls from a new World after KitSystems.AddTo has registered it.
 */
using CompoundStrike.Engine;
using CompoundStrike.Kits.Input;
using CompoundStrike.Kits;

namespace CompoundStrike.Kits.Tests.Input;

public class TouchControlsTests
{
    /// <summary>
    /// Deflection is the raw push, reported even inside the dead zone and capped at 1, so the
    /// corner (1, 1) does not read 1.414. Value is rescaled to start from zero at the edge of the
    /// dead zone: 0.1765 matches (0.3 − 0.15) / (1 − 0.15).
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, 0.1f, false, 0f)]
    [InlineData(0.3f, 0f, 0.3f, true, 0.1765f)]
    [InlineData(0f, 1f, 1f, true, 1f)]
    [InlineData(1f, 1f, 1f, true, 1f)]
    [InlineData(-0.6f, 0.8f, 1f, true, 1f)]
    public void StickReadsDeflectionAndValueOutsideTheDeadZone(float x, float y, float deflection, bool deflected, float valueLength)
    {
        var world = new World();
        KitSystems.AddTo(world);
        var controls = world.GetSystem<TouchControls>();
        world.Input.SetAxis(ControlNames.Horizontal, x);
        world.Input.SetAxis(ControlNames.Vertical, y);

        Assert.Equal(deflection, controls.Move.Deflection, 3);
        Assert.Equal(deflected, controls.Move.IsDeflected);
        Assert.Equal(valueLength, controls.Move.Value.Length(), 3);
    }

    [Fact]
    public void StickSprintStartsAtFullPushAndStopsOnlyWhenLetBack()
    {
        var world = new World();
        KitSystems.AddTo(world);
        var controls = world.GetSystem<TouchControls>();
        controls.StickSprints = true;
        // Sprint depends on the earlier pushes as well as the present one, so the order of the
        // calls below matters.
        bool At(float push)
        {
            world.Input.SetAxis(ControlNames.Vertical, push);
            controls.UpdateStickSprint();
            return controls.Sprint;
        }

        Assert.False(At(0.9f));
        Assert.True(At(1f));
        Assert.True(At(0.5f));
        Assert.True(At(0.31f));
        // Sprint holds down to 0.31 and ends at 0.3. Pushing back to 0.9 does not restart it, as
        // that takes a full push again.
        Assert.False(At(0.3f));
        Assert.False(At(0.9f));

        controls.StickSprints = false;
        Assert.False(At(1f));
    }

    [Fact]
    public void ButtonReportsEdgesAndHoldTimesAcrossFrames()
    {
        var world = new World();
        KitSystems.AddTo(world);
        var controls = world.GetSystem<TouchControls>();
        var probe = world.CreateObject("probe").AddComponent<ButtonProbe>();
        probe.Button = controls.Button(ControlNames.Camera);
        world.Input.SetButton(ControlNames.Camera, true);
        // Four held steps fill Seen[0] to Seen[3]; the release step fills Seen[4] and the idle one
        // Seen[5].
        for (var i = 0; i < 4; i++)
        {
            world.Step(0.1f);
        }

        world.Input.SetButton(ControlNames.Camera, false);
        world.Step(0.1f);
        world.Step(0.1f);

        // HeldFrames is 0 on the frame of the press and −1 when the button is idle, so 0 does not
        // mean unpressed.
        Assert.Equal((true, true, false, 0L, 0f, 0f), probe.Seen[0]);
        Assert.Equal((false, true, false, 1L, 0.1f, 0f), probe.Seen[1]);
        Assert.Equal(3L, probe.Seen[3].Frames);
        Assert.True(probe.Seen[4].Up);
        // The release frame reports the full hold, 4 × 0.1 s.
        Assert.Equal(0.4f, probe.Seen[4].Released, 3);
        Assert.Equal((false, false, false, -1L, 0f, 0f), probe.Seen[5]);
    }

    private sealed class ButtonProbe : Behaviour
    {
        public VirtualButton? Button { get; set; }

        public List<(bool Down, bool Held, bool Up, long Frames, float Seconds, float Released)> Seen { get; } = new();

        public override void Update()
        {
            // Button must be assigned before the first step, or the reads below throw.
            var b = Button!;
            // Times are rounded to four places so that float error from adding up frames does not
            // break the exact tuple comparisons.
            Seen.Add((b.Down, b.Held, b.Up, b.HeldFrames, MathF.Round(b.HeldSeconds, 4), MathF.Round(b.ReleasedAfterSeconds, 4)));
        }
    }

    [Fact]
    public void AHiddenControlDoesNotActFromItsKey()
    {
        var world = new World();
        KitSystems.AddTo(world);
        var controls = world.GetSystem<TouchControls>();
        controls.SetVisible(ControlNames.ThrowGrenade, false);
        world.Input.SetButton(ControlNames.ThrowGrenade, true);

        Assert.False(controls.Button(ControlNames.ThrowGrenade).Down);
        Assert.False(controls.Button(ControlNames.ThrowGrenade).Held);

        // The key has been down all along, so making the control visible is enough for Held to
        // read true. Visible here undoes what SetVisible did by name.
        controls.Button(ControlNames.ThrowGrenade).Visible = true;
        Assert.True(controls.Button(ControlNames.ThrowGrenade).Held);
    }
}
