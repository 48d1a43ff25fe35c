/*
 * Checks how raw device state becomes the named buttons and axes that the game reads. Each test
 * sets fake devices by hand, runs the mapper through Frame and then asks the world's input what it
 * sees. Mapping does not advance the world, so a test that needs a press to grow old calls the
 * world's Step between two frames. The mapper starts from the default controls, and a test may
 * change its configuration on the way.
 */
using System.Numerics;
using CompoundStrike.Desktop.InputMapping;
using CompoundStrike.Engine;
using Raylib_cs;

namespace CompoundStrike.Desktop.Tests.Window;

public class InputMapperTests
{
    private readonly World _world = new();
    private readonly FakeDevices _devices = new();
    private readonly InputMapper _mapper = new(ControlsConfig.Defaults());

    [Theory]
    [InlineData(KeyboardKey.R, "Reload")]
    [InlineData(KeyboardKey.G, "Throw Grenade")]
    [InlineData(KeyboardKey.H, "Bullet Time")]
    [InlineData(KeyboardKey.Tab, "Select Next Weapon")]
    [InlineData(KeyboardKey.Two, "Weapon2")]
    [InlineData(KeyboardKey.Q, "LeanLeft")]
    [InlineData(KeyboardKey.E, "LeanRight")]
    [InlineData(KeyboardKey.C, "Crouch")]
    [InlineData(KeyboardKey.Z, "Prone")]
    [InlineData(KeyboardKey.LeftShift, "Sprint")]
    [InlineData(KeyboardKey.Space, "Jump")]
    [InlineData(KeyboardKey.F, "Use")]
    [InlineData(KeyboardKey.V, "Camera")]
    [InlineData(KeyboardKey.P, "Pause")]
    [InlineData(KeyboardKey.Escape, "Back")]
    public void DefaultKeysPressTheirButtonOnceAndHoldIt(KeyboardKey key, string button)
    {
        _devices.Keys.Add(key);
        Frame();
        Assert.True(_world.Input.GetButtonDown(button));
        Assert.True(_world.Input.GetButton(button));
        // The step ends the frame in which the press was new. The key is still in the set, so the
        // next mapping reports it as held but no longer as just pressed.
        _world.Step(1f / 60);
        Frame();
        Assert.False(_world.Input.GetButtonDown(button));
        Assert.True(_world.Input.GetButton(button));
        // None of the listed keys may also fire the weapon.
        Assert.False(_world.Input.GetButton("Fire"));
    }

    [Fact]
    public void EveryControlTheKitsReadHasADefault()
    {
        var defaults = ControlsConfig.Defaults();
        // Indexing throws for a control missing from the defaults, so a new name in the list fails
        // here whether its binding is absent or empty.
        Assert.All(CompoundStrike.Kits.Input.ControlNames.Buttons, b => Assert.NotEmpty(defaults.Buttons[b]));
        Assert.NotEmpty(defaults.Buttons[CompoundStrike.Kits.Input.ControlNames.PointerButton]);
        Assert.NotEmpty(defaults.Buttons[CompoundStrike.Engine.Input.VirtualInput.Back]);
    }

    [Fact]
    public void EscapeBothPausesAndGoesBack()
    {
        _devices.Keys.Add(KeyboardKey.Escape);
        Frame();
        // One key feeds two controls, and neither uses up the press for the other.
        Assert.True(_world.Input.GetButtonDown("Pause"));
        Assert.True(_world.Input.GetButtonDown("Back"));
    }

    [Fact]
    public void MouseButtonsFireAndZoomUnlessTheCursorIsOnTheInterface()
    {
        _devices.MouseButtons.Add(MouseButton.Left);
        _devices.MouseButtons.Add(MouseButton.Right);
        // The buttons stay down through both frames; only the flag changes, so a click on the
        // interface cannot also fire.
        Frame(mouseOnInterface: true);
        Assert.False(_world.Input.GetButton("Fire"));
        Frame();
        Assert.True(_world.Input.GetButton("Fire"));
        Assert.True(_world.Input.GetButton("Zoom"));
    }

