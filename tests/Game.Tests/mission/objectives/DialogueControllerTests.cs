/*
 * Checks the mission's objective texts from start to finish. The world is started at a level whose
 * record supplies instructions and objectives; the tests then report completions, tap the cards
 * and let time run. An objective appears first in the dialogue box and then stays as a line in the
 * objective panel, while completion banners and instruction cards delay the next one. The store
 * and a copied XML file are checked as well.
 */
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Tests.Mission.Objectives;

public class DialogueControllerTests
{
    [Fact]
    public void MissionStartWritesTheCopyAndTheGuardAndASecondStartRewritesIt()
    {
        using var mission = new ObjectivesWorld(1);
        var copy = Path.Combine(mission.DataFolder, "Missions.xml");

        Assert.Equal(1, mission.Store.ReadInt(StoreKeys.FirstMission));
        Assert.StartsWith("<?xml version=\"1.0\" encoding=\"us-ascii\"?>", File.ReadAllText(copy));
        // Spoils the copy so that a rewrite can be seen. The guard in the store is already 1 at
        // this point, and the second start must write the file in spite of it.
        File.WriteAllText(copy, "stale");
        mission.World.Scenes.LoadImmediately(CompoundStrike.Game.Scenes.GameSession.MissionScene);
        mission.World.Step(ObjectivesWorld.Frame);
        Assert.Contains("<Mission>", File.ReadAllText(copy));
        Assert.Equal(1, mission.Store.ReadInt(StoreKeys.FirstMission));
    }

    [Fact]
    public void TheFirstObjectiveShowsInTheBoxForThreePointSevenSecondsThenStaysAsTheLine()
    {
        using var mission = new ObjectivesWorld(1);
        var first = mission.Dialogue.Record!.objective[0];

        Assert.Equal(first, mission.Text("dialogueBox/message"));
        Assert.False(mission.Shown("objectivePanel"));
        // 3.6 seconds is just short of the box's 3.7, and the further 0.4 goes past it. The line
        // and the two star texts are read only once the box has gone.
        mission.Run(3.6f);
        Assert.True(mission.Shown("dialogueBox"));
        mission.Run(0.4f);
        Assert.False(mission.Shown("dialogueBox"));
        Assert.Equal(first, mission.Text("objectivePanel/objective"));
        Assert.Equal("Score 1 head shot", mission.Text("objectivePanel/star1Text"));
        Assert.Equal("Win within 3 minutes", mission.Text("objectivePanel/star2Text"));
    }

    [Fact]
    public void TwoCompletionsASecondApartAdvanceByTwoAndShowTheThirdObjective()
    {
        using var mission = new ObjectivesWorld(2);
        var dialogue = mission.Dialogue;

        dialogue.OnObjectiveComplete();
        Assert.True(mission.Shown("objectiveComplete"));
        Assert.Equal("OBJECTIVE COMPLETE", mission.Text("objectiveComplete/objectiveCText"));
        mission.Run(1f);
        // The number goes from 1 to 3 at once, but the text waits. At 2.1 seconds after the first
        // completion the third objective is in the box, and the second is skipped.
        dialogue.OnObjectiveComplete();
        Assert.Equal(3, dialogue.objectiveNumber);
        mission.Run(1.1f);
        Assert.Equal(dialogue.Record!.objective[2], mission.Text("dialogueBox/message"));
        Assert.False(mission.Shown("objectivePanel"));
        // Now 2.1 seconds after the second completion, the banner is gone too, so the later
        // completion kept it up longer than the first alone would have.
        mission.Run(1f);
        Assert.False(mission.Shown("objectiveComplete"));
    }

