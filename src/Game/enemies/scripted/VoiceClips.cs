using System.Buffers.Binary;

namespace CompoundStrike.Game.Enemies.Scripted;

/// <summary>
/// The recorded voice lines under content/voice: one 16-bit PCM WAV file per line, named by the clip
/// (the file name without ".wav"). The soldiers need only how long each one lasts; the desktop host plays them.
/// </summary>
public sealed class VoiceClips
{
    private readonly Dictionary<string, float> _lengths;

    private VoiceClips(Dictionary<string, float> lengths) => _lengths = lengths;

    public const string Folder = "voice";

    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "content", Folder);

    public IReadOnlyCollection<string> Names => _lengths.Keys;

    /// <summary>Every clip of a folder; none when the folder is missing. A file that is not a WAV this game can read is left out.</summary>
    public static VoiceClips Load(string? directory = null)
    {
        directory ??= DefaultDirectory;
        var lengths = new Dictionary<string, float>(StringComparer.Ordinal);
        if (Directory.Exists(directory))
        {
            foreach (var file in Directory.GetFiles(directory, "*.wav"))
            {
                if (TryReadLength(File.ReadAllBytes(file), out var seconds))
                {
                    lengths[Path.GetFileNameWithoutExtension(file)] = seconds;
                }
            }
        }

        return new VoiceClips(lengths);
    }

    public bool Contains(string clip) => _lengths.ContainsKey(clip);

    /// <summary>Seconds the clip lasts; 0 for one that is not there.</summary>
    public float LengthOf(string clip) => _lengths.GetValueOrDefault(clip);

    /// <summary>Reads the length of a PCM WAV image from its format and data chunks.</summary>
    public static bool TryReadLength(ReadOnlySpan<byte> wav, out float seconds)
    {
        seconds = 0f;
        if (wav.Length < 12 || !wav[..4].SequenceEqual("RIFF"u8) || !wav[8..12].SequenceEqual("WAVE"u8))
        {
            return false;
        }

        var byteRate = 0;
        for (var at = 12; at + 8 <= wav.Length;)
        {
            var id = wav.Slice(at, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(wav.Slice(at + 4, 4));
            if (size < 0)
            {
                return false;
            }

            if (id.SequenceEqual("fmt "u8) && at + 20 <= wav.Length)
            {
                byteRate = BinaryPrimitives.ReadInt32LittleEndian(wav.Slice(at + 16, 4));
            }
            else if (id.SequenceEqual("data"u8) && byteRate > 0)
            {
                seconds = Math.Min(size, wav.Length - at - 8) / (float)byteRate;
                return true;
            }

            at += 8 + size + (size & 1);
        }

        return false;
    }
}
