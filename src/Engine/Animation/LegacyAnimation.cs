namespace CompoundStrike.Engine.Animation;

/// <summary>Named clips played one at a time, each with a length; the renderer reads the clip and its time.</summary>
public sealed class LegacyAnimation : Behaviour
{
    private readonly Dictionary<string, float> _clips = new(StringComparer.Ordinal);

    public string? CurrentClip { get; private set; }

    public float ClipTime { get; private set; }

    public bool IsPlaying => CurrentClip != null && (!_clips.TryGetValue(CurrentClip, out var len) || len <= 0 || ClipTime < len);

    public void AddClip(string name, float length) => _clips[name] = length;

    public bool HasClip(string name) => _clips.ContainsKey(name);

    public void Play(string clip)
    {
        CurrentClip = clip;
        ClipTime = 0f;
    }

    public void Stop() => CurrentClip = null;

    public override void Update()
    {
        if (CurrentClip != null)
        {
            ClipTime += World.Time.DeltaTime;
        }
    }
}
