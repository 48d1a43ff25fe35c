using CompoundStrike.Desktop.Automation;
using CompoundStrike.Desktop.Cli;
using CompoundStrike.Desktop.Replay;
using CompoundStrike.Engine;
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Scenes;

namespace CompoundStrike.Desktop.Runtime;

/// <summary>
/// One run of the game, the same with or without a window: the world, the progress store on disk,
/// the session with its scenes, and the automation script. The host calls <see cref="Tick"/> once a
/// frame and <see cref="Shutdown"/> once at the end.
/// </summary>
public sealed class GameRuntime
{
    private readonly TextWriter _messages;
    private readonly TextWriter _output;
    private readonly ProgressAutosave _autosave;
    private readonly DataFolderLock _folderLock;
    private readonly ScriptRunner? _script;
    private readonly Queue<string> _screenshots = new();
    private readonly DemoRecorder? _recorder;
    private readonly DemoPlayer? _replay;
    private readonly EventLogFile? _eventFile;
    private readonly string? _scratchFolder;
    private volatile bool _stopRequested;
    private bool _ended;
    private bool _shutDown;

    private GameRuntime(RunOptions options, TextWriter messages, TextWriter output, string dataFolder, DataFolderLock folderLock, Script? script, Action<World>? start, Demo? demo, string? scratchFolder)
    {
        _scratchFolder = scratchFolder;
        Options = options;
        DataFolder = dataFolder;
        _messages = messages;
        _output = output;
        _folderLock = folderLock;

        World = new World(demo?.Seed ?? options.Seed);

        // A recorded run keeps its clock on frame time too, so its replay sees the same timers.
        var clockStart = demo?.ClockStart ?? options.ClockStart
            ?? (options.Headless ? FrameClock.DefaultStart : options.RecordPath != null ? WholeSecond(DateTime.Now) : null);
        IClock local = clockStart is { } from ? new FrameClock(from, World.Time) : new SystemClock();
        Clock = new OffsetClock(local);
        World.Clock = Clock;
        World.Log.LineWritten += ForwardLogLine;

        if (folderLock.UnlockedReason is { } unlocked)
        {
            World.Log.Warn($"the data folder is not locked against a second copy of the game: {unlocked}");
        }

        _autosave = ProgressAutosave.Start(World, dataFolder);
        if (_autosave.Loaded.Message is { } notice)
        {
            StartupNotice.PostTo(World, notice);
        }

        _autosave.SavingFailed += text => StartupNotice.PostTo(World, text);
        if (options.EventLogPath is { } eventLog)
        {
            _eventFile = new EventLogFile(eventLog, World.Events);
        }

        if (options.RecordPath is { } record)
        {
            var lines = options.ScriptPath != null ? File.ReadAllText(options.ScriptPath).Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n') : [];
            _recorder = new DemoRecorder(record, World, _autosave.Store, clockStart ?? FrameClock.DefaultStart, lines);
        }

        Session = new GameSession(World, _autosave.Store, GameContent.Create(options.ContentDir));
        if (start != null)
        {
            start(World);
        }
        else
        {
            // Headless, scripted, recorded and replayed runs see the content check's result from their
            // first frame, so they repeat; a worker's finishing time would move its notice between runs.
            var repeatable = options.Headless || script != null || demo != null || options.RecordPath != null;
            Session.Start(checkContentInBackground: !repeatable);
        }

        if (script != null)
        {
            var context = new ScriptContext(script.SourceName, World, Store, Clock, options.Headless, messages, _screenshots.Enqueue);
            _script = new ScriptRunner(script, context);
            if (_recorder != null)
            {
                _script.CommandRunning += _recorder.ScriptCommandRunning;
            }
        }

        if (demo != null)
        {
            _replay = new DemoPlayer(demo, new ScriptContext(demo.SourceName, World, Store, Clock, options.Headless, messages, _screenshots.Enqueue));
            if (demo.ProgramVersion != DemoFormat.ProgramVersion())
            {
                messages.WriteLine($"note: the demo {demo.SourceName} was recorded by version {demo.ProgramVersion} and plays on {DemoFormat.ProgramVersion()}; where the game changed, it may end otherwise");
            }
        }
    }

