/*
 * Covers the text form of a Binding, the form the controls file stores: TryParse on good and bad
 * text, then ToString and back for the default controls.
 */
using CompoundStrike.Desktop.InputMapping;
using Raylib_cs;

namespace CompoundStrike.Desktop.Tests.Window;

public class BindingTests
{
    /// <summary>
    /// Letter case and spaces around either part do not matter, and a minus before an axis name
    /// sets the negative flag.
    /// </summary>
    [Theory]
    [InlineData("Key:W", DeviceKind.Key, (int)KeyboardKey.W, false)]
    [InlineData("key:leftshift", DeviceKind.Key, (int)KeyboardKey.LeftShift, false)]
    [InlineData(" Mouse : Right ", DeviceKind.Mouse, (int)MouseButton.Right, false)]
    [InlineData("Wheel:Down", DeviceKind.Wheel, Binding.WheelDown, false)]
    [InlineData("Pad:RightFaceDown", DeviceKind.Pad, (int)GamepadButton.RightFaceDown, false)]
    [InlineData("PadAxis:-LeftY", DeviceKind.PadAxis, (int)GamepadAxis.LeftY, true)]
    public void ReadsEachDevice(string text, DeviceKind kind, int code, bool negative)
    {
        Assert.True(Binding.TryParse(text, out var b));
        Assert.Equal(new Binding(kind, code, negative), b);
    }

    /// <summary>
    /// Key:87 is refused although 87 is the value of W, so names count and numbers do not. Null and
    /// Unknown are enum members, yet they name no real control.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("W")]
    [InlineData("Key:")]
    [InlineData("Key:Banana")]
    [InlineData("Key:87")]
    [InlineData("Key:Null")]
    [InlineData("Joystick:A")]
    [InlineData("Wheel:Left")]
    [InlineData("Pad:Unknown")]
    [InlineData("Mouse:9")]
    public void RejectsWhatIsNotAControl(string text) => Assert.False(Binding.TryParse(text, out _));

    [Fact]
    public void EveryDefaultWritesBackToItself()
    {
        // Takes in the buttons and both sides of each axis.
        var all = ControlsConfig.Defaults().Buttons.Values.SelectMany(b => b)
            .Concat(ControlsConfig.Defaults().Axes.Values.SelectMany(a => a.Negative.Concat(a.Positive)));
        foreach (var b in all)
        {
            Assert.True(Binding.TryParse(b.ToString(), out var back), b.ToString());
            Assert.Equal(b, back);
        }
    }
}
