namespace CompoundStrike.Engine;

/// <summary>
/// The frame's clocks. The host passes in each frame's real duration; everything scaled follows
/// <see cref="TimeScale"/>, while the unscaled clocks keep going when the game is paused.
/// </summary>
public sealed class GameTime
{
    private float _timeScale = 1f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? 0 : value;
    }

    /// <summary>Scaled seconds of this frame (or of the fixed step while in one).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : ScaledFrameDelta;

    public float ScaledFrameDelta { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since start, whatever the time scale.</summary>
    public double UnscaledTime { get; private set; }

    public double RealtimeSinceStartup => UnscaledTime;

    public long FrameCount { get; private set; }

    public float FixedDeltaTime { get; set; } = 0.02f;

    public int MaxFixedStepsPerFrame { get; set; } = 8;

    public bool InFixedStep { get; internal set; }

    /// <summary>Frames longer than this are clipped so a stall does not throw objects through walls.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    internal void BeginFrame(float realDt)
    {
        if (realDt < 0 || float.IsNaN(realDt))
        {
            realDt = 0;
        }

        UnscaledDeltaTime = realDt;
        UnscaledTime += realDt;
        ScaledFrameDelta = Math.Min(realDt, MaximumDeltaTime) * _timeScale;
        Time += ScaledFrameDelta;
    }

    internal void EndFrame() => FrameCount++;
}
