/*
 * Tests how the state of audio sources in the world becomes start, restart and stop orders for the
 * sound backend. The plan remembers what it has started and gives orders only on a change, while
 * the test plays the backend by keeping the set of running voices itself.
 */
using CompoundStrike.Desktop.AudioBackend;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Audio;

namespace CompoundStrike.Desktop.Tests.Window;

public class SourceVoicePlanTests
{
    private readonly World _world = new();
    private readonly SourceVoicePlan _plan = new();
    private readonly HashSet<AudioSource> _running = new();

    [Fact]
    public void MenuMusicStartsOnceLoopsAndStopsWhenItsObjectIsHidden()
    {
        var music = MusicSource();
        Assert.Equal(new[] { (music, VoiceAction.Start) }, Step());
        // The plan does not fill this set; the test must report the voice as running, or a looping
        // source would be restarted.
        _running.Add(music);
        Assert.Empty(Step());

        // A looping voice that has run out is started again.
        _running.Remove(music);
        Assert.Equal(new[] { (music, VoiceAction.Restart) }, Step());

        music.GameObject.SetActive(false);
        Assert.Equal(new[] { (music, VoiceAction.Stop) }, Step());
        Assert.Empty(Step());

        music.GameObject.SetActive(true);
        Assert.Equal(new[] { (music, VoiceAction.Start) }, Step());
    }

    [Fact]
    public void AOneOffSoundIsNotRepeatedAndMutingOrDestroyingSilencesIt()
    {
        var music = MusicSource();
        music.Loop = false;
        Step();
        // The voice is not marked as running, yet nothing is ordered, because a one-off sound may
        // simply have finished.
        Assert.Empty(Step());

        music.Mute = true;
        Assert.Equal(new[] { (music, VoiceAction.Stop) }, Step());
        music.Mute = false;
        // Unmuting starts the sound from the beginning, even a one-off.
        Assert.Equal(new[] { (music, VoiceAction.Start) }, Step());

        _world.Destroy(music.GameObject);
        _world.Step(0.016f);
        Assert.Equal(new[] { (music, VoiceAction.Stop) }, Step());
    }

    private AudioSource MusicSource()
    {
        var source = _world.CreateObject("backGroundMusic").AddComponent<AudioSource>();
        source.Clip = "menu_music";
        source.Loop = true;

        // Music that is switched by showing and hiding its object starts itself when shown.
        source.PlayOnAwake = true;
        source.Play();
        return source;
    }

    private List<(AudioSource, VoiceAction)> Step() => _plan.Update(_world, _running.Contains);
}
