/*
 * Checks when opening a sound device is worth a try. The probe gets its card list, environment and
 * file check as functions, so no case depends on the machine running the test.
 */
using CompoundStrike.Desktop.AudioBackend;

namespace CompoundStrike.Desktop.Tests.Window;

public class SoundDeviceProbeTests
{
    /// <summary>
    /// A listed card, a configured sound server or an existing server socket is each enough; an
    /// unreadable card list, given as null, counts as no card.
    /// </summary>
    [Theory]
    [InlineData(" 0 [PCH            ]: HDA-Intel - HDA Intel PCH\n", null, null, true)]
    [InlineData("--- no soundcards ---\n", null, null, false)]
    [InlineData(null, null, null, false)]
    [InlineData("--- no soundcards ---\n", "tcp:host", null, true)]
    [InlineData(null, null, "/run/user/1000/pulse/native", true)]
    [InlineData(null, null, "/run/user/1000/pipewire-0", true)]
    public void TriesOnlyWhereACardOrASoundServerIsThere(string? cards, string? pulseServer, string? socket, bool expected)
    {
        var env = new Dictionary<string, string?> { ["PULSE_SERVER"] = pulseServer, ["XDG_RUNTIME_DIR"] = "/run/user/1000" };
        Assert.Equal(expected, SoundDeviceProbe.WorthTrying(true, () => cards, n => env.GetValueOrDefault(n), p => p == socket));
    }

    [Fact]
    public void OtherSystemsAlwaysTry() => Assert.True(SoundDeviceProbe.WorthTrying(false, () => null, _ => null, _ => false));
}
