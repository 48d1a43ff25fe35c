/*
 * Loads a folder of interiors through InteriorLibrary and separates two grades of fault. A map
 * that breaks validation rules is still loaded and its problems go to the warning callback, while
 * a file that cannot be parsed stops the whole load.
 */
using CompoundStrike.Game.Level.Map;

namespace CompoundStrike.Game.Tests.Content.Interiors;

public sealed class InteriorLibraryTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each has its own folder, which Dispose
    /// deletes.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("interiors-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void A_map_that_fails_its_checks_still_loads_and_its_faults_are_reported()
    {
        File.WriteAllText(Path.Combine(_dir, "Fixture.json"), new InteriorFixture().Json);
        var warnings = new List<string>();

        var library = InteriorLibrary.Load(_dir, warnings.Add);

        Assert.Equal("Props_Fixture", library["Fixture"].PropsGroup);
        Assert.Contains("Fixture.json: playerStarts: has 1 starts, needs 10", warnings);
        // A missing interior shows only when it is asked for, not during the load.
        var missing = Assert.Throws<KeyNotFoundException>(() => library[InteriorLibrary.Interior2]);
        Assert.Contains("Static_Interior2", missing.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_corrupt_file_stops_the_load_with_its_name_and_is_left_as_it_was()
    {
        File.WriteAllText(Path.Combine(_dir, "Fixture.json"), new InteriorFixture().Json);
        var broken = Path.Combine(_dir, "broken.json");
        const string Garbage = "{ \"name\": \"half a file\", \"areas\": [ { ";
        File.WriteAllText(broken, Garbage);

        // The sound file next to the broken one does not save the load.
        var error = Assert.Throws<InteriorLoadException>(() => InteriorLibrary.Load(_dir));

        Assert.Equal("broken.json", error.File);
        Assert.StartsWith("broken.json: ", error.Message, StringComparison.Ordinal);
        Assert.Equal(Garbage, File.ReadAllText(broken));
    }
}
