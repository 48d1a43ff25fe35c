/*
 * Checks how an enemy's health bar reacts to changing health, to distance and to leaving the
 * screen. Each test builds a BarScene, whose first frame fixes the full health, then changes
 * Health or the enemy's position and steps. Timing matters throughout: the fill follows at once,
 * while the trail, the flash and the fades need further frames.
 */
using System.Numerics;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Enemies.HealthBars;

namespace CompoundStrike.Game.Tests.Enemies.HealthBars;

public class HealthBarTests
{
    [Fact]
    public void AHitFillsAtOnceAndTheTrailDrainsAtAHundredPointsASecond()
    {
        var s = new BarScene();
        s.Health = 40f;
        s.Step(1);
        Assert.Equal(0.4f, s.Bar.healthVolume!.FillAmount, 3);
        // The trail jumps to a tenth above the fill, then drains that tenth within 0.1 s.
        Assert.InRange(s.Bar.backGround!.FillAmount, 0.48f, 0.5f);
        // Ten points at a hundred points a second take 0.1 s, after which the trail meets the
        // fill.
        s.Seconds(0.1f);
        Assert.Equal(0.4f, s.Bar.backGround.FillAmount, 3);
        Assert.Equal("40 / 100", s.Bar.healthInfo!.Text);
    }

    [Fact]
    public void AHitFlashesFullyOpaqueForASecondThenSettlesAtSevenTenths()
    {
        var s = new BarScene();
        s.Health = 60f;
        s.Step(1);
        Assert.Equal(1f, s.Alpha);
        // The checks at 0.95 s and 1.05 s bracket the end of the flash, and a few more frames let
        // the fade settle at 0.7.
        s.Seconds(0.95f);
        Assert.Equal(1f, s.Alpha);
        s.Seconds(0.1f);
        Assert.True(s.Alpha < 1f, $"alpha {s.Alpha}");
        s.Step(4);
        Assert.Equal(0.7f, s.Alpha, 3);
    }

    /// <summary>
    /// A bar that vanished at the moment of death would hide the last hit. The trail therefore
    /// drains first, with the bar fully opaque, and only then does the alpha fall to zero.
    /// </summary>
    [Fact]
    public void ADeadEnemysBarStaysUntilTheTrailHasDrainedThenFadesOut()
    {
        var s = new BarScene();
        s.Health = 0f;
        s.Step(2);
        Assert.True(s.Bar.backGround!.FillAmount > 0f);
        Assert.Equal(1f, s.Alpha);
        s.Seconds(0.2f);
        Assert.Equal(0f, s.Bar.backGround.FillAmount);
        s.Seconds(0.3f);
        Assert.Equal(0f, s.Alpha);
    }

    /// <summary>
    /// The full value rises from 100 to 150, so the fill is 150 / 150 = 1 and not 1.5.
    /// </summary>
    [Fact]
    public void HealingPastTheFullValueRaisesIt()
    {
        var s = new BarScene();
        s.Health = 150f;
        s.Step(2);
        Assert.Equal(150f, s.Bar.GetDefaultHealth());
        Assert.Equal(1f, s.Bar.healthVolume!.FillAmount);
    }

    /// <summary>
    /// Starting at zero makes the full value zero too, and an unguarded 0 / 0 would give NaN.
    /// </summary>
    [Fact]
    public void AFullValueOfZeroShowsAnEmptyBarInsteadOfDividingByIt()
    {
        var s = new BarScene(health: 0f);
        s.Step(3);
        Assert.Equal(0f, s.Bar.healthVolume!.FillAmount);
        Assert.False(float.IsNaN(s.Bar.backGround!.FillAmount));
    }

    [Theory]
    [InlineData(0f, 0f, -5f)]   // behind the camera
    [InlineData(40f, 0f, 5f)]   // far off to the side
    public void AnEnemyOffScreenFadesItsBarOut(float x, float y, float z)
    {
        var s = new BarScene(enemyAt: new Vector3(x, y, z));
        s.Seconds(0.5f);
        Assert.False(s.Bar.IsVisible());
        Assert.Equal(0f, s.Alpha);
    }

    [Fact]
    public void TheBarShrinksWithDistanceButNeverBlowsUpUpClose()
    {
        // An enemy almost touching the camera would get a huge bar if size simply followed the
        // inverse of distance, so the width is capped at four times the template; the extra 0.01
        // allows for rounding.
        var near = new BarScene(enemyAt: new Vector3(0f, 0f, 0.01f));
        var far = new BarScene(enemyAt: new Vector3(0f, 0f, 20f));
        near.Step(1);
        far.Step(1);
        var nearSize = near.Bar.healthBar!.GetComponent<RectTransform>()!.SizeDelta;
        var farSize = far.Bar.healthBar!.GetComponent<RectTransform>()!.SizeDelta;
        Assert.True(farSize.X < nearSize.X);
        Assert.True(float.IsFinite(nearSize.X) && nearSize.X <= HealthBarTemplate.Size.X * 4.01f, $"near width {nearSize.X}");
    }

    [Fact]
    public void NearerBarsAreDrawnOverFartherOnes()
    {
        var s = new BarScene();
        var far = s.World.CreateObject("far");
        far.Transform.Position = new Vector3(0.5f, 0f, 12f);
        far.AddComponent(new HealthBar { healthLink = new RemoteFloatHealth(() => 100f), healthBarTemplate = HealthBarTemplate.Hostile });
        s.Step(2);
        // Later children are drawn on top, so the enemy at 12 units must come first and the one at
        // 5 units last.
        var root = s.World.Find(HealthbarRoot.ObjectName)!.Transform;
        Assert.Equal(2, root.ChildCount);
        Assert.Same(far, root.GetChild(0).GameObject.GetComponent<HealthBarOwner>()!.Enemy!.GameObject);
        Assert.Same(s.Enemy, root.GetChild(1).GameObject.GetComponent<HealthBarOwner>()!.Enemy!.GameObject);
    }

    [Fact]
    public void EventsTellHurtHealedRestoredAndDeathOnce()
    {
        var s = new BarScene();
        var events = new List<string>();
        var handler = s.Enemy.AddComponent<HealthBarEventHandler>();
        handler.OnHealthDecrease += () => events.Add("down");
        handler.OnHealthIncrease += () => events.Add("up");
        handler.OnHealthRestored += () => events.Add("restored");
        handler.OnDeath += () => events.Add("dead");
        // Gives the handler a frame at full health, so that the first change is compared with 100.
        s.Step(1);
        s.Health = 70f;
        s.Step(1);
        // Reaching the full value again raises two events, first the increase and then the
        // restore.
        s.Health = 100f;
        s.Step(2);
        s.Health = 0f;
        // The fatal drop is reported as a death and not also as a decrease, and further frames at
        // zero must not repeat it.
        s.Step(3);
        Assert.Equal(["down", "up", "restored", "dead"], events);
        Assert.True(handler.isDead);
    }
}
