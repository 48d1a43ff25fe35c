namespace CompoundStrike.Game.Progress;

/// <summary>Where the values of a loaded store came from.</summary>
public enum LoadSource
{
    /// <summary>No file yet: a fresh install.</summary>
    Fresh,
    /// <summary>The progress file itself.</summary>
    File,
    /// <summary>The last good copy, because the progress file was unreadable or missing.</summary>
    Backup,
    /// <summary>A new game, because neither the file nor a good copy could be read.</summary>
    FreshAfterLoss,
}
