namespace CompoundStrike.Desktop.Automation;

/// <summary>
/// Buttons and axes a script set, each released after its time. A hold lasts at least one frame, so a
/// bare <c>press</c> is a tap the game sees as down in one frame and up in the next. Holds are set
/// again before every frame, because a window writes every bound control from the devices each frame.
/// </summary>
public sealed class InputHolds
{
    private const double Tolerance = 1e-6;

    private readonly Dictionary<string, Hold> _holds = new(StringComparer.Ordinal);

    public int Count => _holds.Count;

    /// <summary>
    /// Applies and starts (or restarts) the hold under <paramref name="key"/>; a newer hold of the same
    /// control replaces the older.
    /// </summary>
    public void Start(string key, Action apply, Action release, double seconds)
    {
        apply();
        _holds[key] = new Hold(apply, release, seconds, 0);
    }

    /// <summary>Sets every running hold again; call before the frame's commands, after <see cref="ReleaseDue"/>.</summary>
    public void ApplyActive()
    {
        foreach (var hold in _holds.Values.ToArray())
        {
            hold.Apply();
        }
    }

    /// <summary>Releases the holds whose time is up; call before the frame's commands.</summary>
    public void ReleaseDue()
    {
        foreach (var key in _holds.Keys.ToArray())
        {
            var hold = _holds[key];
            if (hold.FramesRun >= 1 && hold.SecondsLeft <= Tolerance)
            {
                _holds.Remove(key);
                hold.Release();
            }
        }
    }

    /// <summary>Counts a frame of <paramref name="dt"/> seconds against every hold.</summary>
    public void Advance(double dt)
    {
        foreach (var key in _holds.Keys.ToArray())
        {
            var hold = _holds[key];
            _holds[key] = hold with { SecondsLeft = hold.SecondsLeft - dt, FramesRun = hold.FramesRun + 1 };
        }
    }

    private readonly record struct Hold(Action Apply, Action Release, double SecondsLeft, int FramesRun);
}