    [Fact]
    public void KeysAndTheLeftStickShareTheMovementAxes()
    {
        _devices.Keys.Add(KeyboardKey.W);
        _devices.Keys.Add(KeyboardKey.A);
        Frame();
        Assert.Equal(1f, _world.Input.GetAxis("Vertical"));
        Assert.Equal(-1f, _world.Input.GetAxis("Horizontal"));

        _devices.Keys.Clear();
        _devices.GamepadAvailable = true;
        // Stick up is negative on the device and positive in the game. The expected 0.5 agrees
        // with a dead zone of 0.2 whose remainder is stretched to the full range: (0.6 - 0.2) /
        // 0.8. The 0.1 on the other axis lies inside the zone and reads exactly 0.
        _devices.Axes[GamepadAxis.LeftY] = -0.6f;
        _devices.Axes[GamepadAxis.LeftX] = 0.1f;
        Frame();
        Assert.Equal(0.5f, _world.Input.GetAxis("Vertical"), 3);
        Assert.Equal(0f, _world.Input.GetAxis("Horizontal"));

        // The stick is still pushed halfway, yet the axis reads 1 and not 1.5: key and stick
        // together do not exceed full movement.
        _devices.Keys.Add(KeyboardKey.W);
        Frame();
        Assert.Equal(1f, _world.Input.GetAxis("Vertical"));
    }

    [Fact]
    public void LookIsTheMouseMovementWithUpPositiveAndCanBeInverted()
    {
        // Screen y grows downwards, so a delta of -5 is an upward movement and must come out as
        // +5.
        _devices.MouseDelta = new Vector2(12f, -5f);
        Frame();
        Assert.Equal(12f, _world.Input.GetAxis("Mouse X"));
        Assert.Equal(5f, _world.Input.GetAxis("Mouse Y"));

        _mapper.Config.InvertLook = true;
        _mapper.Config.MouseSensitivity = 2f;
        Frame();
        // Sensitivity doubles both axes, 12 to 24 and 5 to 10, while inverting changes the sign of
        // the vertical one only.
        Assert.Equal(24f, _world.Input.GetAxis("Mouse X"));
        Assert.Equal(-10f, _world.Input.GetAxis("Mouse Y"));
    }

    [Fact]
    public void TheRightStickLooksAtASpeedPerSecond()
    {
        _devices.GamepadAvailable = true;
        _devices.Axes[GamepadAxis.RightX] = 1f;
        // Calls the mapper directly to pass half a second. A stick gives a rate, so its look is
        // multiplied by the frame time, unlike the mouse delta, which is already a distance.
        _mapper.Apply(_devices, _world.Input, 0.5f, false);
        Assert.Equal(_mapper.Config.StickLookSpeed * 0.5f, _world.Input.GetAxis("Mouse X"), 3);
    }

    [Fact]
    public void TheWheelSelectsTheNextWeaponAndReportsItsTurn()
    {
        _devices.Wheel = -1f;
        Frame();
        Assert.True(_world.Input.GetButtonDown("Select Next Weapon"));
        // The turn is reported under two spellings of the axis name, and code may read either.
        Assert.Equal(-1f, _world.Input.GetAxis("Mouse Scroll Wheel"));
        Assert.Equal(-1f, _world.Input.GetAxis("Mouse ScrollWheel"));
        _world.Step(1f / 60);
        _devices.Wheel = 0f;
        Frame();
        // A wheel has no release of its own; the button goes up on the first frame without a turn.
        Assert.True(_world.Input.GetButtonUp("Select Next Weapon"));
    }

    [Fact]
    public void GamepadTriggersAndButtonsCountOnlyWithAPad()
    {
        // The trigger and button are set while no pad is present, so the first frame shows that
        // leftover pad state is ignored.
        _devices.Axes[GamepadAxis.RightTrigger] = 1f;
        _devices.PadButtons.Add(GamepadButton.RightFaceDown);
        Frame();
        Assert.False(_world.Input.GetButton("Fire"));
        _devices.GamepadAvailable = true;
        Frame();
        Assert.True(_world.Input.GetButton("Fire"));
        Assert.True(_world.Input.GetButton("Jump"));

        // Some pads rest their triggers at -1.
        _devices.Axes[GamepadAxis.RightTrigger] = -1f;
        // A trigger at -1 must count as released, so a test on its distance from zero would be
        // wrong.
        Frame();
        Assert.False(_world.Input.GetButton("Fire"));
    }

    [Fact]
    public void AControlTheInterfaceHidesDoesNotActFromItsKey()
    {
        // The key is held down as usual, so only the disabled control can keep the press from
        // arriving.
        _world.Input.SetEnabled("Throw Grenade", false);
        _devices.Keys.Add(KeyboardKey.G);
        Frame();
        Assert.False(_world.Input.GetButtonDown("Throw Grenade"));
    }

    /// <summary>
    /// Runs one mapping at 60 frames a second without stepping the world.
    /// </summary>
    private void Frame(bool mouseOnInterface = false) => _mapper.Apply(_devices, _world.Input, 1f / 60, mouseOnInterface);
}
