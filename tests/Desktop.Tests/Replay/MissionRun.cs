using CompoundStrike.Desktop.Runtime;
using CompoundStrike.Desktop.Tests.Runtime;

namespace CompoundStrike.Desktop.Tests.Replay;

/// <summary>
/// Plays the real game headless in process: from a fresh store through the menu into level 12, whose
/// interior, start and enemy group the seed draws, then the player goes up to soldiers and fires at
/// them while they shoot back. What the run printed (the store and the hash) and its event log come back.
/// </summary>
public sealed class MissionRun
{
    public const string Script = """
        frames 2
        click OnCollectOneTime
        wait 2
        set level int 12
        set rated int 1
        frames 2
        click OnPlay
        frames 1
        click OnLevel12
        wait 1
        click OnStart
        wait 6
        goto "Soldier(Clone)" 5
        face "Soldier(Clone)" 1.5
        press Fire 1.5
        axis Look 0.3 0 0.5
        wait 1.5
        press "Throw Grenade"
        goto "Soldier(Clone)" 5
        face "Soldier(Clone)" 1.5
        press Fire 2
        axis Move 0 1 1
        wait 4
        """;

    public required string Output { get; init; }

    public required string EventLog { get; init; }

    public required string Messages { get; init; }

    public required int ExitCode { get; init; }

    /// <summary>The <c>event_log_hash:</c> line's value.</summary>
    public string Hash => Output.Split('\n').Single(l => l.StartsWith("event_log_hash: ", StringComparison.Ordinal))["event_log_hash: ".Length..];

    /// <summary>Runs the game in a data folder of its own under <paramref name="run"/>'s root, with <paramref name="options"/> on top of headless, a store dump and an event log.</summary>
    public static MissionRun Play(TestRun run, string name, RunOptions options)
    {
        var folder = Path.Combine(run.Root, name);
        var eventLog = Path.Combine(run.Root, name + ".events");
        var messages = new StringWriter();
        var output = new StringWriter();
        var runtime = GameRuntime.Create(
            options with { Headless = true, DumpStore = true, DataDir = folder, EventLogPath = eventLog },
            messages,
            output);
        int code;
        try
        {
            code = HeadlessLoop.Run(runtime);
        }
        finally
        {
            runtime.Shutdown();
        }

        return new MissionRun
        {
            Output = output.ToString(),
            EventLog = File.ReadAllText(eventLog),
            Messages = messages.ToString(),
            ExitCode = code == 0 ? runtime.ExitCode : code,
        };
    }

    /// <summary>Writes the mission script under <paramref name="run"/>'s root and gives its path.</summary>
    public static string WriteScript(TestRun run)
    {
        var path = Path.Combine(run.Root, "mission.script");
        File.WriteAllText(path, Script);
        return path;
    }
}