    public RunOptions Options { get; }

    public World World { get; }

    public GameSession Session { get; }

    public ProgressStore Store => _autosave.Store;

    /// <summary>The folder of the progress file (and of the player's other files).</summary>
    public string DataFolder { get; }

    /// <summary>The world's clock; scripts move its offset.</summary>
    public OffsetClock Clock { get; }

    /// <summary>Writes the store to disk; its write count shows how often the disk was touched.</summary>
    public StoreFlusher Flusher => _autosave.Flusher;

    /// <summary>Frames stepped so far.</summary>
    public long FramesRun { get; private set; }

    /// <summary>0; 1 once a script line failed (64 for a line that asks the impossible); 74 when progress was left unsaved at the end.</summary>
    public int ExitCode { get; private set; } = ExitCodes.Ok;

    /// <summary>The failed script line, as "file:line: what went wrong", or null.</summary>
    public string? ScriptFailure { get; private set; }

    public bool StopRequested => _stopRequested;

    /// <summary>
    /// Loads the store from the data folder, builds the world and opens the menu. A malformed script
    /// throws <see cref="UsageException"/>; a data folder that cannot be made, or that another copy
    /// of the game is running on, throws <see cref="RuntimeStartException"/>. Both happen before
    /// anything is written.
    /// </summary>
    /// <param name="messages">Where warnings, notices and failures go (standard error in the program).</param>
    /// <param name="output">Where <c>--dump-store</c> prints (standard output when null).</param>
    /// <param name="start">Opens the first scene instead of the game's menu; tests open scenes of their own.</param>
    public static GameRuntime Create(RunOptions options, TextWriter messages, TextWriter? output = null, Action<World>? start = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(messages);
        var script = options.ScriptPath != null ? Automation.Script.Load(options.ScriptPath) : null;
        var demo = options.ReplayPath != null ? DemoReader.Load(options.ReplayPath) : null;

        // A replay without a data folder of its own plays in a scratch one, never on the player's progress.
        var scratch = demo != null && options.DataDir == null ? Directory.CreateTempSubdirectory("compound-strike-replay-").FullName : null;
        var folder = ResolveDataFolder(scratch ?? options.DataDir);
        var folderLock = DataFolderLock.TryAcquire(folder)
            ?? throw new RuntimeStartException($"the game is already running on the data folder {folder}; close that copy first, or give this one another --data-dir", exitCode: ExitCodes.AlreadyRunning);
        try
        {
            if (demo != null)
            {
                ReplayStore.Write(folder, demo.StoreText);
            }

            return new GameRuntime(options, messages, output ?? Console.Out, folder, folderLock, script, start, demo, scratch);
        }
        catch
        {
            folderLock.Dispose();
            ReplayStore.RemoveScratch(scratch);
            throw;
        }
    }

    /// <summary>
    /// Runs one frame: this frame's script commands, then the world's step (at whose end the store is
    /// written when it changed, throttled). <paramref name="dt"/> is the frame's real time and is
    /// ignored when the run has a fixed frame time. Returns false when this was the last frame:
    /// draw it, save the screenshots asked for, and stop.
    /// </summary>
    public bool Tick(float dt)
    {
        if (_ended)
        {
            return false;
        }

        if (_stopRequested)
        {
            return End();
        }

        var frameDt = Options.FixedDt ?? dt;
        if (_replay != null)
        {
            float? recorded;
            try
            {
                recorded = _replay.BeforeFrame();
            }
            catch (DemoException e)
            {
                _messages.WriteLine(e.Message);
                ExitCode = ExitCodes.Failed;
                return End();
            }

            if (recorded is not { } played)
            {
                if (_replay.CutShort)
                {
                    _messages.WriteLine($"warning: the demo ends without its end line after {_replay.FramesPlayed} frames; the recording was cut short");
                }

                return End();
            }

            frameDt = played;
        }

        if (_script != null && !_script.BeforeFrame())
        {
            if (_script.Failure is { } failure)
            {
                ScriptFailure = failure;
                ExitCode = _script.FailureExitCode;
                _messages.WriteLine(failure);
            }

            return End();
        }

        _recorder?.BeforeStep(frameDt);
        World.Step(frameDt);
        FramesRun++;
        if (Options.Headless)
        {
            // No one plays sounds without a window: drop them so they do not pile up.
            World.Audio.ClearPending();
        }

        _script?.AfterFrame(frameDt);
        var done = (Options.Frames is { } frames && FramesRun >= frames)
            || World.App.QuitRequested
            || (Options.Frames == null && _script is { IsComplete: true });
        return done ? End() : true;
    }

