namespace CompoundStrike.Desktop.AudioBackend;

/// <summary>
/// Whether opening the sound device is worth trying. On Linux a machine with no sound card and no
/// sound server (a build machine, a container) makes the audio libraries print pages of errors
/// before failing, so the host checks first and stays silent instead.
/// </summary>
public static class SoundDeviceProbe
{
    public static bool WorthTrying() => WorthTrying(
        OperatingSystem.IsLinux(),
        () => File.Exists("/proc/asound/cards") ? File.ReadAllText("/proc/asound/cards") : null,
        Environment.GetEnvironmentVariable,
        File.Exists);

    public static bool WorthTrying(bool linux, Func<string?> readSoundCards, Func<string, string?> environment, Func<string, bool> exists)
    {
        if (!linux)
        {
            return true;
        }

        var cards = readSoundCards();
        if (!string.IsNullOrWhiteSpace(cards) && !cards.Contains("no soundcards", StringComparison.OrdinalIgnoreCase))
        {
            return true;
        }

        if (!string.IsNullOrEmpty(environment("PULSE_SERVER")))
        {
            return true;
        }

        var runtime = environment("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime)
            && (exists(Path.Combine(runtime, "pulse", "native")) || exists(Path.Combine(runtime, "pipewire-0")));
    }
}
