/*
 * Runs the real menu scene to check that numbers shown to the player match the store and that the
 * unit word follows the target's number.
 */
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Tests.Frontend.Menu;

namespace CompoundStrike.Game.Tests.Frontend.Briefing;

public class ReadingsTests
{
    private static string Text(MenuRun run, string name) => run.World.Ui.FindObjects(name, activeOnly: true)[0].GetComponent<UiText>()!.Text;

    /// <summary>The level selection shows the energy held, and the briefing's target word agrees with its number.</summary>
    [Fact]
    public void EnergyShowsOnTheLevelsAndOneTargetIsOneEnemy()
    {
        var run = MenuRun.After(("energy", 37), ("level", 12));
        run.Click("OnPlay");
        run.Step(1);
        Assert.Equal("37", Text(run, "levelEnergy"));

        // Level 1 has a fixed target of one, the case that needs the singular.
        run.Click("OnLevel1");
        run.Step(2);
        Assert.Equal("1", Text(run, "missionStatement"));
        Assert.Equal("ENEMY", Text(run, "targetUnit"));

        run.Click("MissionPanel/OnBack");
        run.Click("OnLevel12");
        run.Step(2);
        // Level 12 draws its target at random from 4 upwards, so the test excludes "1" instead of
        // expecting a given number.
        Assert.NotEqual("1", Text(run, "missionStatement"));
        Assert.Equal("ENEMIES", Text(run, "targetUnit"));
    }
}
