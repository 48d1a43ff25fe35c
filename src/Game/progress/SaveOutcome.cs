namespace CompoundStrike.Game.Progress;

public enum SaveOutcome
{
    /// <summary>Nothing differed from the file, so nothing was written.</summary>
    Unchanged,
    Saved,
    /// <summary>The write failed; the old file is untouched and the store stays unsaved.</summary>
    Failed,
}
