/*
 * Runs the full content check on two kinds of input. The shipped files must give no problems, and
 * a copy with one misspelt name must give just one, naming the file and the path to the name. The
 * copy comes from ContentCopy, is read as a library of its own and goes through the same Check
 * call as the shipped content.
 */
using CompoundStrike.Game.Scenes;

namespace CompoundStrike.Game.Tests.Content;

/// <summary>The one check over every content file and every name that points from one file, or from the code, into another.</summary>
public sealed class ContentReferenceTests
{
    [Fact]
    public void Every_content_file_loads_and_every_reference_resolves()
    {
        var problems = GameContent.Create().Check(thorough: true);

        // The problems are joined into the failure message, so one run lists them together.
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    /// <summary>
    /// Each find text carries enough of its surroundings to pick out the wanted name. In the fourth
    /// row the misspelt name is second in its list, so the path ends in spawns[1].
    /// </summary>
    [Theory]
    [InlineData("weapons/weapons.json", "\"sound\": \"shot_smg\"", "\"sound\": \"shot_smgg\"",
        "weapons/weapons.json: weapons[weapon 1].sound: no sound \"shot_smgg\"")]
    [InlineData("weapons/weapons.json", "\"model\": \"ak47\"", "\"model\": \"ak74\"",
        "weapons/weapons.json: weapons[weapon 2].model: no model \"ak74\"")]
    [InlineData("interiors/Static_Interior2.json", "\"propsGroup\": \"Props_Inter_High\"", "\"propsGroup\": \"Props_Inter_Hgh\"",
        "interiors/Static_Interior2.json: propsGroup: no group \"Props_Inter_Hgh\"")]
    [InlineData("interiors/Static_Interior1.json", "\"spawns\": [\"yard_north\", \"yard_patrol\"", "\"spawns\": [\"yard_north\", \"yard_patrl\"",
        "interiors/Static_Interior1.json: enemyGroups[0] 'enemies1_0'.spawns[1]: no spawn point 'yard_patrl'")]
    [InlineData("interiors/Static_Interior1.json", "\"route\": \"r_yard\", \"firstWaypoint\": 4", "\"route\": \"r_yrd\", \"firstWaypoint\": 4",
        "interiors/Static_Interior1.json: spawnPoints 'yard_patrol'.route: no route 'r_yrd'")]
    public void A_misspelt_name_fails_alone_with_its_file_and_path(string file, string find, string replace, string expected)
    {
        using var copy = new ContentCopy().Replace(file, find, replace);

        var problems = copy.Library().Check(thorough: true);

        // Single also demands that one bad name sets off no follow-on problems elsewhere.
        Assert.StartsWith(expected, Assert.Single(problems).ToString(), StringComparison.Ordinal);
    }
}
