/*
 * Checks the sounds the game makes in code: that each name has one, that it is audible, within
 * range and of a fitting length, and that music loops smoothly. The library makes samples by name
 * and falls back to a soft default for unknown names, so tests ask Knows where a missing sound
 * must not be hidden by the fallback. The encoder test then reads the WAV bytes back field by
 * field.
 */
using System.Buffers.Binary;
using CompoundStrike.Desktop.AudioBackend;
using CompoundStrike.Game.Platform;

namespace CompoundStrike.Desktop.Tests.Window;

public class SoundTests
{
    /// <summary>
    /// Shared by the tests that only read; the one that registers a sound makes its own library.
    /// </summary>
    private static readonly SoundLibrary Library = SoundLibrary.CreateDefault();

    [Theory]
    [InlineData(Sounds.Click, 0.02f, 0.2f)]
    [InlineData(Sounds.Bonus, 0.4f, 2f)]
    [InlineData(CompoundStrike.Kits.Player.Footsteps.Clip, 0.05f, 0.4f)]
    [InlineData(WeaponSounds.ShotRifle, 0.1f, 1f)]
    [InlineData(WeaponSounds.ShotSniperBolt, 0.5f, 2f)]
    [InlineData(WeaponSounds.Reload, 0.3f, 2f)]
    [InlineData(WeaponSounds.Explosion, 0.5f, 3f)]
    [InlineData(Sounds.MenuMusic, 4f, 16f)]
    [InlineData(Sounds.MissionMusic, 4f, 16f)]
    [InlineData(Game.Level.Pickups.PickupSounds.PickUp, 0.1f, 0.5f)]
    [InlineData(Game.Level.Gates.GateSounds.Open, 0.5f, 1.5f)]
    [InlineData(Game.Mission.Objectives.DialogueController.LevelClearedSound, 0.5f, 2f)]
    public void EachGameSoundIsMadeAudibleWithinRangeAndOfASensibleLength(string name, float minSeconds, float maxSeconds)
    {
        Assert.True(Library.Knows(name));
        var samples = Library.Samples(name);
        Assert.InRange(samples.Length / (float)SynthKit.SampleRate, minSeconds, maxSeconds);
        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
        // Near silence would satisfy the range check above, so the peak is tested as well.
        Assert.True(samples.Max(MathF.Abs) > 0.2f, "audible");
    }

    [Theory]
    [InlineData(Sounds.MenuMusic)]
    [InlineData(Sounds.MissionMusic)]
    public void MusicLoopsWithoutAClickAtTheSeam(string name)
    {
        var s = Library.Samples(name);

        // The jump from the last sample to the first is no bigger than the loop's ordinary steps.
        var largestStep = 0f;
        for (var i = 1; i < s.Length; i++)
        {
            largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
        }

        // When the loop wraps, the last sample is followed by the first. A jump larger than any
        // step inside the piece would be heard as a click.
        Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep, $"seam {MathF.Abs(s[0] - s[^1])} vs step {largestStep}");
    }

    [Fact]
    public void EveryWeaponsShotSoundIsMade()
    {
        // The ids come from the game's own weapon table, so a new weapon with an unknown sound
        // fails here without a change to the test.
        var ids = CompoundStrike.Game.Scenes.GameContent.Create().Get<CompoundStrike.Game.Weapons.Catalogue.WeaponFigureTable>().All.Select(w => w.SoundId).Distinct().ToList();
        Assert.NotEmpty(ids);
        Assert.All(ids, id => Assert.True(Library.Knows(id), $"no sound is made for the weapon sound '{id}'"));
    }

    [Theory]
    [InlineData(typeof(Sounds))]
    [InlineData(typeof(WeaponShotSounds))]
    [InlineData(typeof(CompoundStrike.Kits.Combat.CombatSounds))]
    [InlineData(typeof(CompoundStrike.Kits.Player.Footsteps))]
    public void EverySoundNameTheGameAndKitsPlayIsMade(Type names)
    {
        // Picks public string constants by reflection; IsLiteral leaves out static readonly
        // fields, so a name declared that way would not be checked.
        var clips = names.GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToList();
        // Guards against a class with no constants, for which the check below would pass without
        // testing anything.
        Assert.NotEmpty(clips);
        Assert.All(clips, clip => Assert.True(Library.Knows(clip), $"no sound is made for '{clip}'"));
    }

    /// <summary>
    /// Two separate libraries are compared, so a noise source without a fixed seed would show up
    /// here.
    /// </summary>
    [Fact]
    public void SoundsAreTheSameOnEveryRun() =>
        Assert.Equal(SoundLibrary.CreateDefault().Samples(Sounds.MenuMusic), SoundLibrary.CreateDefault().Samples(Sounds.MenuMusic));

    [Fact]
    public void AnUnknownNamePlaysTheSoftDefaultAndANewFamilyCanJoin()
    {
        var library = SoundLibrary.CreateDefault();
        Assert.Equal(SoundLibrary.SoftDefault, library.Resolve("rifle_shot"));
        Assert.NotEmpty(library.Samples("rifle_shot"));
        // Registering must take effect even though this name was already resolved and sampled
        // through the fallback.
        library.Register("rifle_shot", () =>
        {
            var b = SynthKit.Silence(0.2f);
            SynthKit.AddNoise(b, 0, 0.2f, 1f, 3000f, seed: 3, decay: 25f);
            return b;
        });
        Assert.Equal("rifle_shot", library.Resolve("rifle_shot"));
        Assert.Equal(SynthKit.Samples(0.2f), library.Samples("rifle_shot").Length);
    }

    [Fact]
    public void WavFilesCarryMono16BitPcmOfEverySample()
    {
        var samples = new[] { 0f, 1f, -1f, 0.5f, 2f };
        // The last sample, 2, lies outside the valid range on purpose to show clamping.
        var wav = WavEncoder.Encode(samples, 22050);
        Assert.Equal("RIFF"u8.ToArray(), wav[..4]);
        Assert.Equal("WAVE"u8.ToArray(), wav[8..12]);
        // The RIFF size leaves out the 8 bytes of the tag and the size field itself.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        // Samples follow the 44-byte header at 2 bytes each, so sample 3 is at byte 50.
        short At(int i) => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + (2 * i)));
        // Full scale is 32767 both ways, so -1 gives -32767 and not -32768. Half gives 16383.5,
        // rounded to 16384, and 2 is clamped to full scale.
        Assert.Equal(new short[] { 0, short.MaxValue, -short.MaxValue, 16384, short.MaxValue }, Enumerable.Range(0, 5).Select(At));
    }
}