    /// <summary>
    /// A screenshot path asked for since the last call, or null: first those of <c>screenshot</c> lines,
    /// then the <c>--screenshot</c> path once the last frame ran. Call after drawing, until it gives null.
    /// </summary>
    public string? TakeScreenshotRequest() => _screenshots.Count > 0 ? _screenshots.Dequeue() : null;

    /// <summary>Ends the run at the next <see cref="Tick"/>; safe to call from a signal handler's thread.</summary>
    public void RequestStop() => _stopRequested = true;

    /// <summary>
    /// Writes what is unsaved now, whatever the throttle says, and prints the store if asked. Runs
    /// once. Changes that still could not be written are said, and make the exit code 74 unless an
    /// earlier failure already set one.
    /// </summary>
    public void Shutdown()
    {
        if (_shutDown)
        {
            return;
        }

        _shutDown = true;
        _ended = true;
        try
        {
            _autosave.FlushNow();
            if (Store.IsDirty)
            {
                _messages.WriteLine($"progress could not be saved in {DataFolder}: {_autosave.SaveTrouble ?? Flusher.LastFailure ?? "the reason is not known"}; this run's changes are lost");
                if (ExitCode == ExitCodes.Ok)
                {
                    ExitCode = ExitCodes.NotSaved;
                }
            }

            _recorder?.Finish();
            _eventFile?.Dispose();
            if (Options.DumpStore)
            {
                StoreDump.Write(Store, _output);
                _output.Flush();
            }

            if (Options.PrintsEventHash)
            {
                _output.WriteLine($"event_log_hash: {World.Events.Hash()}");
                _output.Flush();
            }
        }
        finally
        {
            _autosave.Dispose();
            _folderLock.Dispose();
            ReplayStore.RemoveScratch(_scratchFolder);
            World.Log.LineWritten -= ForwardLogLine;
        }
    }

    // A demo writes its clock to the second, so a recorded run starts on a whole one.
    private static DateTime WholeSecond(DateTime time) => new(time.Ticks - (time.Ticks % TimeSpan.TicksPerSecond), time.Kind);

    private static string ResolveDataFolder(string? dataDir)
    {
        try
        {
            if (dataDir == null)
            {
                return Game.Progress.DataFolder.Resolve(Array.Empty<string>());
            }

            var full = Path.GetFullPath(dataDir);
            Directory.CreateDirectory(full);
            return full;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            var where = dataDir ?? "the data folder";
            throw new RuntimeStartException($"cannot use {where} for progress: {e.Message}", e);
        }
    }

    private bool End()
    {
        if (!_ended && Options.ScreenshotPath is { } path)
        {
            _screenshots.Enqueue(path);
        }

        _ended = true;
        return false;
    }

    // Diagnostics for the developer: warnings and errors reach the terminal, the rest stays in the log.
    private void ForwardLogLine(string line)
    {
        if (line.StartsWith("warning: ", StringComparison.Ordinal) || line.StartsWith("error: ", StringComparison.Ordinal))
        {
            _messages.WriteLine(line);
        }
    }
}
