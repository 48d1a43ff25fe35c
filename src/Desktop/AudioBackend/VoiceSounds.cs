using CompoundStrike.Game.Enemies.Scripted;

namespace CompoundStrike.Desktop.AudioBackend;

/// <summary>The soldiers' spoken lines: recorded clips shipped as content, one WAV file per clip name.</summary>
public static class VoiceSounds
{
    public static void Register(SoundLibrary library, string? directory = null)
    {
        directory ??= VoiceClips.DefaultDirectory;
        if (!Directory.Exists(directory))
        {
            return;
        }

        foreach (var file in Directory.GetFiles(directory, "*.wav"))
        {
            var path = file;
            library.Register(Path.GetFileNameWithoutExtension(path), () => Read(path));
        }
    }

    // A clip that went missing or bad after start plays as a moment of silence rather than stopping the game.
    private static float[] Read(string path)
    {
        try
        {
            return WavDecoder.Decode(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return SynthKit.Silence(0.05f);
        }
    }
}
