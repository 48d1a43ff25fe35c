/*
 * Tests the soldier content: the shipped data, the parser's refusals and the voice clips of the
 * call-outs. File builds the JSON text from the Kind template, and its default arguments give a
 * text the parser accepts. Each refusal case changes one value from those defaults, so the
 * expected message can only come from that value.
 */
using CompoundStrike.Game.Enemies.Squad;

namespace CompoundStrike.Game.Tests.Enemies.Squad;

public class SoldierContentTests
{
    /// <summary>
    /// The capitals are placeholders that File fills in. Replace is case-sensitive, so keys such as
    /// "color" are left alone. ACC and FOV stand without quotes because they become numbers.
    /// </summary>
    private const string Kind = """
        { "name": "NAME", "side": "SIDE", "health": 25, "shield": 0, "bulletDamage": 4, "accuracy": ACC,
          "accurateRange": 18, "sightRange": 40, "hearingRange": 30, "fieldOfView": FOV, "reactionTime": 0.6,
          "walkSpeed": 1.6, "runSpeed": 3.8, "burstLength": 3, "grenades": 1, "color": "COLOR" }
        """;

    /// <summary>
    /// Only the hostile kind varies; the friendly one is always valid. The extra text goes in right
    /// after the friends list, so it must bring its own leading comma.
    /// </summary>
    private static string File(string hostileSide = "hostile", string accuracy = "0.7", string fov = "170", string color = "#6B5B45", string friends = "[]", string extra = "") =>
        "{ \"kinds\": [" + Kind.Replace("NAME", "Soldier").Replace("SIDE", hostileSide).Replace("ACC", accuracy).Replace("FOV", fov).Replace("COLOR", color) + ","
        + Kind.Replace("NAME", "Friends").Replace("SIDE", "friendly").Replace("ACC", "0.6").Replace("FOV", "170").Replace("COLOR", "#3E5F73")
        + "], \"friends\": " + friends + extra + " }";

    [Fact]
    public void TheShippedFileHasAHostileSoldierAndFriendlyFriends()
    {
        var content = CompoundStrike.Game.Scenes.GameContent.Create().Get<SoldierContent>();

        Assert.False(content.Kind(SoldierContent.Hostile).Friendly);
        Assert.True(content.Kind(SoldierContent.Friendly).Friendly);
        Assert.All(content.Friends, f => Assert.InRange(f.Level, 1, 10));
        Assert.Equal(0, content.FriendsOn(1));
    }

    [Fact]
    public void AWellFormedFileReads() =>
        Assert.Equal(2, SoldierContentLoader.Parse(File(friends: "[ { \"level\": 4, \"count\": 2 } ]"), "test").FriendsOn(4));

    /// <summary>
    /// The rows cover a first kind on the wrong side, an accuracy above 1, a field of view of 0, a
    /// colour that is not in # form, friends on level 0 and a property the format does not know.
    /// </summary>
    [Theory]
    [InlineData("friendly", "0.7", "170", "#6B5B45", "[]", "", "must be hostile")]
    [InlineData("hostile", "1.5", "170", "#6B5B45", "[]", "", "accuracy 0..1")]
    [InlineData("hostile", "0.7", "0", "#6B5B45", "[]", "", "field of view")]
    [InlineData("hostile", "0.7", "170", "green", "[]", "", "colour")]
    [InlineData("hostile", "0.7", "170", "#6B5B45", "[ { \"level\": 0, \"count\": 2 } ]", "", "friends on level 0")]
    [InlineData("hostile", "0.7", "170", "#6B5B45", "[]", ", \"extra\": 1", "extra")]
    public void AMistakeIsRefusedWithWhatIsWrong(string side, string accuracy, string fov, string color, string friends, string extra, string message)
    {
        var e = Assert.Throws<SoldierContentException>(() => SoldierContentLoader.Parse(File(side, accuracy, fov, color, friends, extra), "test"));

        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void EveryCallOutHasItsSpokenLine()
    {
        var clips = CompoundStrike.Game.Scenes.GameContent.Create().Get<Game.Enemies.Scripted.VoiceClips>();
        // Reading the public static fields by reflection brings a newly added call-out into the
        // test by itself. The cast needs each such field to hold a SquadCallOut.
        var lines = typeof(CompoundStrike.Kits.Squad.SquadCallOut).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
            .Select(f => (CompoundStrike.Kits.Squad.SquadCallOut)f.GetValue(null)!).ToList();

        // The exact count matters because Assert.All passes on an empty list. It has to be changed
        // when a call-out is added or removed.
        Assert.Equal(8, lines.Count);
        Assert.All(lines, l => Assert.True(clips.Contains(l.SoundId) && clips.LengthOf(l.SoundId) > 0.2f, l.SoundId));
    }
}
