/*
 * Guards the direction of dependencies, both between projects and between the game's folders. Two
 * tests run the rules over the real source tree and fail with the offending files; the other two
 * feed them small made-up files with known faults, to show that the rules find what they should
 * and ignore comments and strings.
 */
namespace CompoundStrike.Game.Tests.Structure;

public class DependencyDirectionTests
{
    /// <summary>
    /// Names the file after its folder, so "gamma/deep" becomes gamma_deep.cs and the paths
    /// expected below can be worked out.
    /// </summary>
    private static SourceFile File(string project, string folder, string text) =>
        new(project, folder, folder.Replace('/', '_') + ".cs", text);

    [Fact]
    public void EveryProjectUsesOnlyTheProjectsBelowIt()
    {
        var breaks = DependencyRules.LayerBreaks(SourceTree.Read());

        // The joined lines go into the failure message, one for each file and project it may not
        // use.
        Assert.True(breaks.Count == 0, string.Join('\n', breaks));
    }

    [Fact]
    public void NoTwoGameFoldersUseEachOther()
    {
        var graph = DependencyRules.GameFolders(SourceTree.Read());

        // The scan sees the tree: the scenes put the menu together from the front end's screens.
        Assert.True(graph.Uses("scenes", "frontend"));
        var loops = graph.Loops();
        Assert.True(loops.Count == 0, "folders that use each other:\n" + string.Join('\n', loops));
    }

    [Fact]
    public void ALoopRoundThreeFoldersIsNamedWithTheFileBehindEachStep()
    {
        // Alpha uses beta by a partial name, beta uses gamma by a full one, and gamma's subfolder
        // closes the loop. Delta is named only in a comment and a string, so it must stay out.
        var files = new[]
        {
            File("Game", "alpha", "namespace CompoundStrike.Game.Alpha;\npublic class A { Game.Beta.B b; }"),
            File("Game", "beta", "namespace CompoundStrike.Game.Beta;\npublic class B { object c = new CompoundStrike.Game.Gamma.Deep.C(); }"),
            // Written from the subsystem down, as code inside the game's namespace may.
            File("Game", "gamma/deep", "namespace CompoundStrike.Game.Gamma.Deep;\npublic class C { object a = Alpha.A.Make(); }"),
            File("Game", "gamma", "namespace CompoundStrike.Game.Gamma;\n// Beta.B and CompoundStrike.Game.Delta in a comment do not count.\npublic class D { string s = \"CompoundStrike.Game.Delta\"; }"),
            File("Game", "delta", "namespace CompoundStrike.Game.Delta;\npublic class E { }"),
        };

        var loops = DependencyRules.GameFolders(files).Loops();

        var loop = Assert.Single(loops);
        // The loop starts at the folder first in ordinal order, and each bracket names the file
        // that uses the folder before it. The subfolder "gamma/deep" counts as gamma.
        Assert.Equal("alpha → beta (src/Game/alpha/alpha.cs) → gamma (src/Game/beta/beta.cs) → alpha (src/Game/gamma/deep/gamma_deep.cs)", loop);
    }

    [Fact]
    public void AFileNamingAProjectAboveItsOwnIsAReportedBreak()
    {
        // Two files break the rule: Kits names Game, and Game names Desktop. Engine names Kits
        // only in a comment, and Desktop may use Game.
        var files = new[]
        {
            File("Engine", "Core", "namespace CompoundStrike.Engine;\n/// Kits build on CompoundStrike.Kits.Player, says this comment.\npublic class World { }"),
            File("Kits", "Player", "using CompoundStrike.Engine;\nusing CompoundStrike.Game.Progress;\nnamespace CompoundStrike.Kits.Player;\npublic class P { }"),
            File("Game", "progress", "using CompoundStrike.Kits.Player;\nnamespace CompoundStrike.Game.Progress;\npublic class S { CompoundStrike.Desktop.Host h; }"),
            File("Desktop", "Host", "using CompoundStrike.Game.Progress;\nnamespace CompoundStrike.Desktop;\npublic class Host { }"),
        };

        // The order matters: breaks come in the order of the files given.
        Assert.Equal(
            ["src/Kits/Player/Player.cs uses CompoundStrike.Game", "src/Game/progress/progress.cs uses CompoundStrike.Desktop"],
            DependencyRules.LayerBreaks(files));
    }
}
