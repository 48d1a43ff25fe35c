/*
 * Checks rebinding of controls, first in memory and then through the controls file. A rebind takes
 * two calls, BeginCapture with the action and then Offer with a binding. ControlBindings edits the
 * ControlsConfig it was built on, so the same config can then drive an InputMapper or be saved by
 * a SettingsHost.
 */
using CompoundStrike.Desktop.InputMapping;
using CompoundStrike.Desktop.Settings;
using CompoundStrike.Game.Interface.Settings;
using CompoundStrike.Kits.Input;
using Raylib_cs;

namespace CompoundStrike.Desktop.Tests.Settings;

public sealed class ControlBindingsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each gets a folder of its own.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "cs-bindings-" + Guid.NewGuid().ToString("N"));

    public ControlBindingsTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, true);

    [Fact]
    public void TheDefaultsHaveNoConflictsAndEveryActionHasAControl()
    {
        var bindings = new ControlBindings(ControlsConfig.Defaults());
        foreach (var action in bindings.Actions)
        {
            Assert.Empty(bindings.ConflictsOf(action));
            Assert.NotEqual("-", bindings.KeysOf(action));
        }
    }

    /// <summary>A key taken for an action replaces its keys, keeps its pad buttons, drives it through the mapper, and two actions on one key are named.</summary>
    [Fact]
    public void ARebindReplacesTheKeysDrivesTheActionAndShowsAConflict()
    {
        var config = ControlsConfig.Defaults();
        var bindings = new ControlBindings(config);
        bindings.BeginCapture(ControlNames.Reload, pad: false);
        // A pad button offered to a key capture is refused and leaves the capture open, so the K
        // that follows is still taken.
        Assert.False(bindings.Offer(Binding.Pad(GamepadButton.RightFaceUp)));
        Assert.True(bindings.Offer(Binding.Key(KeyboardKey.K)));
        Assert.Null(bindings.Capturing);
        Assert.Equal("K", bindings.KeysOf(ControlNames.Reload));
        // The capture was for keys, so the pad button must survive it.
        Assert.Equal("Right Face Left", bindings.PadOf(ControlNames.Reload));

        var devices = new Window.FakeDevices();
        devices.Keys.Add(KeyboardKey.K);
        var input = new CompoundStrike.Engine.Input.VirtualInput();
        // The mapper reads the same config object the bindings changed; nothing is saved or
        // reloaded in between.
        new InputMapper(config).Apply(devices, input, 1f / 60f, false);
        Assert.True(input.GetButton(ControlNames.Reload));

        // Jump takes K while Reload still holds it. Both keep the key, and the clash is reported
        // when asked from Reload's side.
        bindings.BeginCapture(ControlNames.Jump, pad: false);
        bindings.Offer(Binding.Key(KeyboardKey.K));
        Assert.Equal([ControlNames.Jump], bindings.ConflictsOf(ControlNames.Reload));

        // Rebinding one direction must leave the opposite one with both its keys.
        bindings.BeginCapture(ControlBindings.MoveForward, pad: false);
        bindings.Offer(Binding.Key(KeyboardKey.I));
        Assert.Equal("I", bindings.KeysOf(ControlBindings.MoveForward));
        Assert.Equal("S / Down", bindings.KeysOf(ControlBindings.MoveBack));
    }

    [Fact]
    public void ReboundControlsAndPreferencesComeBackAfterARestartAndResetRestoresTheDefaults()
    {
        var path = Path.Combine(_folder, ControlsFile.FileName);
        var config = ControlsFile.Load(path, _ => { });
        var host = new SettingsHost(config, path, _ => { });
        host.Settings.Controls!.BeginCapture(ControlNames.Reload, pad: false);
        ((ControlBindings)host.Settings.Controls).Offer(Binding.Key(KeyboardKey.K));
        host.Settings.FieldOfView = 80f;
        host.Settings.MusicVolume = 0.25f;
        host.Settings.Crosshair = CrosshairStyle.Dot;
        host.Save();

        // A second host built from a fresh load plays the restart: it shares only the file with
        // the first.
        var again = new SettingsHost(ControlsFile.Load(path, _ => { }), path, _ => { });
        Assert.Equal("K", again.Settings.Controls!.KeysOf(ControlNames.Reload));
        Assert.Equal((80f, 0.25f, CrosshairStyle.Dot), (again.Settings.FieldOfView, again.Settings.MusicVolume, again.Settings.Crosshair));

        again.Settings.Controls.ResetToDefaults();
        again.Save();
        // Loading a third time shows that the reset reached the disk, not just the host in memory.
        var reset = ControlsFile.Load(path, _ => { });
        Assert.Equal("R", new ControlBindings(reset).KeysOf(ControlNames.Reload));
    }
}
