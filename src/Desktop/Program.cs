using CompoundStrike.Desktop.Cli;
using CompoundStrike.Desktop.Runtime;
using CompoundStrike.Desktop.Window;

namespace CompoundStrike.Desktop;

public static class Program
{
    private const string Name = "CompoundStrike";

    public static int Main(string[] args)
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

        // Listen before the game starts, so a stop asked for while it loads still ends it cleanly.
        GameRuntime? started = null;
        using var signals = ShutdownSignals.Register(() => started?.RequestStop());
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
        catch (RuntimeStartException e)
        {
            Console.Error.WriteLine($"{Name}: {e.Message}");
            return ExitCodes.Failed;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"{Name}: the game could not start: {e}");
            return ExitCodes.InternalError;
        }

        started = runtime;
        if (signals.Signalled)
        {
            runtime.RequestStop();
        }

        try
        {
            var code = options.Headless ? HeadlessLoop.Run(runtime) : WindowHost.Run(options, runtime);
            return code != ExitCodes.Ok ? code : runtime.ExitCode;
        }
        catch (Exception e)
        {
            // Progress made before the fault is still good: the flush below keeps it.
            Console.Error.WriteLine($"{Name}: the game stopped on a fault: {e}");
            return ExitCodes.InternalError;
        }
        finally
        {
            runtime.Shutdown();
        }
    }
}
