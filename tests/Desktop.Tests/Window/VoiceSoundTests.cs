/*
 * Checks that shipped voice lines reach the sound library as audible samples of the right length,
 * and that the WAV decoder rejects damaged data with a readable message.
 */
using CompoundStrike.Desktop.AudioBackend;
using CompoundStrike.Game.Enemies.Scripted;

namespace CompoundStrike.Desktop.Tests.Window;

public class VoiceSoundTests
{
    [Theory]
    [InlineData("mate_following")]
    [InlineData("mate_holding_here")]
    [InlineData("hunter_found_you")]
    [InlineData("merc_intruder")]
    public void EveryShippedVoiceLinePlaysAsRecordedSpeechOfItsOwnLength(string clip)
    {
        var library = SoundLibrary.CreateDefault();
        var seconds = VoiceClips.Load().LengthOf(clip);

        var samples = library.Samples(clip);

        Assert.True(library.Knows(clip));
        Assert.InRange(seconds, 0.3f, 4f);
        // The clip's length in seconds times the sample rate gives the expected count, with 50
        // samples of slack either way.
        Assert.InRange(samples.Length, (int)(seconds * SynthKit.SampleRate) - 50, (int)(seconds * SynthKit.SampleRate) + 50);

        // Speech, not silence: the loud part reaches close to full scale after normalising.
        Assert.True(samples.Max(MathF.Abs) > 0.5f);
    }

    [Fact]
    public void ABrokenClipFileIsRefusedWithASentence()
    {
        // The RIFF and WAVE tags are in place, but only four bytes follow them, so there is no
        // sound to find.
        var e = Assert.Throws<InvalidDataException>(() => WavDecoder.Decode("RIFF\0\0\0\0WAVEjunk"u8.ToArray()));

        Assert.Contains("sound data", e.Message, StringComparison.Ordinal);
    }
}
