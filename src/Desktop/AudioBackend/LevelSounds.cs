using CompoundStrike.Game.Level.Gates;
using CompoundStrike.Game.Level.Pickups;
using CompoundStrike.Game.Mission.Objectives;

namespace CompoundStrike.Desktop.AudioBackend;

/// <summary>The level objects' and objectives' sounds: pickups, a loot lid, gates sliding, the radio alert of a new objective and the cleared-level fanfare.</summary>
public static class LevelSounds
{
    public static void Register(SoundLibrary library)
    {
        library.Register(PickupSounds.PickUp, PickUp);
        library.Register(PickupSounds.LootOpen, LootOpen);
        library.Register(GateSounds.Open, () => Gate(rising: true));
        library.Register(GateSounds.Close, () => Gate(rising: false));
        library.Register(DialogueController.DialogueAlertSound, Alert);
        library.Register(DialogueController.LevelClearedSound, Cleared);
    }

    /// <summary>Two quick rising notes: something taken.</summary>
    private static float[] PickUp()
    {
        var b = SynthKit.Silence(0.25f);
        SynthKit.AddTone(b, 0f, 0.1f, SynthKit.NoteHz(76), 0.4f, attack: 0.003f, decay: 18f, partial2: 0.2f, partialRatio: 2f);
        SynthKit.AddTone(b, 0.07f, 0.16f, SynthKit.NoteHz(83), 0.4f, attack: 0.003f, decay: 14f, partial2: 0.2f, partialRatio: 2f);
        return SynthKit.Normalise(b, 0.6f);
    }

    /// <summary>A short metal creak as a lid swings up.</summary>
    private static float[] LootOpen()
    {
        var b = SynthKit.Silence(0.45f);
        SynthKit.AddSweep(b, 0f, 0.35f, 320f, 520f, 0.25f, decay: 4f);
        SynthKit.AddNoise(b, 0f, 0.4f, 0.2f, 1800f, seed: 7, decay: 6f);
        return SynthKit.Normalise(b, 0.5f);
    }

    /// <summary>A second of low rumble and rolling noise, pitched up when opening and down when closing.</summary>
    private static float[] Gate(bool rising)
    {
        var b = SynthKit.Silence(1.05f);
        SynthKit.AddSweep(b, 0f, 1f, rising ? 70f : 95f, rising ? 95f : 70f, 0.35f, decay: 0.8f);
        SynthKit.AddNoise(b, 0f, 1f, 0.18f, 600f, seed: rising ? 11 : 12, attack: 0.05f, decay: 1.2f);
        return SynthKit.Normalise(b, 0.55f);
    }

    /// <summary>A two-tone radio beep before a new objective.</summary>
    private static float[] Alert()
    {
        var b = SynthKit.Silence(0.35f);
        SynthKit.AddTone(b, 0f, 0.12f, 1320f, 0.35f, attack: 0.002f, decay: 10f);
        SynthKit.AddTone(b, 0.15f, 0.14f, 990f, 0.35f, attack: 0.002f, decay: 10f);
        return SynthKit.Normalise(b, 0.5f);
    }

    /// <summary>A short brass-like fanfare: G, C, E, then a held G.</summary>
    private static float[] Cleared()
    {
        var b = SynthKit.Silence(1.4f);
        int[] notes = [67, 72, 76, 79];
        for (var i = 0; i < notes.Length; i++)
        {
            var held = i == notes.Length - 1 ? 0.9f : 0.18f;
            SynthKit.AddTone(b, i * 0.16f, held, SynthKit.NoteHz(notes[i]), 0.35f, attack: 0.01f, decay: i == notes.Length - 1 ? 2.5f : 8f, partial2: 0.4f, partialRatio: 2f);
        }

        return SynthKit.Normalise(b, 0.7f);
    }
}
