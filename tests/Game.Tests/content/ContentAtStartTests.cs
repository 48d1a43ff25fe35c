/*
 * Runs the menu on a content folder, damaged or whole, and follows the player from the notice at
 * start to the launch of the first mission. ContentCopy does the damage in a temporary folder that
 * is deleted after the test, so the shipped files stay as they are. MenuRun takes the library made
 * from that copy, and the tests read the texts, the stored energy and the scene index.
 */
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Level.Map;
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Tests.Frontend.Menu;

namespace CompoundStrike.Game.Tests.Content;

/// <summary>A broken content file is named on the menu at start, and a mission it would break is refused before energy is paid.</summary>
public sealed class ContentAtStartTests
{
    [Theory]
    [InlineData("weapons/weapons.json", "\"damage\": 32,", "\"damage\" 32,", "weapons/weapons.json, line 17: not valid JSON")]
    [InlineData("interiors/Static_Interior2.json", null, null, "interiors/Static_Interior2.json: the file is missing")]
    [InlineData("interiors/Static_Interior1.json", "\"routes\": [", "\"routes\": {", "interiors/Static_Interior1.json, line ")]
    public void The_menu_names_the_broken_file_alone_and_the_briefing_refuses_before_paying(string file, string? find, string? replace, string expected)
    {
        using var copy = new ContentCopy();
        if (find is null)
        {
            copy.Delete(file);
        }
        else
        {
            copy.Replace(file, find, replace!);
        }

        var run = new MenuRun(MenuRun.StoreWith((StoreKeys.startReward, -1), (StoreKeys.energy, 20)), content: copy.Library());

        var notice = Text(run, "contentNoticeText");
        var lines = notice.Split('\n');
        // One heading and one problem: a single broken file must not bring further messages about
        // content that depends on it.
        Assert.Equal(2, lines.Length);
        Assert.StartsWith(expected, lines[1], StringComparison.Ordinal);
        Assert.Contains(run.World.Log.Lines, l => l.Contains(expected, StringComparison.Ordinal));

        run.Press("OnPlay");
        run.Press("OnLevel1");
        run.Press("OnStart");
        // Gives a launch that was wrongly let through time to charge energy or change the scene
        // before both are checked.
        run.Seconds(4f);

        Assert.Equal(20, run.Store.ReadInt(StoreKeys.energy));
        Assert.True(run.Shown("launchRefusal"));
        Assert.Contains(expected, Text(run, "refusalText"), StringComparison.Ordinal);
        Assert.Equal(0, run.World.Scenes.CurrentIndex);
    }

    [Fact]
    public void Sound_content_shows_no_notice_and_the_mission_starts()
    {
        var run = new MenuRun(MenuRun.StoreWith((StoreKeys.startReward, -1), (StoreKeys.energy, 20)));

        Assert.False(run.Shown("contentNotice"));
        run.Press("OnPlay");
        run.Press("OnLevel1");
        run.Press("OnStart");

        // Starting the mission costs 5 of the 20 energy, paid as soon as OnStart is pressed.
        Assert.Equal(15, run.Store.ReadInt(StoreKeys.energy));
        Assert.False(run.Shown("launchRefusal"));
    }

    [Fact]
    public void A_missing_interior_is_reported_first_and_alone_not_as_holes_in_the_switch_lists()
    {
        using var copy = new ContentCopy().Delete(InteriorContent.FileOf(InteriorLibrary.Interior1));

        var problems = copy.Library().Check(thorough: true);

        Assert.Equal("interiors/Static_Interior1.json: the file is missing; the mission shows this interior", Assert.Single(problems).ToString());
    }

    private static string Text(MenuRun run, string name) =>
        Assert.Single(run.World.Ui.FindObjects(name, activeOnly: true)).GetComponent<UiText>()!.Text;
}
