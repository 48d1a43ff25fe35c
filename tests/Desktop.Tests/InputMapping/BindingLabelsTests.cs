/*
 * Checks the wording that on-screen hints use for a control, first with the default bindings and
 * then after changes to them. Labels are built from a finished ControlsConfig, so the tests change
 * the bindings before they call BindingLabels.From.
 */
using CompoundStrike.Desktop.InputMapping;
using CompoundStrike.Kits.Input;
using Raylib_cs;

namespace CompoundStrike.Desktop.Tests.InputMapping;

public class BindingLabelsTests
{
    [Theory]
    [InlineData(ControlNames.Fire, "Left mouse button")]
    [InlineData(ControlNames.Zoom, "Right mouse button")]
    [InlineData(ControlNames.ThrowGrenade, "G")]
    [InlineData(ControlNames.SelectNextWeapon, "the mouse wheel or Tab")]
    [InlineData(ControlNames.Vertical, "W / S")]
    [InlineData(ControlNames.Horizontal, "A / D")]
    public void HintsNameTheDefaultBindings(string control, string label) =>
        Assert.Equal(label, BindingLabels.From(ControlsConfig.Defaults()).For(control));

    [Fact]
    public void AReboundKeyIsWhatTheHintSays()
    {
        var config = ControlsConfig.Defaults();
        // The gamepad trigger bound beside the key must not show up in the hint, which is expected
        // to be just "T".
        config.Buttons[ControlNames.ThrowGrenade] = [Binding.Key(KeyboardKey.T), Binding.Pad(GamepadButton.RightTrigger1)];
        config.Buttons[ControlNames.Zoom] = [Binding.PadAxis(GamepadAxis.LeftTrigger)];
        var labels = BindingLabels.From(config);
        Assert.Equal("T", labels.For(ControlNames.ThrowGrenade));

        // Only a gamepad binding left: the hint falls back to the default wording.
        Assert.Equal("Right mouse button", labels.For(ControlNames.Zoom));
    }
}
