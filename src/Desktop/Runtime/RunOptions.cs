namespace CompoundStrike.Desktop.Runtime;

/// <summary>
/// How one run of the program was asked for on the command line. Every field has the value a plain
/// <c>dotnet run</c> gets, so tests name only what they change.
/// </summary>
/// <param name="DataDir">The folder of the progress file; null for the platform's data folder.</param>
/// <param name="Headless">No window and no audio; the game logic is the same.</param>
/// <param name="Frames">Stop after this many frames; null runs until quit.</param>
/// <param name="Dt">A fixed frame time in seconds; null takes the window's real frame time.</param>
/// <param name="Seed">The seed of the world's random numbers.</param>
/// <param name="ScreenshotPath">Where the window saves its last frame as a PNG.</param>
/// <param name="DumpStore">Print every stored key at exit.</param>
/// <param name="ScriptPath">An automation script to run, one command a line.</param>
/// <param name="Timedemo">Reserved for the world renderer's timing run.</param>
/// <param name="BenchUi">Run the interface's timing run instead of the game.</param>
/// <param name="FullScreen">Open the window full screen.</param>
/// <param name="ContentDir">The content root to read the game's files from; null for the one beside the program.</param>
/// <param name="RecordPath">Write a demo of the run here.</param>
/// <param name="ReplayPath">Play this demo back instead of reading input (and no script).</param>
/// <param name="EventLogPath">Write the game's events here, one a line.</param>
/// <param name="ClockStart">
/// Where the local clock starts. When set, the clock follows frame time from there instead of the
/// machine's clock, so timers in a run repeat exactly.
/// </param>
public sealed record RunOptions(
    string? DataDir = null,
    bool Headless = false,
    int? Frames = null,
    float? Dt = null,
    int Seed = 0,
    string? ScreenshotPath = null,
    bool DumpStore = false,
    string? ScriptPath = null,
    bool Timedemo = false,
    bool BenchUi = false,
    bool FullScreen = false,
    DateTime? ClockStart = null,
    string? ContentDir = null,
    string? RecordPath = null,
    string? ReplayPath = null,
    string? EventLogPath = null)
{
    /// <summary>The frame time of headless runs when none is given.</summary>
    public const float DefaultHeadlessDt = 1f / 60f;

    /// <summary>The fixed frame time this run uses, or null when the window's real one counts.</summary>
    public float? FixedDt => Dt ?? (Headless ? DefaultHeadlessDt : null);

    /// <summary>Whether the run prints its event log's hash at exit.</summary>
    public bool PrintsEventHash => EventLogPath != null || RecordPath != null || ReplayPath != null;
}
