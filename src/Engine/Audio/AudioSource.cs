namespace CompoundStrike.Engine.Audio;

/// <summary>A sound emitter on an object. Looping sources play while active; one-shots go through the world.</summary>
public sealed class AudioSource : Behaviour
{
    public string Clip { get; set; } = string.Empty;

    public float Volume { get; set; } = 1f;

    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    public bool PlayOnAwake { get; set; }

    /// <summary>0 = flat 2D sound, 1 = fully positioned in the world.</summary>
    public float SpatialBlend { get; set; }

    public bool IsPlaying { get; private set; }

    public override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    public override void OnDisable() => IsPlaying = false;

    public void Play() => IsPlaying = !string.IsNullOrEmpty(Clip);

    public void Stop() => IsPlaying = false;

    public void PlayOneShot(string clip, float volumeScale = 1f)
    {
        if (Mute || string.IsNullOrEmpty(clip))
        {
            return;
        }

        World.Audio.PlayOneShot(clip, Volume * volumeScale, Pitch, SpatialBlend > 0 ? Transform.Position : null);
    }
}
