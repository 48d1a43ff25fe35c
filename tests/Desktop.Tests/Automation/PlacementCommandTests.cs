/*
 * Runs the game headless from a script that clicks into a mission, then places or turns the player
 * by object name. Each test appends its own lines to one shared prologue, lets the loop run to its
 * end, and then reads the runtime's failure text, store and world.
 */
using System.Numerics;
using CompoundStrike.Desktop.Runtime;
using CompoundStrike.Desktop.Tests.Runtime;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Desktop.Tests.Automation;

public sealed class PlacementCommandTests : IDisposable
{
    /// <summary>
    /// The blank last line leaves a newline at the end of the text, so the appended command starts
    /// a line of its own instead of joining "wait 4.6".
    /// </summary>
    private const string IntoMission = """
        set LevelCount int 1
        set InGame int 1
        set energy int 50
        set startReward int -1
        frames 2
        click OnStart
        wait 4.6

        """;

    private readonly TestRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>A headless run of the game itself (its menu first), with the script written beside the data.</summary>
    private GameRuntime Game(string script)
    {
        var path = Path.Combine(_run.Root, "placement.script");
        File.WriteAllText(path, script);
        return GameRuntime.Create(new RunOptions(Headless: true, Dt: 1f / 60f) with { DataDir = _run.DataDir, ScriptPath = path }, new StringWriter(), new StringWriter());
    }

    [Fact]
    public void GotoStandsThePlayerByAnObjectAndFaceAimsTheViewAtOne()
    {
        var runtime = Game(IntoMission + "goto loot_yard 0.9\nwait 2\nface gate_hall 1.5\nframes 2");

        HeadlessLoop.Run(runtime);

        Assert.Null(runtime.ScriptFailure);
        Assert.Equal(50, runtime.Store.ReadInt(StoreKeys.Cash));
        var view = runtime.World.FindWithTag("MainCamera")!.Transform;
        var gate = runtime.World.Find("gate_hall")!.Transform.Position + new Vector3(0f, 1.5f, 0f);
        // The dot product of two unit vectors is the cosine of the angle between them, so above
        // 0.99 the view is within about 8.1 degrees of the point 1.5 over the gate.
        var cos = Vector3.Dot(view.Forward, Vector3.Normalize(gate - view.Position));
        Assert.True(cos > 0.99f, $"the view is {MathF.Acos(cos) * 180f / MathF.PI:0.0} degrees off the gate");
    }

    [Theory]
    [InlineData("goto nowhere", "goto nowhere: no active object of that name")]
    [InlineData("face nowhere 1", "face nowhere: no active object of that name")]
    public void AMissingObjectFailsTheLine(string line, string message)
    {
        var runtime = Game(IntoMission + line);

        HeadlessLoop.Run(runtime);

        Assert.Contains(message, runtime.ScriptFailure);
    }
}
