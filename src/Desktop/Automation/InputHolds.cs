namespace CompoundStrike.Desktop.Automation;

/// <summary>
/// Buttons and axes a script set, each released after its time. A hold lasts at least one frame, so a
/// bare <c>press</c> is a tap the game sees as down in one frame and up in the next.
/// </summary>
public sealed class InputHolds
{
    private const double Tolerance = 1e-6;

    private readonly Dictionary<string, Hold> _holds = new(StringComparer.Ordinal);

    public int Count => _holds.Count;

    /// <summary>Starts (or restarts) the hold under <paramref name="key"/>; a newer hold of the same control replaces the older.</summary>
    public void Start(string key, Action release, double seconds) => _holds[key] = new Hold(release, seconds, 0);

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

    private readonly record struct Hold(Action Release, double SecondsLeft, int FramesRun);
}
