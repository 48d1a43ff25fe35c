/*
 * Walks the chunks of a WAV image held in memory, keeps the format from the "fmt " chunk, and
 * converts the first "data" chunk to floats at SynthKit's rate. Input it can't use raises
 * InvalidDataException, which VoiceSounds catches to play a short silence instead.
 */
using System.Buffers.Binary;

namespace CompoundStrike.Desktop.AudioBackend;

/// <summary>Reads a 16-bit PCM WAV image (mono, or the first channel of more) into samples at the library's rate.</summary>
public static class WavDecoder
{
    public static float[] Decode(ReadOnlySpan<byte> wav)
    {
        if (wav.Length < 12 || !wav[..4].SequenceEqual("RIFF"u8) || !wav[8..12].SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException("not a WAV file");
        }

        int channels = 0, rate = 0, bits = 0;
        for (var at = 12; at + 8 <= wav.Length;)
        {
            var size = BinaryPrimitives.ReadInt32LittleEndian(wav.Slice(at + 4, 4));
            // A declared size that is negative or runs past the end is cut to the bytes present,
            // so a truncated file still plays what it has.
            var body = wav.Slice(at + 8, Math.Clamp(size, 0, wav.Length - at - 8));
            if (wav.Slice(at, 4).SequenceEqual("fmt "u8) && body.Length >= 16)
            {
                if (BinaryPrimitives.ReadInt16LittleEndian(body) != 1)
                {
                    throw new InvalidDataException("only plain PCM WAV files are read");
                }

                channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
            }
            else if (wav.Slice(at, 4).SequenceEqual("data"u8))
            {
                // These stay 0 until a format chunk is read, so sound data that comes before it is
                // refused too.
                if (bits != 16 || channels < 1 || rate <= 0)
                {
                    throw new InvalidDataException("only 16-bit PCM WAV files are read");
                }

                return Resample(body, channels, rate);
            }

            // Odd-sized chunks carry a padding byte: a size of 5 advances 8 + 5 + 1 = 14.
            at += 8 + Math.Max(0, size) + (size & 1);
        }

        throw new InvalidDataException("the WAV file has no sound data");
    }

    // Linear steps between the file's samples up (or down) to the library's rate.
    private static float[] Resample(ReadOnlySpan<byte> data, int channels, int rate)
    {
        var frames = data.Length / (2 * channels);
        var source = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            source[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2 * channels)..]) / 32768f;
        }

        // Without the empty check, one output sample would still be made and source read at index
        // -1.
        if (rate == SynthKit.SampleRate || frames == 0)
        {
            return source;
        }

        // The product is taken as long because it passes the int range from 48,696 frames.
        var outLength = Math.Max(1, (int)((long)frames * SynthKit.SampleRate / rate));
        var result = new float[outLength];
        var step = rate / (double)SynthKit.SampleRate;
        for (var i = 0; i < outLength; i++)
        {
            var pos = i * step;
            var j = (int)pos;
            var next = Math.Min(j + 1, frames - 1);
            var t = (float)(pos - j);
            result[i] = source[Math.Min(j, frames - 1)] + ((source[next] - source[Math.Min(j, frames - 1)]) * t);
        }

        return result;
    }
}
