namespace CompoundStrike.Desktop.Cli;

/// <summary>The program's exit codes; scripts and CI rely on them staying put.</summary>
public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>A script check failed, a script step could not be done, or the game could not start.</summary>
    public const int Failed = 1;

    /// <summary>A window was asked for where there is no display.</summary>
    public const int NoDisplay = 2;

    /// <summary>The command line or a script is malformed (the BSD sysexits value for usage errors).</summary>
    public const int Usage = 64;

    /// <summary>A demo to replay is of another format version or damaged (the sysexits value for bad input data).</summary>
    public const int DemoRefused = 65;

    /// <summary>The game stopped on a fault of its own.</summary>
    public const int InternalError = 70;

    /// <summary>The run ended with progress that could not be written to the data folder (the sysexits value for I/O errors).</summary>
    public const int NotSaved = 74;

    /// <summary>Another copy of the game is running on the same data folder (the sysexits value for "try again later").</summary>
    public const int AlreadyRunning = 75;
}
