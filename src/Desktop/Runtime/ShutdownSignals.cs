using System.Runtime.InteropServices;

namespace CompoundStrike.Desktop.Runtime;

/// <summary>
/// Turns Ctrl+C, SIGTERM and SIGHUP into a clean stop: the run ends at the next frame and the store
/// is flushed on the way out. A second signal while that stop is pending ends the process at once.
/// </summary>
public sealed class ShutdownSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();

    private ShutdownSignals(GameRuntime runtime)
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    if (!runtime.StopRequested)
                    {
                        context.Cancel = true;
                        runtime.RequestStop();
                    }
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every system has every signal (Windows has no SIGHUP).
            }
        }
    }

    public static ShutdownSignals Register(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return new ShutdownSignals(runtime);
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }

        _registrations.Clear();
    }
}
