/*
 * Registers recipes for gunshots, reload, dry fire and explosion; nothing is synthesised until the
 * library is first asked for a name. AddShot and AddClick only mix layers into a buffer they are
 * given, so a recipe can combine several at different times. The method that created the buffer
 * normalises it once at the end, which keeps the layers in proportion.
 */
using CompoundStrike.Game.Platform;

namespace CompoundStrike.Desktop.AudioBackend;

/// <summary>
/// Gunfire and the sounds around it. The shot names are the ones the weapon figures name per weapon;
/// each shot is a noise crack over a falling thump, sized to the gun.
/// </summary>
public static class WeaponSounds
{
    public const string ShotRifle = WeaponShotSounds.Rifle;
    public const string ShotRifleHeavy = WeaponShotSounds.RifleHeavy;
    public const string ShotSmg = WeaponShotSounds.Smg;
    public const string ShotSniper = WeaponShotSounds.Sniper;
    public const string ShotSniperBolt = WeaponShotSounds.SniperBolt;
    public const string Reload = "reload";
    public const string DryFire = "dry_fire";
    public const string Explosion = "explosion";

    public static void Register(SoundLibrary library)
    {
        library.Register(ShotRifle, () => Shot(0.35f, crackHz: 5000f, bodyHz: 2200f, thumpFrom: 190f, decay: 16f, seed: 21));
        library.Register(ShotRifleHeavy, () => Shot(0.45f, crackHz: 4200f, bodyHz: 1600f, thumpFrom: 150f, decay: 11f, seed: 22));
        library.Register(ShotSmg, () => Shot(0.22f, crackHz: 6500f, bodyHz: 2800f, thumpFrom: 230f, decay: 26f, seed: 23));
        library.Register(ShotSniper, () => Shot(0.9f, crackHz: 4000f, bodyHz: 1100f, thumpFrom: 120f, decay: 6f, seed: 24));
        library.Register(ShotSniperBolt, SniperWithBolt);
        library.Register(Reload, ReloadSound);
        library.Register(DryFire, () => Click(0.08f, 3200f, seed: 31));
        library.Register(Explosion, ExplosionSound);
    }

    /// <summary>
    /// Length sets both the buffer and the noise body, so the body's closing release ends with the
    /// clip.
    /// </summary>
    private static float[] Shot(float length, float crackHz, float bodyHz, float thumpFrom, float decay, int seed)
    {
        var b = SynthKit.Silence(length);
        AddShot(b, 0f, length, crackHz, bodyHz, thumpFrom, decay, seed);
        return SynthKit.Normalise(b, 0.9f);
    }

    private static void AddShot(float[] b, float at, float length, float crackHz, float bodyHz, float thumpFrom, float decay, int seed)
    {
        SynthKit.AddNoise(b, at, 0.03f, 0.8f, crackHz, seed, attack: 0.0005f, decay: 120f);
        // The offset seed gives the body a different random sequence from the crack, so the two
        // layers don't simply reinforce each other.
        SynthKit.AddNoise(b, at, length, 0.9f, bodyHz, seed + 100, attack: 0.001f, decay: decay);
        // The thump lasts at most 0.25 s and falls to 35% of its starting pitch: the rifle's goes
        // from 190 to 66.5 Hz, while the 0.22 s SMG shot shortens it.
        SynthKit.AddSweep(b, at, MathF.Min(length, 0.25f), thumpFrom, thumpFrom * 0.35f, 0.7f, decay: 14f);
    }

    private static float[] SniperWithBolt()
    {
        var b = SynthKit.Silence(1.3f);
        // Uses the same figures as the plain sniper shot apart from the seed; the longer buffer
        // leaves room for the bolt. By the first click at 0.7 s the body has decayed to about 1.5%
        // (e^-4.2), so the clicks stand clear of it.
        AddShot(b, 0f, 0.9f, 4000f, 1100f, 120f, 6f, 25);
        AddClick(b, 0.7f, 0.5f, 2600f, 26);
        AddClick(b, 0.95f, 0.6f, 3400f, 27);
        return SynthKit.Normalise(b, 0.9f);
    }

    private static float[] ReloadSound()
    {
        var b = SynthKit.Silence(0.9f);

        // Magazine out, magazine in, then the charging handle.
        AddClick(b, 0.05f, 0.5f, 1800f, 41);
        AddClick(b, 0.45f, 0.8f, 2400f, 42);
        AddClick(b, 0.72f, 0.9f, 3600f, 43);
        return SynthKit.Normalise(b, 0.7f);
    }

    private static float[] Click(float length, float hz, int seed)
    {
        var b = SynthKit.Silence(length);
        // The gain of 1 has no effect on loudness here, since normalising sets the peak to 0.6.
        AddClick(b, 0f, 1f, hz, seed);
        return SynthKit.Normalise(b, 0.6f);
    }

    private static void AddClick(float[] b, float at, float gain, float hz, int seed)
    {
        // The 2.3 ratio keeps the second partial off the harmonics: 2600 Hz is joined by 5980 Hz.
        SynthKit.AddTone(b, at, 0.05f, hz, 0.5f * gain, attack: 0.0005f, decay: 90f, partial2: 0.4f, partialRatio: 2.3f);
        SynthKit.AddNoise(b, at, 0.03f, 0.6f * gain, 6000f, seed, attack: 0.0005f, decay: 150f);
    }

    private static float[] ExplosionSound()
    {
        var b = SynthKit.Silence(1.8f);
        SynthKit.AddNoise(b, 0f, 1.8f, 1f, 700f, seed: 51, attack: 0.002f, decay: 2.6f);
        SynthKit.AddNoise(b, 0f, 0.25f, 0.6f, 3000f, seed: 52, attack: 0.001f, decay: 14f);
        SynthKit.AddSweep(b, 0f, 0.7f, 90f, 28f, 0.9f, decay: 4f);
        return SynthKit.Normalise(b, 0.95f);
    }
}
