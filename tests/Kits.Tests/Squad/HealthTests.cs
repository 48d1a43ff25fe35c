/*
 * Checks a squad soldier's health and shield: starting values, the order in which damage is taken,
 * death and healing. A helper places a soldier in a baked arena, sets health and shield, and runs
 * one frame. That frame turns the starting values into the full and maximum ones, so they must be
 * set before it.
 */
using System.Numerics;
using CompoundStrike.Kits.Combat;
using CompoundStrike.Kits.Squad;

namespace CompoundStrike.Kits.Tests.Squad;

public class HealthTests
{
    private static DamageInfo Hit(float amount) => new(amount, Vector3.Zero, Vector3.UnitZ, null, true);

    private static SquadHealth Soldier(float health, float shield)
    {
        var arena = new SquadArena();
        arena.Bake();
        var soldier = arena.Soldier(Vector3.Zero);
        soldier.Health.health = health;
        soldier.Health.shield = shield;
        arena.Frames(1);
        return soldier.Health;
    }

    [Theory]
    [InlineData(-5f, 0.1f)]
    [InlineData(0f, 0f)]
    [InlineData(30f, 30f)]
    public void ANegativeShieldBecomesATenthAndTheStartingShieldIsTheMaximum(float start, float expected)
    {
        // The maximum is taken after the correction, so a start of -5 gives 0.1 for both values.
        // Zero is kept as it is and means no shield.
        var health = Soldier(100f, start);

        Assert.Equal(expected, health.shield, 4);
        Assert.Equal(expected, health.maxShield, 4);
        Assert.Equal(100f, health.fullHealth);
    }

    [Fact]
    public void TheShieldTakesAHitBeforeTheHealthAndEveryHitIsReported()
    {
        var health = Soldier(100f, 20f);
        var reported = new List<float>();
        health.Hit += (_, d) => reported.Add(d.Amount);

        // Of 30 points the shield takes 20 and the health 10, leaving 90; the next 5 go to the
        // health alone, leaving 85. The event reports the full amount of each hit, including the
        // part the shield took.
        health.ApplyDamage(Hit(30f));
        health.ApplyDamage(Hit(5f));

        Assert.Equal(0f, health.shield);
        Assert.Equal(85f, health.health);
        Assert.Equal([30f, 5f], reported);
        Assert.Equal(0.85f, health.Fraction, 4);
    }

    [Fact]
    public void TheDeathCheckRunsTheDeathOnceAndSwitchesTheHealthOff()
    {
        var health = Soldier(10f, 0f);
        var deaths = 0;
        health.Died += _ => deaths++;

        // With 10 points left the check only answers false and starts no death.
        Assert.False(health.DeathCheck());
        health.ApplyDamage(Hit(15f));
        // The first hit of 15 ends the 10 points, and the value stops at 0 rather than -5. This
        // hit and the kill must not raise the event again.
        health.ApplyDamage(Hit(15f));
        health.Kill();

        Assert.True(health.Dead);
        Assert.Equal(0f, health.health);
        Assert.False(health.Enabled);
        Assert.True(health.Soldier!.IsDead);
        Assert.Equal(1, deaths);
    }

    [Fact]
    public void NoFullHealthReadsAsAnEmptyBarRatherThanDividingByZero()
    {
        var health = Soldier(0f, 0f);

        Assert.Equal(0f, health.fullHealth);
        // With a full value of 0 the fraction is given as 0, so a health bar does not get an
        // invalid number.
        Assert.Equal(0f, health.Fraction);
    }

    [Fact]
    public void HealingAboveFullRaisesTheFullValue()
    {
        var health = Soldier(50f, 0f);

        // Healing is not capped: 50 + 70 is 120, and the full value rises from 50 to match, which
        // keeps the fraction at 1.
        health.Heal(70f);

        Assert.Equal(120f, health.fullHealth);
        Assert.Equal(1f, health.Fraction);
    }
}
