using CompoundStrike.Desktop.Runtime;

namespace CompoundStrike.Desktop.Tests.Runtime;

/// <summary>A private data folder and script file for in-process runs, with the run's messages and output captured.</summary>
public sealed class TestRun : IDisposable
{
    public TestRun()
    {
        Root = Path.Combine(Path.GetTempPath(), "cs-run-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public string DataDir => Path.Combine(Root, "data");

    public string ProgressPath => Path.Combine(DataDir, Game.Progress.StoreFile.FileName);

    public StringWriter Messages { get; private set; } = new();

    public StringWriter Output { get; private set; } = new();

    /// <summary>
    /// Creates a runtime on this folder that opens <see cref="FixtureScenes"/> instead of the game's
    /// menu; a script, when given, is written to a file first.
    /// </summary>
    public GameRuntime Start(string? script = null, RunOptions? options = null)
    {
        Messages = new StringWriter();
        Output = new StringWriter();
        string? scriptPath = null;
        if (script != null)
        {
            scriptPath = Path.Combine(Root, "test.script");
            File.WriteAllText(scriptPath, script);
        }

        var o = (options ?? new RunOptions(Headless: true)) with { DataDir = DataDir, ScriptPath = scriptPath ?? options?.ScriptPath };
        return GameRuntime.Create(o, Messages, Output, FixtureScenes.Open);
    }

    /// <summary>A script that sets <c>first</c> and then changes <c>counter</c> every <paramref name="frames"/> frames for far longer than a test waits.</summary>
    public string WriteBusyScript(int frames)
    {
        var script = new System.Text.StringBuilder("set first int 1\n");
        for (var i = 1; i <= 20_000; i++)
        {
            script.Append("set counter int ").Append(i).Append("\nframes ").Append(frames).Append('\n');
        }

        var path = Path.Combine(Root, $"busy-{frames}.script");
        File.WriteAllText(path, script.ToString());
        return path;
    }

    /// <summary>Runs a whole headless run to its end, as the program does, and shuts it down.</summary>
    public GameRuntime Run(string? script, RunOptions? options = null)
    {
        var runtime = Start(script, options);
        HeadlessLoop.Run(runtime);
        runtime.Shutdown();
        return runtime;
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
