/*
 * Registers one maker function per combat clip; the library is handed the function, not the
 * samples. Each maker starts from a silent buffer of a given length in seconds, layers noise,
 * tones and sweeps into it and ends with Normalise, which sets the final level. Noise seeds are
 * fixed and differ between layers, 61 to 75, so a sound comes out the same each time without two
 * layers sharing a pattern. The Clips alias is needed because the class holding the clip names is
 * also called CombatSounds.
 */
using Clips = CompoundStrike.Kits.Combat.CombatSounds;

namespace CompoundStrike.Desktop.AudioBackend;

/// <summary>The fight's sounds besides the player's gunfire: soldiers' shots, impacts, grenades, breaking props, drawing and slow motion.</summary>
public static class CombatSounds
{
    public static void Register(SoundLibrary library)
    {
        library.Register(Clips.ShotNpc, NpcShot);
        library.Register(Clips.Draw, Draw);
        library.Register(Clips.GrenadeThrow, Throw);
        library.Register(Clips.GrenadeBounce, Bounce);
        library.Register(Clips.Break, Break);
        library.Register(Clips.ImpactFlesh, Flesh);
        library.Register(Clips.ImpactMetal, Metal);
        // One sweep run both ways: falling from 900 to 140 Hz when slow motion starts, rising back
        // when it ends. The lambda supplies the arguments, as the registered function takes none.
        library.Register(Clips.BulletTimeOn, () => Whoosh(900f, 140f));
        library.Register(Clips.BulletTimeOff, () => Whoosh(140f, 900f));
    }

    // A little duller than the player's rifles, so the player can tell whose shot it was.
    private static float[] NpcShot()
    {
        var b = SynthKit.Silence(0.4f);
        SynthKit.AddNoise(b, 0f, 0.03f, 0.6f, 3800f, seed: 61, attack: 0.0005f, decay: 110f);
        SynthKit.AddNoise(b, 0f, 0.4f, 0.9f, 1500f, seed: 62, attack: 0.001f, decay: 14f);
        SynthKit.AddSweep(b, 0f, 0.22f, 170f, 60f, 0.6f, decay: 15f);
        return SynthKit.Normalise(b, 0.85f);
    }

    private static float[] Draw()
    {
        var b = SynthKit.Silence(0.25f);
        SynthKit.AddNoise(b, 0f, 0.12f, 0.4f, 2500f, seed: 63, attack: 0.01f, decay: 25f);
        SynthKit.AddTone(b, 0.1f, 0.06f, 2100f, 0.4f, attack: 0.0005f, decay: 80f, partial2: 0.4f, partialRatio: 2.3f);
        return SynthKit.Normalise(b, 0.6f);
    }

    private static float[] Throw()
    {
        var b = SynthKit.Silence(0.3f);
        SynthKit.AddNoise(b, 0f, 0.3f, 0.7f, 1200f, seed: 64, attack: 0.08f, decay: 12f);
        return SynthKit.Normalise(b, 0.55f);
    }

    private static float[] Bounce()
    {
        var b = SynthKit.Silence(0.18f);
        SynthKit.AddTone(b, 0f, 0.15f, 1450f, 0.6f, attack: 0.0005f, decay: 40f, partial2: 0.5f, partialRatio: 2.7f);
        SynthKit.AddNoise(b, 0f, 0.04f, 0.5f, 5000f, seed: 65, attack: 0.0005f, decay: 120f);
        return SynthKit.Normalise(b, 0.6f);
    }

    private static float[] Break()
    {
        var b = SynthKit.Silence(0.8f);
        SynthKit.AddNoise(b, 0f, 0.8f, 1f, 1800f, seed: 66, attack: 0.001f, decay: 7f);
        for (var i = 0; i < 6; i++)
        {
            // The six bursts start at 0.05, 0.12 and so on to 0.40 s, each 0.06 s long, so they
            // stay separate and end well inside the 0.8 s buffer. They take seeds 67 to 72.
            SynthKit.AddNoise(b, 0.05f + (i * 0.07f), 0.06f, 0.6f, 3500f, seed: 67 + i, attack: 0.0005f, decay: 60f);
        }

        SynthKit.AddSweep(b, 0f, 0.3f, 220f, 80f, 0.6f, decay: 10f);
        return SynthKit.Normalise(b, 0.85f);
    }

    private static float[] Flesh()
    {
        var b = SynthKit.Silence(0.12f);
        SynthKit.AddNoise(b, 0f, 0.12f, 0.8f, 700f, seed: 73, attack: 0.001f, decay: 40f);
        SynthKit.AddSweep(b, 0f, 0.08f, 160f, 90f, 0.5f, decay: 40f);
        return SynthKit.Normalise(b, 0.6f);
    }

    private static float[] Metal()
    {
        var b = SynthKit.Silence(0.35f);
        // The partial at 1.41 times 2900 Hz, about 4090 Hz, is no whole multiple of the base,
        // which gives a metallic ring rather than a musical note.
        SynthKit.AddTone(b, 0f, 0.35f, 2900f, 0.5f, attack: 0.0005f, decay: 14f, partial2: 0.6f, partialRatio: 1.41f);
        SynthKit.AddNoise(b, 0f, 0.03f, 0.6f, 7000f, seed: 74, attack: 0.0005f, decay: 150f);
        return SynthKit.Normalise(b, 0.55f);
    }

    private static float[] Whoosh(float fromHz, float toHz)
    {
        var b = SynthKit.Silence(0.6f);
        SynthKit.AddSweep(b, 0f, 0.6f, fromHz, toHz, 0.7f, decay: 3f);
        SynthKit.AddNoise(b, 0f, 0.6f, 0.3f, 1200f, seed: 75, attack: 0.15f, decay: 5f);
        return SynthKit.Normalise(b, 0.6f);
    }
}
