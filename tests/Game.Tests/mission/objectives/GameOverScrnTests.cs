/*
 * Checks the result panel shown after a mission and the goal rules behind it. The panel tests
 * build a mission world, write progress into its store, then attach the panel to a canvas and step
 * one frame, after which its texts and stars can be read. What the panel should show must
 * therefore be in the store before Open is called. The last test needs no world and calls
 * GoalCheck directly with a hand-made record.
 */
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Mission.Objectives;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Tests.Mission.Objectives;

public class GameOverScrnTests
{
    private static GameOverScrn Open(ObjectivesWorld mission, int? completed = null)
    {
        var parent = UiBuild.Canvas(mission.World, "resultHolder");
        var screen = ResultPanel.Build(parent, parent);
        // Set before the step because the panel fills itself during that frame. With null the
        // panel works out the count itself, which GoalsCountFromWhatTheMissionRecorded relies on.
        screen.missionsCompleted = completed;
        mission.World.Step(ObjectivesWorld.Frame);
        return screen;
    }

    [Fact]
    public void FromLevelTwentyOneTheGoalTextsStayAndTheTotalsAreWhatTheMissionGathered()
    {
        using var mission = new ObjectivesWorld(21, setUp: s =>
        {
            s.WriteInt(StoreKeys.Cash, 150);
            s.WriteInt(StoreKeys.XpPoints, 12);
        });

        var screen = Open(mission, completed: 0);

        // A record still exists for level 21, so the reward columns are compared with it even
        // though the goal texts are not taken from it. With no goals met, no reward is added and
        // the totals stay 150 and 12.
        var record = screen.missions.For(21)!;
        Assert.Equal(ResultPanel.SceneGoals, new[] { screen.mission1!.Text, screen.mission2!.Text, screen.mission3!.Text });
        Assert.Equal($"{record.cash1} {record.cash2} {record.cash3} {record.xp1} {record.xp2} {record.xp3}",
            string.Join(' ', new[] { screen.cash1, screen.cash2, screen.cash3, screen.xp1, screen.xp2, screen.xp3 }.Select(t => t!.Text)));
        Assert.Equal(("150", "12"), (screen.cashPoints!.Text, screen.xpPoints!.Text));
        Assert.Equal(1, mission.Store.ReadInt(StoreKeys.MissionXML));
    }

    /// <summary>
    /// Three goals met pay the first column and one goal pays the third, so the best result reads
    /// cash1 and xp1. The column's amount is added to what the store already held, here 50 cash and
    /// 3 XP.
    /// </summary>
    [Theory]
    [InlineData(3, "cash1", "xp1")]
    [InlineData(1, "cash3", "xp3")]
    public void TheGoalsMetChooseTheRecordsColumn(int completed, string cashField, string xpField)
    {
        using var mission = new ObjectivesWorld(4, setUp: s =>
        {
            s.WriteInt(StoreKeys.Cash, 50);
            s.WriteInt(StoreKeys.XpPoints, 3);
        });

        var screen = Open(mission, completed);

        var r = screen.missions.For(4)!;
        // The type is written with its namespace because plain Mission would resolve to the test
        // namespace of that name.
        var cash = (int)typeof(Game.Mission.Objectives.Mission).GetProperty(cashField)!.GetValue(r)!;
        var xp = (int)typeof(Game.Mission.Objectives.Mission).GetProperty(xpField)!.GetValue(r)!;
        Assert.Equal((cash + 50).ToString(), screen.cashPoints!.Text);
        Assert.Equal((xp + 3).ToString(), screen.xpPoints!.Text);
        Assert.Equal(r.mission1, screen.mission1!.Text);
    }

    [Fact]
    public void GoalsCountFromWhatTheMissionRecorded()
    {
        using var mission = new ObjectivesWorld(4);
        mission.Store.WriteInt(StoreKeys.HeadShots, 2);
        mission.Dialogue.OnLevelCleared();
        mission.Run(1f);

        var screen = Open(mission);

        Assert.Equal(3, screen.missionsCompleted);
        Assert.True(screen.star1!.ActiveSelf && screen.star2!.ActiveSelf && screen.star3!.ActiveSelf);
    }

    /// <summary>
    /// At 0 seconds the time goal is met alone, giving 1. Clearing the level adds the objective
    /// goal, two headshots add the third, and 300 seconds overruns the 240 of the entry, leaving 0.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0, 1)]
    [InlineData(true, 0, 0, 2)]
    [InlineData(false, 0, 300, 0)]
    [InlineData(true, 2, 0, 3)]
    public void TheObjectivesGoalNeedsTheLevelClearedWhereTheChainClearsIt(bool cleared, int headShots, double seconds, int goals)
    {
        var record = new Game.Mission.Objectives.Mission { objective = ["a"] };
        var entry = new Game.Level.Sites.LevelObjective(4, "laser", 2, 240);

        var met = GoalCheck.Met(record, entry, ["laser"], cleared, 1, headShots, seconds);

        Assert.Equal(goals, GoalCheck.Count(met));
    }
}
