/*
 * Checks the small moving and decorative components of a level: spinners, scrolling materials,
 * beam spirals, repeating effects, particles, music and fans. Most tests add a component to an
 * empty world, advance it by fixed frames and compare the result with a rate worked out by hand.
 * The fan test uses a loaded mission instead, because it also checks how the fans are built there.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering.Particles;
using CompoundStrike.Game.Level.Ambient;
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Tests.Mission.Objectives;

namespace CompoundStrike.Game.Tests.Level;

public class AmbientTests
{
    private const float Frame = 1f / 60f;

    private static void Run(World world, float seconds)
    {
        // Rounding keeps float error from dropping a frame: 3.6 s gives 216 steps.
        for (var i = 0; i < (int)MathF.Round(seconds / Frame); i++)
        {
            world.Step(Frame);
        }
    }

    [Fact]
    public void RotationTurnsAFullCircleInSevenPointTwoSeconds()
    {
        var world = new World();
        var o = world.CreateObject("spinner");
        o.AddComponent<rotation>();

        Run(world, 3.6f);
        // Half of 7.2 s must give half a turn, which makes the rate 50 degrees a second.
        Assert.InRange(Euler.ToEulerDegrees(o.Transform.Rotation).Y, 179f, 181f);
        Run(world, 3.6f);
        var yaw = Euler.ToEulerDegrees(o.Transform.Rotation).Y;
        // A full turn can land just past 0 or just short of 360, so both sides are accepted.
        Assert.True(yaw < 1f || yaw > 359f, $"yaw {yaw}");
    }

    [Fact]
    public void ShaderMovingScrollsBothOffsetsByHalfEveryHundredSeconds()
    {
        var world = new World();
        var scroll = world.CreateObject("belt").AddComponent<ShaderMoving>();

        Run(world, 100f);

        // Half a unit in 100 s is 0.005 a second; the margin absorbs the error summed over 6000
        // steps.
        Assert.InRange(scroll.MainTexOffset.X, 0.49f, 0.51f);
        Assert.Equal(scroll.MainTexOffset, scroll.BumpMapOffset);
    }

    /// <summary>
    /// Seven beams give 360 / 7 = 51.4, kept as the whole number 51, so the last beam sits at 306
    /// degrees. With no beams the spacing must stay 0 and nothing is made.
    /// </summary>
    [Theory]
    [InlineData(7, 51)]
    [InlineData(0, 0)]
    public void MultiSpiralSpacesItsBeamsRoundTheCircleAndAnEmptyListLaysNothing(int count, int spacing)
    {
        var world = new World();
        var spirals = world.CreateObject("spirals").AddComponent<MultiSpiral>();
        spirals.autoCalculateCircle = true;
        for (var i = 0; i < count; i++)
        {
            spirals.spiralWithRotationArray.Add(new Prefab("beam", w => w.CreateObject("beam")));
        }

        world.Step(Frame);

        Assert.Equal(spacing, spirals.rotationOffset);
        Assert.Equal(Enumerable.Range(0, count).Select(i => (float)(spacing * i)), spirals.Made.Select(b => b.rotationOffset));
    }

    [Fact]
    public void EffectPlayRestartsEveryFourSecondsUnlessItRidesASurroundPoint()
    {
        var world = new World();
        // Eight entries make index 7, used below, the last valid one.
        var effects = Enumerable.Range(0, 8).Select(i => new Prefab($"fx{i}", w => w.CreateObject($"fx{i}"))).ToList();
        var repeating = world.CreateObject("a").AddComponent<EffectPlay>();
        repeating.effects = effects;
        repeating.effectIndex = 3;
        var point = world.CreateObject("point");
        var riding = world.CreateObject("b").AddComponent<EffectPlay>();
        riding.effects = effects;
        riding.effectIndex = 7;
        riding.surround_point = point.Transform;

        Run(world, 4.05f);

        // At 4.05 s the repeating copy is switched off, and by 4.15 s it is on again: the restart
        // is a short gap. The copy attached to a surround point stays on at the same moment.
        Assert.False(repeating.Copy!.ActiveSelf);
        Assert.Same(point.Transform, riding.Copy!.Transform.Parent);
        Assert.True(riding.Copy.ActiveSelf);
        Run(world, 0.1f);
        Assert.True(repeating.Copy.ActiveSelf);
    }

    [Fact]
    public void UnScaledTimeParticlesRunByRealTimeAndGameSoundHidesMusicWhenSoundIsOff()
    {
        var world = new World();
        // No sound setting has been written to this store, and that must count as sound off.
        world.SetService(new ProgressStore());
        var fx = world.CreateObject("fx");
        var emitter = fx.AddComponent<ParticleEmitter>();
        fx.AddComponent<UnScaledTime>();
        var music = world.CreateObject("music");
        world.CreateObject("sound").AddComponent<GameSound>().music = music;

        world.Step(Frame);

        Assert.True(emitter.UseUnscaledTime);
        Assert.False(music.ActiveSelf);
    }

    [Fact]
    public void FansInTheInteriorsSpinRealBlades()
    {
        using var mission = new ObjectivesWorld(1);
        var fans = mission.World.FindObjectsOfType<FanControl>();
        var fan = fans.First();
        var before = fan.blade!.Rotation;

        mission.Run(0.5f);

        Assert.True(fans.Count >= 5);
        Assert.Equal(3, fan.blade.Children.Count(c => c.GameObject.Name.StartsWith("blade", StringComparison.Ordinal)));
        // The angle between two rotations is twice the arccosine of their dot product. The
        // absolute value is needed because a quaternion and its negative are the same rotation,
        // and the clamp keeps rounding above 1 from giving NaN. The result cannot exceed 180
        // degrees, so the run must stay shorter than half a turn.
        var turned = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(before, fan.blade.Rotation)), 0f, 1f)) * 180f / MathF.PI;
        Assert.InRange(turned, fan.speed * 0.5f * 0.9f, fan.speed * 0.5f * 1.1f);
    }
}
