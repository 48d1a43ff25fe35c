namespace CompoundStrike.Desktop.Automation;

/// <summary>
/// Plays a script against a running world. At the start of each frame it releases the input holds
/// that are due and runs commands until one lets time pass (<c>wait</c>, <c>frames</c>,
/// <c>screenshot</c>) or ends the run; after the frame it counts that frame against the wait.
/// </summary>
public sealed class ScriptRunner
{
    // Frame times are floats: sixty frames of 1/60 s must make one second, not one frame short of it.
    private const double Tolerance = 1e-6;

    private readonly Script _script;
    private readonly ScriptContext _context;
    private int _next;
    private double _waitSeconds;
    private int _waitFrames;

    public ScriptRunner(Script script, ScriptContext context)
    {
        _script = script;
        _context = context;
    }

    /// <summary>Every command ran and no wait is left.</summary>
    public bool IsComplete => _next >= _script.Commands.Count && !IsWaiting;

    public bool QuitRequested { get; private set; }

    /// <summary>Raised with each command just before it runs (a demo being recorded notes some).</summary>
    public event Action<ScriptCommand>? CommandRunning;

    /// <summary>Why the script stopped, as "file:line: what went wrong"; null while all is well.</summary>
    public string? Failure { get; private set; }

    /// <summary>The exit code the failure asks for.</summary>
    public int FailureExitCode { get; private set; } = Cli.ExitCodes.Failed;

    private bool IsWaiting => _waitFrames > 0 || _waitSeconds > Tolerance;

    /// <summary>Runs the commands due before this frame; false when the run must end now (quit or a failure).</summary>
    public bool BeforeFrame()
    {
        if (Failure != null || QuitRequested)
        {
            return false;
        }

        _context.Holds.ReleaseDue();
        _context.Holds.ApplyActive();
        while (!IsWaiting && _next < _script.Commands.Count)
        {
            var command = _script.Commands[_next++];
            ScriptStep step;
            try
            {
                CommandRunning?.Invoke(command);
                step = command.Run(_context);
            }
            catch (ScriptFailureException e)
            {
                Failure = $"{_script.SourceName}:{command.Line}: {e.Message}";
                FailureExitCode = e.ExitCode;
                return false;
            }

            if (step.Quit)
            {
                QuitRequested = true;
                return false;
            }

            _waitFrames = step.WaitFrames;
            _waitSeconds = step.WaitSeconds;
        }

        return true;
    }

    /// <summary>Counts a finished frame of <paramref name="dt"/> seconds against the current wait and the holds.</summary>
    public void AfterFrame(double dt)
    {
        _context.Holds.Advance(dt);
        if (_waitFrames > 0)
        {
            _waitFrames--;
        }
        else if (_waitSeconds > 0)
        {
            _waitSeconds -= dt;
        }
    }
}
