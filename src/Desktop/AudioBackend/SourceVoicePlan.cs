using CompoundStrike.Engine;
using CompoundStrike.Engine.Audio;

namespace CompoundStrike.Desktop.AudioBackend;

/// <summary>What to do with one audio source's voice this frame.</summary>
public enum VoiceAction
{
    Start,
    Restart,
    Stop,
}

/// <summary>
/// Decides, frame by frame, which audio sources should be sounding: an active, enabled, unmuted source
/// that is playing gets a voice; a looping one whose voice ran out starts again; a one-off plays once;
/// anything that stopped, muted, was hidden or destroyed loses its voice.
/// </summary>
public sealed class SourceVoicePlan
{
    private readonly HashSet<AudioSource> _voiced = new();

    public IReadOnlyCollection<AudioSource> Voiced => _voiced;

    /// <param name="world">The world whose sources to look at.</param>
    /// <param name="voiceStillPlaying">Whether a voiced source's sound is still running on the device.</param>
    public List<(AudioSource Source, VoiceAction Action)> Update(World world, Func<AudioSource, bool> voiceStillPlaying)
    {
        var actions = new List<(AudioSource, VoiceAction)>();
        var wanted = new HashSet<AudioSource>();
        foreach (var source in world.FindObjectsOfType<AudioSource>())
        {
            if (source.IsPlaying && !source.Mute && source.IsActiveAndEnabled && !string.IsNullOrEmpty(source.Clip))
            {
                wanted.Add(source);
            }
        }

        foreach (var source in _voiced.ToArray())
        {
            if (!wanted.Contains(source))
            {
                _voiced.Remove(source);
                actions.Add((source, VoiceAction.Stop));
            }
        }

        foreach (var source in wanted)
        {
            if (_voiced.Add(source))
            {
                actions.Add((source, VoiceAction.Start));
            }
            else if (source.Loop && !voiceStillPlaying(source))
            {
                actions.Add((source, VoiceAction.Restart));
            }
        }

        return actions;
    }
}
