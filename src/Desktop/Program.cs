using CompoundStrike.Desktop.Cli;
using CompoundStrike.Desktop.Runtime;
using CompoundStrike.Desktop.Window;

namespace CompoundStrike.Desktop;

public static class Program
{
    private const string Name = "CompoundStrike";

    public static int Main(string[] args)
    {
        // Listen first of all, before anything slow, so a stop asked for while the game loads still
        // ends it cleanly. Runs that do not keep progress let go of the signals again below.
        GameRuntime? started = null;
        var signals = ShutdownSignals.Register(() => started?.RequestStop());
        try
        {
            return Run(args, signals, runtime => started = runtime);
        }
        finally
        {
            signals.Dispose();
        }
    }

    private static int Run(string[] args, ShutdownSignals signals, Action<GameRuntime> onStarted)
    {
        var parsed = CommandLine.Parse(args);
        if (parsed.ShowHelp)
        {
            Console.Out.Write(HelpText.Text);
            return ExitCodes.Ok;
        }

        if (parsed.Options is not { } options)
        {
            Console.Error.WriteLine($"{Name}: {parsed.Error}");
            Console.Error.WriteLine($"Run {Name} --help for the options and script commands.");
            return ExitCodes.Usage;
        }

        if (!options.Headless && !WindowHost.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return ExitCodes.NoDisplay;
        }

        if (options.Timedemo || options.BenchUi)
        {
            // Timing runs keep no progress: a signal ends them at once, as it does any program.
            signals.Dispose();
            if (signals.Signalled)
            {
                return ExitCodes.Ok;
            }
        }

        if (options.Timedemo)
        {
            // A timing run of the renderer on its own worlds; it keeps no progress.
            return Timedemo.TimedemoRun.Run(options, Console.Out);
        }

        if (options.BenchUi)
        {
            // A timing run of the interface drawing on a fresh game of its own; it keeps no progress.
            return Profiling.UiBenchRun.Run(options, Console.Out);
        }

        GameRuntime runtime;
        try
        {
            runtime = GameRuntime.Create(options, Console.Error);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"{Name}: {e.Message}");
            return ExitCodes.Usage;
        }
        catch (Replay.DemoException e)
        {
            Console.Error.WriteLine($"{Name}: {e.Message}");
            return ExitCodes.DemoRefused;
        }
        catch (RuntimeStartException e)
        {
            Console.Error.WriteLine($"{Name}: {e.Message}");
            return e.ExitCode;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"{Name}: the game could not start: {e}");
            return ExitCodes.InternalError;
        }

        onStarted(runtime);
        if (signals.Signalled)
        {
            runtime.RequestStop();
        }

        int code;
        try
        {
            code = options.Headless ? HeadlessLoop.Run(runtime) : WindowHost.Run(options, runtime);
        }
        catch (Exception e)
        {
            // Progress made before the fault is still good: the flush below keeps it.
            Console.Error.WriteLine($"{Name}: the game stopped on a fault: {e}");
            code = ExitCodes.InternalError;
        }
        finally
        {
            runtime.Shutdown();
        }

        // The flush at shutdown decides whether the run's progress was kept.
        return code != ExitCodes.Ok ? code : runtime.ExitCode;
    }
}
