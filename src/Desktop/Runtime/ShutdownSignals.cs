using System.Runtime.InteropServices;

namespace CompoundStrike.Desktop.Runtime;

/// <summary>
/// Turns Ctrl+C, SIGTERM and SIGHUP into a clean stop: the run ends at the next frame and the store
/// is flushed on the way out. A second signal while that stop is pending ends the process at once.
/// </summary>
public sealed class ShutdownSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private readonly Action _requestStop;
    private int _signalled;

    private ShutdownSignals(Action requestStop)
    {
        _requestStop = requestStop;
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every system has every signal (Windows has no SIGHUP).
            }
        }
    }

    /// <summary>True once a signal came; a runtime made after it is to stop at once.</summary>
    public bool Signalled => Volatile.Read(ref _signalled) == 1;

    /// <summary>Listens from now on; <paramref name="requestStop"/> runs on the signal's thread, so it must only set a flag.</summary>
    public static ShutdownSignals Register(Action requestStop)
    {
        ArgumentNullException.ThrowIfNull(requestStop);
        return new ShutdownSignals(requestStop);
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }

        _registrations.Clear();
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Exchange(ref _signalled, 1) == 1)
        {
            // The second signal: the stop asked for earlier did not come, so let the system end the process.
            return;
        }

        context.Cancel = true;
        _requestStop();
    }
}
