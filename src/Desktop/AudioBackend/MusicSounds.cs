using CompoundStrike.Game.Platform;

namespace CompoundStrike.Desktop.AudioBackend;

/// <summary>
/// Background loops. Each is a whole number of bars and lets note tails wrap round to the start,
/// so it repeats without a seam.
/// </summary>
public static class MusicSounds
{
    private const float Beat = 0.5f;

    public static void Register(SoundLibrary library)
    {
        library.Register(Sounds.MenuMusic, MenuLoop);
        library.Register(Sounds.MissionMusic, MissionLoop);
    }

    /// <summary>Eight seconds at 120 beats a minute: Am, F, C, G pads under a plucked arpeggio and a soft pulse.</summary>
    private static float[] MenuLoop()
    {
        int[][] chords = { new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 48, 52, 55 }, new[] { 55, 59, 62 } };
        var bar = 4 * Beat;
        var b = SynthKit.Silence(chords.Length * bar);
        for (var c = 0; c < chords.Length; c++)
        {
            var start = c * bar;
            foreach (var note in chords[c])
            {
                var hz = SynthKit.NoteHz(note);
                SynthKit.AddTone(b, start, bar, hz, 0.12f, attack: 0.35f, wrap: true);
                SynthKit.AddTone(b, start, bar, hz * 1.004f, 0.08f, attack: 0.4f, wrap: true);
            }

            SynthKit.AddTone(b, start, bar, SynthKit.NoteHz(chords[c][0] - 12), 0.22f, attack: 0.02f, decay: 1.2f, wrap: true);
            int[] pattern = { 0, 1, 2, 1, 2, 0, 1, 2 };
            for (var step = 0; step < pattern.Length; step++)
            {
                var note = chords[c][pattern[step]] + 12;
                SynthKit.AddTone(b, start + (step * Beat / 2), 0.6f, SynthKit.NoteHz(note), 0.13f, attack: 0.003f, decay: 7f, wrap: true, partial2: 0.2f, partialRatio: 3f);
            }

            for (var beat = 0; beat < 4; beat++)
            {
                SynthKit.AddNoise(b, start + (beat * Beat) + (Beat / 2), 0.05f, 0.05f, 7000f, seed: (c * 4) + beat, decay: 80f, wrap: true);
            }
        }

        return SynthKit.Normalise(b, 0.5f);
    }

    /// <summary>Eight seconds of a low drone with a heartbeat pulse: tension for the mission.</summary>
    private static float[] MissionLoop()
    {
        var length = 16 * Beat;
        var b = SynthKit.Silence(length);
        for (var swell = 0; swell < 4; swell++)
        {
            // Overlapping swells, so the drone breathes instead of stopping at the loop point.
            SynthKit.AddTone(b, swell * 4 * Beat, (4 * Beat) + 0.6f, SynthKit.NoteHz(38), 0.18f, attack: 0.6f, wrap: true);
            SynthKit.AddTone(b, swell * 4 * Beat, (4 * Beat) + 0.6f, SynthKit.NoteHz(45) * 1.003f, 0.08f, attack: 0.6f, wrap: true);
        }

        for (var beat = 0; beat < 16; beat++)
        {
            SynthKit.AddSweep(b, beat * Beat, 0.18f, 120f, 45f, 0.35f, decay: 18f);
            if (beat % 4 == 3)
            {
                SynthKit.AddTone(b, beat * Beat, 0.9f, SynthKit.NoteHz(beat % 8 == 3 ? 62 : 61), 0.06f, attack: 0.05f, decay: 3f, wrap: true);
            }
        }

        return SynthKit.Normalise(b, 0.5f);
    }
}
