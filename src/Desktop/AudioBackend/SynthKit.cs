namespace CompoundStrike.Desktop.AudioBackend;

/// <summary>
/// Building blocks for sounds made in code: mono float samples from -1 to 1 at one sample rate.
/// Every generator is deterministic (noise takes a seed) so a sound is the same on every run.
/// </summary>
public static class SynthKit
{
    public const int SampleRate = 44100;

    public static float[] Silence(float seconds) => new float[Math.Max(1, (int)(seconds * SampleRate))];

    public static int Samples(float seconds) => (int)(seconds * SampleRate);

    public static float NoteHz(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    /// <summary>Adds a sine tone with an attack and an exponential decay, starting at <paramref name="start"/> seconds; wraps past the end when asked (for loops).</summary>
    public static void AddTone(float[] buffer, float start, float duration, float hz, float gain, float attack = 0.005f, float decay = 0f, bool wrap = false, float partial2 = 0f, float partialRatio = 2f)
    {
        var first = Samples(start);
        var count = Samples(duration);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var env = Envelope(t, duration, attack, decay);
            var phase = MathF.Tau * hz * t;
            var v = MathF.Sin(phase) + (partial2 * MathF.Sin(phase * partialRatio));
            Put(buffer, first + i, v * env * gain, wrap);
        }
    }

    /// <summary>Adds filtered noise (a one-pole low-pass at <paramref name="cutoffHz"/>) with the same envelope as a tone.</summary>
    public static void AddNoise(float[] buffer, float start, float duration, float gain, float cutoffHz, int seed, float attack = 0.001f, float decay = 0f, bool wrap = false)
    {
        var first = Samples(start);
        var count = Samples(duration);
        var rng = new Random(seed);
        var a = 1f - MathF.Exp(-MathF.Tau * cutoffHz / SampleRate);
        var low = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            low += a * (((float)rng.NextDouble() * 2f) - 1f - low);
            Put(buffer, first + i, low * Envelope(t, duration, attack, decay) * gain, wrap);
        }
    }

    /// <summary>Adds a tone whose pitch slides from one frequency to another (kicks, sweeps, zaps).</summary>
    public static void AddSweep(float[] buffer, float start, float duration, float fromHz, float toHz, float gain, float decay = 0f)
    {
        var first = Samples(start);
        var count = Samples(duration);
        var phase = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var hz = fromHz + ((toHz - fromHz) * (t / duration));
            phase += MathF.Tau * hz / SampleRate;
            Put(buffer, first + i, MathF.Sin(phase) * Envelope(t, duration, 0.002f, decay) * gain, false);
        }
    }

    /// <summary>Scales the buffer so its loudest sample reaches <paramref name="peak"/>.</summary>
    public static float[] Normalise(float[] buffer, float peak = 0.9f)
    {
        var max = 0f;
        foreach (var s in buffer)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }

        if (max > 1e-6f)
        {
            var k = peak / max;
            for (var i = 0; i < buffer.Length; i++)
            {
                buffer[i] *= k;
            }
        }

        return buffer;
    }

    /// <summary>Attack ramp, then either an exponential decay (rate per second) or a short release at the end.</summary>
    public static float Envelope(float t, float duration, float attack, float decay)
    {
        var rise = attack > 0f ? Math.Clamp(t / attack, 0f, 1f) : 1f;
        var fall = decay > 0f ? MathF.Exp(-decay * t) : 1f;
        var release = Math.Clamp((duration - t) / 0.01f, 0f, 1f);
        return rise * fall * release;
    }

    private static void Put(float[] buffer, int index, float value, bool wrap)
    {
        if (index < buffer.Length)
        {
            buffer[index] += value;
        }
        else if (wrap)
        {
            buffer[index % buffer.Length] += value;
        }
    }
}
