/*
 * Checks how ControlsFile turns JSON into a ControlsConfig. The defaults are the base, whatever
 * the file names is laid over them, and mistakes are reported through a log callback while a
 * usable config still comes back. Most tests go through a file in a temporary folder; the one on
 * single mistakes hands its text straight to Parse.
 */
using CompoundStrike.Desktop.InputMapping;
using Raylib_cs;

namespace CompoundStrike.Desktop.Tests.Window;

public sealed class ControlsFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "cs-controls-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Starts empty for each test and theory row, so Assert.Single counts the messages of that case
    /// alone.
    /// </summary>
    private readonly List<string> _log = new();

    public ControlsFileTests() => Directory.CreateDirectory(_folder);

    private string FilePath => Path.Combine(_folder, ControlsFile.FileName);

    public void Dispose() => Directory.Delete(_folder, true);

    [Fact]
    public void AMissingFileGivesTheDefaultsAndIsWrittenForThePlayerToEdit()
    {
        var config = ControlsFile.Load(FilePath, _log.Add);
        Assert.Empty(_log);
        Assert.True(File.Exists(FilePath));
        Assert.Equal(ControlsFile.Write(ControlsConfig.Defaults()), File.ReadAllText(FilePath));
        // The second load reads the file the first one wrote. Configs are compared by their
        // written text.
        Assert.Equal(ControlsFile.Write(config), ControlsFile.Write(ControlsFile.Load(FilePath, _log.Add)));
        Assert.Empty(_log);
    }

    [Fact]
    public void WhatTheFileNamesOverridesAndTheRestKeepsItsDefault()
    {
        // The comment and the trailing comma are deliberate: both must be accepted without a
        // message.
        File.WriteAllText(FilePath, """
            {
              // The player moved reload and jump, and inverts the look.
              "buttons": { "Reload": ["Key:T"], "Jump": ["Key:Space", "Mouse:Middle"] },
              "axes": { "Horizontal": { "negative": ["Key:J"] } },
              "invertLook": true,
              "fieldOfView": 75,
            }
            """);
        var config = ControlsFile.Load(FilePath, _log.Add);
        Assert.Empty(_log);
        // A named list replaces the default list and is not added to it; Fire, which is not named,
        // keeps its default.
        Assert.Equal(new[] { Binding.Key(KeyboardKey.T) }, config.Buttons["Reload"]);
        Assert.Equal(new[] { Binding.Key(KeyboardKey.Space), Binding.Mouse(MouseButton.Middle) }, config.Buttons["Jump"]);
        Assert.Equal(ControlsConfig.Defaults().Buttons["Fire"], config.Buttons["Fire"]);
        // An axis is overridden side by side: naming only the negative keys leaves the positive
        // ones at their default.
        Assert.Equal(new[] { Binding.Key(KeyboardKey.J) }, config.Axes["Horizontal"].Negative);
        Assert.Equal(ControlsConfig.Defaults().Axes["Horizontal"].Positive, config.Axes["Horizontal"].Positive);
        Assert.True(config.InvertLook);
        Assert.Equal(75f, config.FieldOfView);
    }

    [Fact]
    public void ABrokenFileIsNamedInTheLogAndLeftAsItIs()
    {
        // Cut off inside the list, so the text as a whole is not valid JSON.
        const string broken = "{ \"buttons\": { \"Fire\": [\"Mouse:Left\" ";
        File.WriteAllText(FilePath, broken);
        var config = ControlsFile.Load(FilePath, _log.Add);
        var line = Assert.Single(_log);
        Assert.Contains(FilePath, line);
        Assert.Contains("default", line);
        // The file must not be overwritten with the defaults, or the player's own edits would be
        // lost.
        Assert.Equal(broken, File.ReadAllText(FilePath));
        Assert.Equal(ControlsFile.Write(ControlsConfig.Defaults()), ControlsFile.Write(config));
    }

    [Theory]
    [InlineData("""{ "buttons": { "Fire": ["Key:Banana", "Key:K"] } }""", "Key:Banana")]
    [InlineData("""{ "fieldOfView": 500 }""", "fieldOfView")]
    [InlineData("""{ "deadZone": "wide" }""", "deadZone")]
    [InlineData("""{ "speed": 3 }""", "speed")]
    [InlineData("""{ "axes": { "Vertical": { "stick": "Sideways" } } }""", "stick")]
    public void EachMistakeIsNamedOnceAndTheRestStillApplies(string json, string named)
    {
        var config = ControlsFile.Parse(json, "controls.json", _log.Add);
        var line = Assert.Single(_log);
        Assert.Contains(named, line);
        // Only the first row holds Key:K. The unknown key beside it is dropped, while the good one
        // still replaces the default list.
        if (json.Contains("Key:K", StringComparison.Ordinal))
        {
            Assert.Equal(new[] { Binding.Key(KeyboardKey.K) }, config.Buttons["Fire"]);
        }

        // Checked for each row: a field of view of 500 must not get through, and a dead zone given
        // as text leaves the default 0.2.
        Assert.InRange(config.FieldOfView, ControlsConfig.MinFieldOfView, ControlsConfig.MaxFieldOfView);
        Assert.Equal(0.2f, config.DeadZone);
    }
}
