/*
 * Tests the soldiers' figures twice: as SoldierTuning computes them and as living soldiers carry
 * them in a loaded mission. The last test follows the level 1 soldier from blind to seeing when
 * the tutorial's fire step is done.
 */
using CompoundStrike.Game.Enemies.Squad;
using CompoundStrike.Game.Mission;

namespace CompoundStrike.Game.Tests.Enemies.Squad;

public class SoldierTuningTests
{
    /// <summary>
    /// Level 1 stands apart with 200, and levels 0, 2 and 10 give 25. The figures from level 11 on
    /// fit 60 + 2 × level: 82 at 11, 84 at 12 and 120 at 30.
    /// </summary>
    [Theory]
    [InlineData(1, 200f)]
    [InlineData(2, 25f)]
    [InlineData(10, 25f)]
    [InlineData(11, 82f)]
    [InlineData(30, 120f)]
    [InlineData(0, 25f)]
    public void SoldierHealthByLevel(int level, float health) => Assert.Equal(health, SoldierTuning.HealthFor(level));

    [Theory]
    [InlineData(1, 200f, 5f, 0f)]
    [InlineData(2, 25f, 4f, 170f)]
    [InlineData(12, 84f, 4f, 170f)]
    public void SoldiersStartWithTheLevelsFigures(int level, float health, float damage, float fieldOfView)
    {
        var m = new SquadMission(level, 1);
        m.Run(0.1f);

        Assert.NotEmpty(m.Hostile);
        Assert.All(m.Hostile, s =>
        {
            Assert.Equal(health, s.Health.health);
            Assert.Equal(health, s.Health.fullHealth);
            Assert.Equal(damage, s.Bullet.damage);
            Assert.Equal(fieldOfView, s.Perception.fieldOfView);
            // The effective field of view is half the full one: 170 gives 85, and level 1's 0
            // stays 0.
            Assert.Equal(fieldOfView * 0.5f, s.Perception.effectiveFieldOfView);
        });
    }

    [Fact]
    public void PendingLevelOneSoldiersSeeAgainOnceTheTutorialHasSeenThePlayerFire()
    {
        // A fresh store leaves the level 1 tutorial pending, which is why this soldier starts
        // blind.
        var m = new SquadMission(1);
        m.Run(1f);
        var soldier = Assert.Single(m.Hostile);
        Assert.True(soldier.Perception.Blind);

        MissionSignals.Of(m.World).FireStepDone = true;
        m.Run(SquadMission.Frame);

        Assert.Equal(SoldierTuning.RestoredFieldOfView, soldier.Perception.fieldOfView);
        Assert.Equal(SoldierTuning.RestoredEffectiveFieldOfView, soldier.Perception.effectiveFieldOfView);
    }
}
