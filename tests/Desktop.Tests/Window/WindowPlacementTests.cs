/*
 * Checks that a window placement survives saving and loading, and that missing, odd or broken
 * files still give a usable window. xUnit builds a new instance for each test, so each one gets
 * its own temp folder and log list, and Dispose removes the folder afterwards.
 */
using CompoundStrike.Desktop.Window;

namespace CompoundStrike.Desktop.Tests.Window;

public sealed class WindowPlacementTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "cs-window-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _log = new();

    public WindowPlacementTests() => Directory.CreateDirectory(_folder);

    private string FilePath => Path.Combine(_folder, WindowPlacement.FileName);

    public void Dispose() => Directory.Delete(_folder, true);

    [Fact]
    public void ThePlacementComesBackAsItWasSaved()
    {
        // No file exists yet: that gives the default and, as the empty log below shows, is not
        // reported.
        Assert.Equal(WindowPlacement.Default, WindowPlacement.Load(FilePath, _log.Add));
        new WindowPlacement(1600, 900, true).Save(FilePath, _log.Add);
        Assert.Equal(new WindowPlacement(1600, 900, true), WindowPlacement.Load(FilePath, _log.Add));
        Assert.Empty(_log);
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    /// <summary>
    /// Each property is judged alone: 100 is raised to 640, 99999 is lowered to 16384, and a value
    /// of the wrong type falls back to its default while a good height of 800 beside it stays.
    /// </summary>
    [Theory]
    [InlineData("""{ "width": 100, "height": 99999 }""", 640, 16384, false)]
    [InlineData("""{ "fullScreen": true }""", 1280, 720, true)]
    [InlineData("""{ "width": "wide", "height": 800, "fullScreen": "yes" }""", 1280, 800, false)]
    public void OddValuesGiveAWindowThatStillFitsTheRules(string json, int width, int height, bool full) =>
        Assert.Equal(new WindowPlacement(width, height, full), WindowPlacement.Parse(json));

    /// <summary>
    /// The second case is valid JSON but not an object, and counts as unreadable too.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1280, 720]")]
    public void AnUnreadableFileOpensTheUsualWindowAndSaysSo(string text)
    {
        File.WriteAllText(FilePath, text);
        Assert.Equal(WindowPlacement.Default, WindowPlacement.Load(FilePath, _log.Add));
        Assert.Contains(FilePath, Assert.Single(_log));
    }
}
