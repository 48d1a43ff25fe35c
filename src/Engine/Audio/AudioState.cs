namespace CompoundStrike.Engine.Audio;

/// <summary>The world's sound: a master volume and the one-shots asked for this frame, which the host plays.</summary>
public sealed class AudioState
{
    private readonly List<OneShot> _pending = new();

    public float MasterVolume { get; set; } = 1f;

    /// <summary>Every sound's pitch is multiplied by this as it plays (slow motion lowers it); 1 = normal.</summary>
    public float PitchMultiplier { get; set; } = 1f;

    public IReadOnlyList<OneShot> PendingOneShots => _pending;

    /// <summary>Every one-shot since start, by clip; tests and scripts read it.</summary>
    public Dictionary<string, int> PlayedCounts { get; } = new(StringComparer.Ordinal);

    public void PlayOneShot(string clip, float volume = 1f, float pitch = 1f, System.Numerics.Vector3? position = null)
    {
        _pending.Add(new OneShot(clip, volume, pitch, position));
        PlayedCounts[clip] = PlayedCounts.GetValueOrDefault(clip) + 1;
    }

    /// <summary>The host took this frame's one-shots.</summary>
    public void ClearPending() => _pending.Clear();
}

public readonly record struct OneShot(string Clip, float Volume, float Pitch, System.Numerics.Vector3? Position);
