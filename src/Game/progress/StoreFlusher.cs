namespace CompoundStrike.Game.Progress;

/// <summary>
/// Decides when the store goes to disk: at the end of a frame that left unsaved changes, but not
/// more often than <see cref="MinInterval"/> seconds of real time, and at once on a forced flush
/// (scene load, exit). A change held back by the throttle is written at a later frame's end.
/// While writes fail, frame ends try again only every <see cref="RetryInterval"/> seconds (a full or
/// read-only disk is not hammered), and every forced flush still tries.
/// Time comes in as a parameter so a run is the same on every machine.
/// </summary>
public sealed class StoreFlusher
{
    public const double DefaultMinInterval = 0.25;

    /// <summary>Real seconds between two tries at frame ends while writes fail.</summary>
    public const double RetryInterval = 60.0;

    private readonly ProgressStore _store;
    private readonly StoreFile _file;
    private double? _lastWriteTime;
    private bool _failing;

    public StoreFlusher(ProgressStore store, StoreFile file, double minInterval = DefaultMinInterval)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(file);
        ArgumentOutOfRangeException.ThrowIfNegative(minInterval);
        _store = store;
        _file = file;
        MinInterval = minInterval;
    }

    public double MinInterval { get; }

    /// <summary>Number of writes that reached the disk.</summary>
    public int WriteCount { get; private set; }

    /// <summary>Raised with the reason when a write fails; the changes stay pending for the next try.</summary>
    public event Action<string>? WriteFailed;

    /// <summary>Raised after every write that reached the disk.</summary>
    public event Action? WriteSucceeded;

    /// <summary>Why the last write failed, or null after a good one.</summary>
    public string? LastFailure => _failing ? _file.LastError : null;

    /// <summary>True while the last write failed.</summary>
    public bool Failing => _failing;

    /// <summary>Call after every frame with the real time in seconds since start.</summary>
    public SaveOutcome EndOfFrame(double realTime)
    {
        if (!_store.IsDirty)
        {
            return SaveOutcome.Unchanged;
        }

        // Failed writes are throttled too, so a full disk is not hammered every frame.
        if (_lastWriteTime is { } last && realTime - last < (_failing ? RetryInterval : MinInterval))
        {
            return SaveOutcome.Unchanged;
        }

        return Write(realTime);
    }

    /// <summary>Writes pending changes now, whatever the throttle says: before a scene load and at exit.</summary>
    public SaveOutcome Flush(double realTime) => _store.IsDirty ? Write(realTime) : SaveOutcome.Unchanged;

    private SaveOutcome Write(double realTime)
    {
        var outcome = _file.Save(_store);
        if (outcome == SaveOutcome.Unchanged)
        {
            return outcome;
        }

        _lastWriteTime = realTime;
        _failing = outcome == SaveOutcome.Failed;
        if (outcome == SaveOutcome.Saved)
        {
            WriteCount++;
            WriteSucceeded?.Invoke();
        }
        else
        {
            WriteFailed?.Invoke(_file.LastError ?? "the reason is not known");
        }

        return outcome;
    }
}
