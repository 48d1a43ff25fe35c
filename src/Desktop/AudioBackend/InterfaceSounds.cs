using CompoundStrike.Game.Platform;

namespace CompoundStrike.Desktop.AudioBackend;

/// <summary>The menu's sounds: a short click, a rising chime for rewards and purchases, and a low "no" for refusals.</summary>
public static class InterfaceSounds
{
    public static void Register(SoundLibrary library)
    {
        library.Register(Sounds.Click, Click);
        library.Register(Sounds.Bonus, Bonus);
        library.Register(Sounds.Refused, Refused);
    }

    /// <summary>Two short low notes falling a tone: plainly "no", not an alarm.</summary>
    private static float[] Refused()
    {
        var b = SynthKit.Silence(0.3f);
        SynthKit.AddTone(b, 0f, 0.12f, SynthKit.NoteHz(52), 0.45f, attack: 0.004f, decay: 14f, partial2: 0.25f, partialRatio: 2f);
        SynthKit.AddTone(b, 0.13f, 0.16f, SynthKit.NoteHz(49), 0.45f, attack: 0.004f, decay: 12f, partial2: 0.25f, partialRatio: 2f);
        return SynthKit.Normalise(b, 0.6f);
    }

    private static float[] Click()
    {
        var b = SynthKit.Silence(0.06f);
        SynthKit.AddTone(b, 0, 0.05f, 1850f, 0.5f, attack: 0.001f, decay: 90f);
        SynthKit.AddNoise(b, 0, 0.02f, 0.35f, 5000f, seed: 1, decay: 200f);
        return SynthKit.Normalise(b, 0.6f);
    }

    private static float[] Bonus()
    {
        var b = SynthKit.Silence(1.1f);

        // C, E, G, high C: a bright major arpeggio with bell-like overtones.
        int[] notes = { 72, 76, 79, 84 };
        for (var i = 0; i < notes.Length; i++)
        {
            SynthKit.AddTone(b, i * 0.08f, 1.1f - (i * 0.08f), SynthKit.NoteHz(notes[i]), 0.4f, attack: 0.004f, decay: 5f, partial2: 0.3f, partialRatio: 2.76f);
        }

        return SynthKit.Normalise(b, 0.75f);
    }
}
