/*
 * Registers one lazily made footstep clip, mixed from two noise layers and a falling sweep.
 */
using CompoundStrike.Kits.Player;

namespace CompoundStrike.Desktop.AudioBackend;

/// <summary>The player's own movement: a dull boot step on hard floor.</summary>
public static class MovementSounds
{
    public static void Register(SoundLibrary library) => library.Register(Footsteps.Clip, Footstep);

    private static float[] Footstep()
    {
        var b = SynthKit.Silence(0.16f);
        SynthKit.AddNoise(b, 0, 0.15f, 0.8f, 900f, seed: 11, attack: 0.002f, decay: 38f);
        SynthKit.AddNoise(b, 0.004f, 0.05f, 0.25f, 4000f, seed: 12, decay: 120f);
        SynthKit.AddSweep(b, 0, 0.09f, 140f, 70f, 0.5f, decay: 45f);
        // Scaling comes last because the three layers add up to no fixed peak; this sets it to
        // 0.7.
        return SynthKit.Normalise(b, 0.7f);
    }
}