    [Fact]
    public void AnObjectivePastTheEndOfTheListIsEmptyWithOneLogLine()
    {
        // Level 4's record has a single objective, so completing it asks for number 2. That must
        // give an empty line and no box, and the log must mention it once, not on every frame.
        using var mission = new ObjectivesWorld(4);
        var lines = new List<string>();
        mission.World.Log.LineWritten += lines.Add;
        mission.Run(4f);

        mission.Dialogue.OnObjectiveComplete();
        mission.Run(2.1f);

        Assert.Equal(string.Empty, mission.Text("objectivePanel/objective"));
        Assert.False(mission.Shown("dialogueBox"));
        Assert.Single(lines, l => l.Contains("no objective 2"));
    }

    [Fact]
    public void ALevelClearedKeepsItsBannerAndTakesTheObjectiveLineAway()
    {
        using var mission = new ObjectivesWorld(4);
        mission.Run(4f);

        mission.Dialogue.OnLevelCleared();
        // Five seconds is well beyond the roughly two after which an ordinary completion banner
        // goes away, so this banner is shown to stay.
        mission.Run(5f);

        Assert.True(mission.Dialogue.winSignal);
        Assert.Equal("LEVEL CLEARED", mission.Text("objectiveComplete/objectiveCText"));
        Assert.Equal(string.Empty, mission.Text("objectivePanel/objective"));
    }

    [Fact]
    public void TwoInstructionsTheFirstRunsOnTapBringsTheObjectiveTheSecondStopsTime()
    {
        using var mission = new ObjectivesWorld(6);
        var dialogue = mission.Dialogue;
        var record = dialogue.Record!;

        Assert.Equal(record.instructions[0], mission.Text("instructionPanel/instructionCard/instructionsText"));
        Assert.False(mission.Shown("dialogueBox"));
        Assert.Equal(1f, mission.World.Time.TimeScale);
        // The first card leaves time running and holds back the objective until it is tapped.
        mission.World.Find("InGameUI/instructionPanel/instructionCard/OnTap")!.GetComponent<Engine.UI.UiButton>()!.Click();
        Assert.Equal(record.objective[0], mission.Text("dialogueBox/message"));
        Assert.False(mission.Shown("instructionPanel"));

        dialogue.OnObjectiveComplete();
        Assert.Equal(record.instructions[1], mission.Text("instructionPanel/instructionCard/instructionsText"));
        Assert.Equal(0f, mission.World.Time.TimeScale);
        Assert.False(mission.Shown("instructionPanel/instructionCard/OnTap"));
        // The second card offers no tap button. Calling OnTap directly must change nothing: the
        // box keeps the first objective's text.
        dialogue.OnTap();
        Assert.Equal(record.objective[0], mission.Text("dialogueBox/message"));

        // The second card is closed by its cross, which restarts time. The next objective needs
        // that, as its wait of about two seconds cannot pass while the scale is 0.
        mission.World.Find("InGameUI/instructionPanel/instructionCard/crossInstructions")!.GetComponent<Engine.UI.UiButton>()!.Click();
        Assert.Equal(1f, mission.World.Time.TimeScale);
        mission.Run(2.1f);
        Assert.Equal(record.objective[1], mission.Text("dialogueBox/message"));
    }

    [Fact]
    public void EachXpIncreaseAddsOnePointAndFloatsANoteThatGoesAway()
    {
        using var mission = new ObjectivesWorld(3, setUp: s => s.WriteInt(StoreKeys.XpPoints, 5));

        // Three calls before a single frame must not merge: the points go from 5 to 8 and three
        // separate notes float. Two seconds later the notes are destroyed, not just hidden, since
        // the last search is not limited to active objects.
        for (var i = 0; i < 3; i++)
        {
            mission.Dialogue.OnXpIncrease();
        }

        mission.World.Step(ObjectivesWorld.Frame);
        Assert.Equal(8, mission.Store.ReadInt(StoreKeys.XpPoints));
        Assert.Equal(3, mission.World.FindAllNamed("xpText(Clone)", includeInactive: false).Count);
        mission.Run(2f);
        Assert.Empty(mission.World.FindAllNamed("xpText(Clone)"));
    }
}
