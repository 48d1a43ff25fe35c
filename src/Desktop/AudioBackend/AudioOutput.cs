/*
 * Turns the world's audio requests into device voices once per frame. Update plays the queued
 * one-shots through a small ring of voices per clip, then has UpdateSources follow the plan's
 * actions, giving each audio source an alias of its own. Samples are made on background tasks; a
 * source waits for its task, while a one-shot gets its sound at once through SoundFor, even if the
 * samples must then be produced on the calling thread. Loaded sounds stay cached by clip name
 * until Dispose, which releases aliases before the sounds whose data they share.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Audio;
using CompoundStrike.Engine.Rendering;
using Raylib_cs;

namespace CompoundStrike.Desktop.AudioBackend;

/// <summary>
/// Plays the world's sound through the sound device: this frame's one-shots at the master volume, and
/// every active audio source that is playing (looping ones kept going). Without a device it stays silent.
/// </summary>
public sealed class AudioOutput : IDisposable
{
    private const int VoicesPerSound = 4;

    private readonly SoundLibrary _library;
    private readonly Action<string> _log;
    private readonly Dictionary<string, Voices> _sounds = new(StringComparer.Ordinal);
    /// <summary>
    /// One alias per started source, owned here: added when its sound is ready, unloaded on Stop or
    /// in Dispose.
    /// </summary>
    private readonly Dictionary<AudioSource, Sound> _sourceVoices = new();
    private readonly HashSet<string> _reportedUnknown = new(StringComparer.Ordinal);
    private readonly SourceVoicePlan _plan = new();
    /// <summary>
    /// Keyed by the library's resolved name, whereas _sounds is keyed by the clip name as asked
    /// for. The tasks only call Samples, and several may do so at once; the dictionary itself is
    /// touched by the calling thread alone.
    /// </summary>
    private readonly Dictionary<string, Task<float[]>> _making = new(StringComparer.Ordinal);
    private readonly HashSet<AudioSource> _waiting = new();

    public AudioOutput(SoundLibrary library, Action<string> log)
    {
        _library = library;
        _log = log;
        if (SoundDeviceProbe.WorthTrying())
        {
            Raylib.InitAudioDevice();
            Enabled = Raylib.IsAudioDeviceReady();
        }

        if (!Enabled)
        {
            log("audio: no sound device, running silent");
            return;
        }

        // Music takes a moment to make; doing it off the frame keeps the first menu frames smooth.
        foreach (var name in library.Names)
        {
            _making[name] = Task.Run(() => library.Samples(name));
        }
    }

    public bool Enabled { get; }

    /// <summary>The player's volume levels, 0 to 1: everything, the music, and every other sound.</summary>
    public float MasterLevel { get; set; } = 1f;

    public float MusicLevel { get; set; } = 1f;

    public float EffectsLevel { get; set; } = 1f;

    /// <summary>
    /// A clip counts as music by its name's ending. With MasterLevel 0.8 and MusicLevel 0.5 a music
    /// clip gets 0.4; the product is limited not here but where the volume is set.
    /// </summary>
    private float LevelOf(string clip) => MasterLevel * (clip.EndsWith("_music", StringComparison.Ordinal) ? MusicLevel : EffectsLevel);

    /// <summary>Plays what the world asked for this frame, then clears its one-shot queue.</summary>
    public void Update(World world)
    {
        if (!Enabled)
        {
            world.Audio.ClearPending();
            return;
        }

        var master = Math.Clamp(world.Audio.MasterVolume, 0f, 1f);
        var listener = Listener(world);
        foreach (var shot in world.Audio.PendingOneShots)
        {
            var gain = shot.Volume * master * LevelOf(shot.Clip);
            // Centre pan, kept for shots without a position and when no camera is enabled; those
            // skip the positional gain as well.
            var pan = 0.5f;
            if (shot.Position.HasValue && listener != null)
            {
                (var g, pan) = SpatialMix.For(listener.Position, listener.Right, shot.Position.Value);
                gain *= g;
            }

            PlayOneShot(shot.Clip, gain, shot.Pitch * world.Audio.PitchMultiplier, pan);
        }

        world.Audio.ClearPending();
        UpdateSources(world, master);
    }

    public void Dispose()
    {
        if (!Enabled)
        {
            return;
        }

        foreach (var v in _sourceVoices.Values)
        {
            Raylib.StopSound(v);
            Raylib.UnloadSoundAlias(v);
        }

        foreach (var voices in _sounds.Values)
        {
            voices.Unload();
        }

        _sounds.Clear();
        _sourceVoices.Clear();
        Raylib.CloseAudioDevice();
    }

    private void PlayOneShot(string clip, float gain, float pitch, float pan)
    {
        // Leaves before SoundFor, so an inaudible shot neither loads a sound nor takes a voice
        // from the ring.
        if (gain <= 0f)
        {
            return;
        }

        var voice = SoundFor(clip).Next();
        Raylib.SetSoundVolume(voice, Math.Clamp(gain, 0f, 1f));
        Raylib.SetSoundPitch(voice, Math.Clamp(pitch, 0.1f, 4f));
        Raylib.SetSoundPan(voice, pan);
        Raylib.PlaySound(voice);
    }

    private void UpdateSources(World world, float master)
    {
        foreach (var (source, action) in _plan.Update(world, s => _sourceVoices.TryGetValue(s, out var v) && Raylib.IsSoundPlaying(v)))
        {
            if (action == VoiceAction.Stop)
            {
                // Also covers a source stopped while its sound was still being made, which would
                // otherwise start later.
                _waiting.Remove(source);
                if (_sourceVoices.Remove(source, out var voice))
                {
                    Raylib.StopSound(voice);
                    Raylib.UnloadSoundAlias(voice);
                }
            }
            else if (_sourceVoices.TryGetValue(source, out var voice))
            {
                // The voice exists but the plan wants it started, so it plays again from the
                // beginning; this is how a looping source keeps going.
                Raylib.PlaySound(voice);
            }
            else
            {
                _waiting.Add(source);
            }
        }

        // A source whose sound is still being made starts as soon as it is ready.
        foreach (var source in _waiting.ToArray())
        {
            if (TryReady(source.Clip, out var voices))
            {
                _waiting.Remove(source);
                var voice = Raylib.LoadSoundAlias(voices.Base);
                _sourceVoices[source] = voice;
                Raylib.PlaySound(voice);
            }
        }

        // Set every frame, so changes to a source or to the player's levels reach sounds already
        // playing. Sources get no panning or positional gain, unlike one-shots.
        foreach (var (source, voice) in _sourceVoices)
        {
            Raylib.SetSoundVolume(voice, Math.Clamp(source.Volume * master * LevelOf(source.Clip), 0f, 1f));
            Raylib.SetSoundPitch(voice, Math.Clamp(source.Pitch * world.Audio.PitchMultiplier, 0.1f, 4f));
        }
    }

    /// <summary>The loaded sound when its samples are ready, without waiting; starts making them if nobody has.</summary>
    private bool TryReady(string clip, out Voices voices)
    {
        if (_sounds.TryGetValue(clip, out voices!))
        {
            return true;
        }

        var key = _library.Resolve(clip);
        if (!_making.TryGetValue(key, out var task))
        {
            task = Task.Run(() => _library.Samples(key));
            _making[key] = task;
        }

        // Completed includes failed: SoundFor then asks the library again on this thread, and a
        // repeated error would surface there.
        if (!task.IsCompleted)
        {
            return false;
        }

        voices = SoundFor(clip);
        return true;
    }

    private Voices SoundFor(string clip)
    {
        if (_sounds.TryGetValue(clip, out var voices))
        {
            return voices;
        }

        if (!_library.Knows(clip) && _reportedUnknown.Add(clip))
        {
            _log($"audio: no sound named '{clip}', playing a soft default");
        }

        // The samples travel as an in-memory WAV file. The wave can be unloaded straight after
        // loading, since the device sound holds its own copy.
        var wav = WavEncoder.Encode(_library.Samples(clip));
        var wave = Raylib.LoadWaveFromMemory(".wav", wav);
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        voices = new Voices(sound);
        _sounds[clip] = voices;
        return voices;
    }

    private static CompoundStrike.Engine.Transform? Listener(World world)
    {
        Camera? best = null;
        foreach (var cam in world.FindObjectsOfType<Camera>())
        {
            // The highest Depth among enabled cameras wins; on a tie the first one found stays.
            if (cam.Enabled && (best == null || cam.Depth > best.Depth))
            {
                best = cam;
            }
        }

        return best?.Transform;
    }

    /// <summary>A sound and a few aliases of it, so quick repeats overlap instead of cutting each other off.</summary>
    private sealed class Voices
    {
        /// <summary>
        /// Slot 0 is the base sound itself and the rest are aliases of its data, which is why the
        /// loops start at 1 and Unload frees the base last.
        /// </summary>
        private readonly Sound[] _voices = new Sound[VoicesPerSound];
        private int _next;

        public Voices(Sound sound)
        {
            Base = sound;
            _voices[0] = sound;
            for (var i = 1; i < _voices.Length; i++)
            {
                _voices[i] = Raylib.LoadSoundAlias(sound);
            }
        }

        public Sound Base { get; }

        public Sound Next()
        {
            var v = _voices[_next];
            // Wraps 0, 1, 2, 3, 0, so a fifth quick repeat takes over the voice of the first.
            _next = (_next + 1) % _voices.Length;
            return v;
        }

        public void Unload()
        {
            for (var i = 1; i < _voices.Length; i++)
            {
                Raylib.UnloadSoundAlias(_voices[i]);
            }

            Raylib.UnloadSound(Base);
        }
    }
}
