/*
 * Checks the objective sites of a level: fuel cans, bombs, lasers, flags and the radar. Site finds
 * a named site in the active part of the map, and tests trigger it either by standing the player
 * on it or by applying damage through Shoot. The outcome is read from the mission's dialogue
 * object, which holds the completed count and the win signal, and from which sites are switched
 * on.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Game.Level.Sites;
using CompoundStrike.Game.Tests.Mission.Objectives;
using CompoundStrike.Kits.Combat;

namespace CompoundStrike.Game.Tests.Level;

public class SitesTests
{
    private static GameObject Site(ObjectivesWorld mission, string name) =>
        mission.World.FindAllNamed(name).First(o => o.Transform.Parent?.Parent?.GameObject.ActiveSelf == true);

    private static void Shoot(GameObject prop) =>
        prop.GetComponent<BreakableProp>()!.ApplyDamage(new DamageInfo(100f, prop.Transform.Position, Vector3.UnitZ, null, true));

    [Fact]
    public void AFuelCanWalkedIntoTwiceCountsOnce()
    {
        using var mission = new ObjectivesWorld(2);
        var fuel = Site(mission, "fuel1");
        var at = fuel.Transform.Position;

        mission.StandAt(at, frames: 2);
        // Stepping 6 units off and back makes a second entry, which must not raise the count.
        mission.StandAt(at + new Vector3(0f, 0f, 6f), frames: 2);
        mission.StandAt(at, frames: 2);
        mission.Run(0.6f);

        Assert.False(fuel.ActiveSelf);
        Assert.Equal(1, mission.Dialogue.objectivesCompleted);
    }

    [Fact]
    public void TheBombChainLeadsSiteBySiteAndTheFinalSiteClearsTheLevel()
    {
        using var mission = new ObjectivesWorld(6);
        // The marker is looked up once and followed through the loop, so the same object has to
        // move from site to site.
        var marker = mission.World.FindWithTag(ObjectiveMarker.MarkerTag)!;
        var names = new[] { "bomb1", "bomb2", "final" };
        Assert.False(Site(mission, "bomb2").ActiveSelf);

        foreach (var name in names)
        {
            var site = Site(mission, name);
            Assert.True(site.ActiveSelf, $"{name} shown after {mission.Dialogue.objectivesCompleted} done, time scale {mission.World.Time.TimeScale}");
            // The marker floats one unit above the current site.
            Assert.True(Vector3.Distance(site.Transform.Position + Vector3.UnitY, marker.Transform.Position) < 0.01f, $"marker over {name}");
            mission.StandAt(site.Transform.Position, frames: 2);
            mission.StandAt(site.Transform.Position, frames: 2);
            mission.Run(2.1f);

            // The level's second instruction holds the game after the first charge until it is closed.
            mission.Dialogue.crossInstructions();
        }

        // Three charges are planted but only two count as objectives: the final site raises the
        // win signal instead.
        Assert.Equal(2, mission.Dialogue.objectivesCompleted);
        Assert.True(mission.Dialogue.winSignal);
        Assert.Null(mission.World.FindWithTag(ObjectiveMarker.MarkerTag));
        Assert.Equal(3, mission.World.FindAllNamed("plantedCharge", includeInactive: false).Count);
    }

    [Fact]
    public void ShootingTheLaserClearsTheLevel()
    {
        using var mission = new ObjectivesWorld(4);
        var laser = Site(mission, "laser");
        Assert.Equal("Flesh", laser.Tag);

        Shoot(laser);

        Assert.True(mission.Dialogue.winSignal);
        // The hit changes the tag from Flesh to Terminals and switches the beam off.
        Assert.Equal("Terminals", laser.Tag);
        Assert.False(laser.Transform.Find("beam")!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(15, 1)]
    [InlineData(3, 0)]
    public void ThePlainFlagCountsOnlyOnLevelFifteen(int level, int completed)
    {
        using var mission = new ObjectivesWorld(level);
        var flag = Site(mission, "flag");
        // The flag is switched on by hand, so it can be shot whether or not the level shows it.
        flag.SetActive(true);

        Shoot(flag);

        Assert.Equal(completed, mission.Dialogue.objectivesCompleted);
        // Our flag goes up on both levels; only the counting depends on the level.
        Assert.True(flag.Transform.Find("ourFlag")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheFirstFlagRaisesTheSecondWhichClearsTheLevel()
    {
        using var mission = new ObjectivesWorld(5);
        var second = Site(mission, "flag2");
        Assert.False(second.ActiveSelf);

        Shoot(Site(mission, "flag1"));
        // The second site comes on within the shot itself, with no frame run in between.
        Assert.True(second.ActiveSelf);
        Assert.Equal(1, mission.Dialogue.objectivesCompleted);
        Shoot(second);

        Assert.True(mission.Dialogue.winSignal);
    }

    [Fact]
    public void ShootingTheRadarDropsItsDishAndCompletesAnObjective()
    {
        using var mission = new ObjectivesWorld(3);
        var radar = Site(mission, "radar");
        var dish = radar.Transform.Find("dish")!;
        var high = dish.Position.Y;

        Shoot(radar);
        mission.Run(1f);

        Assert.Equal(1, mission.Dialogue.objectivesCompleted);
        // The dish must sink by more than half a unit within the second.
        Assert.True(dish.Position.Y < high - 0.5f, $"dish at {dish.Position.Y}, was {high}");
    }

    [Theory]
    [InlineData(1, new string[0])]
    [InlineData(2, new[] { "fuel1", "fuel2", "fuel3" })]
    [InlineData(5, new[] { "flag1" })]
    public void OnlyTheLevelsChainIsShown(int level, string[] shown)
    {
        using var mission = new ObjectivesWorld(level);
        var holder = mission.World.Find(mission.Map.Name + "/Objectives")!;

        // Only direct children of the holder are looked at, by their own switch.
        var active = holder.Transform.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.Name);

        // Only the found names are sorted, so the expected arrays must be written in sorted order.
        Assert.Equal(shown, active.Order());
    }
}
