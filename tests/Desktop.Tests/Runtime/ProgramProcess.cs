/*
 * Wraps one run of the built program for tests that need a real process. Start puts the command
 * line together, launches it and returns an object that is already reading both output streams;
 * WaitForExit then gives the exit code and the complete texts. Run does both for tests that only
 * want the result. Whoever calls Start must dispose the object, which also ends a program that is
 * still running.
 */
using System.Diagnostics;

namespace CompoundStrike.Desktop.Tests.Runtime;

/// <summary>Starts the real built program (it is copied beside the tests) and collects what it printed.</summary>
public sealed class ProgramProcess : IDisposable
{
    private readonly Process _process;
    private readonly Task<string> _stdout;
    private readonly Task<string> _stderr;

    private ProgramProcess(Process process)
    {
        _process = process;
        // Both reads start at once and run side by side: a pipe that nobody empties fills up, and
        // the program would then block in the middle of a write.
        _stdout = process.StandardOutput.ReadToEndAsync();
        _stderr = process.StandardError.ReadToEndAsync();
    }

    public static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "CompoundStrike.dll");

    /// <summary>
    /// Uses the host named by DOTNET_HOST_PATH; if that is unset or empty, "dotnet" is looked up on
    /// the PATH.
    /// </summary>
    public static string DotnetHost => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    public int Id => _process.Id;

    public bool HasExited => _process.HasExited;

    /// <summary>Starts <c>dotnet CompoundStrike.dll ARGS</c>, or the program under <paramref name="wrapper"/> (e.g. xvfb-run).</summary>
    public static ProgramProcess Start(IEnumerable<string> args, IReadOnlyList<string>? wrapper = null, IReadOnlyDictionary<string, string?>? environment = null)
    {
        // The order is wrapper, host, program, arguments. Wrappers that pick arguments by position
        // depend on it.
        var command = new List<string>();
        if (wrapper != null)
        {
            command.AddRange(wrapper);
        }

        command.Add(DotnetHost);
        command.Add(ProgramPath);
        command.AddRange(args);
        var info = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        // ArgumentList passes each entry as one argument, so paths with spaces need no quoting.
        foreach (var a in command.Skip(1))
        {
            info.ArgumentList.Add(a);
        }

        // The child inherits this process's environment; a null value removes a variable from it,
        // which is different from setting it to empty.
        foreach (var (key, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null)
            {
                info.Environment.Remove(key);
            }
            else
            {
                info.Environment[key] = value;
            }
        }

        var process = Process.Start(info) ?? throw new InvalidOperationException("the program did not start");
        // With its input closed, the program reads end of input instead of waiting for a line that
        // never comes.
        process.StandardInput.Close();
        return new ProgramProcess(process);
    }

    /// <summary>Runs the program to its end (or fails the test after <paramref name="timeout"/>).</summary>
    public static (int Code, string Stdout, string Stderr) Run(IEnumerable<string> args, TimeSpan timeout, IReadOnlyList<string>? wrapper = null, IReadOnlyDictionary<string, string?>? environment = null)
    {
        using var p = Start(args, wrapper, environment);
        return p.WaitForExit(timeout);
    }

    public (int Code, string Stdout, string Stderr) WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
        {
            // The whole tree has to go, because a child left behind would keep stderr open and the
            // Result below would never finish.
            _process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the program did not end within {timeout}; it printed: {_stderr.Result}");
        }

        return (_process.ExitCode, _stdout.Result, _stderr.Result);
    }

    /// <summary>
    /// Ends only the process that was started and does not wait for it, so call WaitForExit before
    /// reading its files.
    /// </summary>
    public void Kill() => _process.Kill();

    /// <summary>Waits until <paramref name="path"/> exists; start-up takes longer on a busy machine.</summary>
    public void WaitForFile(string path, TimeSpan timeout)
    {
        // The file is looked for before the other checks, so a run that wrote it and then ended
        // still passes. Only its existence is awaited, not its content.
        var clock = Stopwatch.StartNew();
        while (!File.Exists(path))
        {
            Assert.False(HasExited, "the run ended before it wrote anything");
            Assert.True(clock.Elapsed < timeout, "the run wrote nothing in time");
            Thread.Sleep(10);
        }
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
        }

        _process.Dispose();
    }
}
