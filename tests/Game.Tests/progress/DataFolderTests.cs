/*
 * Checks how the data folder is chosen from the command line, the environment and the home folder,
 * and that Resolve creates it. Locate only computes a path, so most tests run it with made-up
 * inputs, while the last one touches the disk inside a temp folder.
 */
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Tests.Progress;

public sealed class DataFolderTests
{
    /// <summary>
    /// The environment is passed in as a function, so results do not depend on the machine's own
    /// variables.
    /// </summary>
    private static string Locate(string[] args, string? xdg, string? appData, bool windows) =>
        DataFolder.Locate(
            args,
            name => name switch
            {
                "XDG_DATA_HOME" => xdg,
                "APPDATA" => appData,
                _ => null,
            },
            "/home/pat",
            windows);

    /// <summary>
    /// An empty or relative XDG value is ignored in favour of the home folder. An override wins
    /// over XDG in either spelling and is used as given, without the compound-strike subfolder.
    /// </summary>
    [Theory]
    [InlineData("", null, "/home/pat/.local/share/compound-strike")]
    [InlineData("", "", "/home/pat/.local/share/compound-strike")]
    [InlineData("", "relative/data", "/home/pat/.local/share/compound-strike")]
    [InlineData("", "/xdg", "/xdg/compound-strike")]
    [InlineData("--data-dir /tmp/mine", "/xdg", "/tmp/mine")]
    [InlineData("--fullscreen --data-dir=/tmp/eq", "/xdg", "/tmp/eq")]
    public void LinuxFolderFollowsOverrideThenXdgThenHome(string args, string? xdg, string expected)
    {
        var argv = args.Split(' ', StringSplitOptions.RemoveEmptyEntries);

        Assert.Equal(expected, Locate(argv, xdg, appData: null, windows: false));
    }

    [Fact]
    public void WindowsUsesAppDataAndIgnoresXdg()
    {
        Assert.Equal(Path.Combine("C:/Users/pat/AppData/Roaming", "compound-strike"), Locate([], "/xdg", "C:/Users/pat/AppData/Roaming", windows: true));
    }

    [Theory]
    [InlineData("--data-dir")]
    [InlineData("--data-dir=")]
    public void OverrideWithoutAFolderIsRefused(string arg)
    {
        Assert.Throws<ArgumentException>(() => Locate([arg], null, null, windows: false));
    }

    [Fact]
    public void ResolveCreatesTheFolder()
    {
        using var temp = new TempFolder();
        // Neither level of this path exists yet, so the parent must be created as well.
        var wanted = Path.Combine(temp.Path, "nested", "data");

        var path = DataFolder.Resolve(["--data-dir", wanted]);

        Assert.Equal(wanted, path);
        Assert.True(Directory.Exists(wanted));
    }
}
