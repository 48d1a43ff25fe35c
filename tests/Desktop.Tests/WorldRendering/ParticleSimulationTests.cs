/*
 * Checks how ParticleSimulation emits, moves, caps and retires particles. Run plays whole frames
 * with an emitter that stays alive; other tests emit once and then only call Step, so nothing new
 * appears while they watch. Game time and real time are passed separately, and each particle
 * follows one of them.
 */
using System.Numerics;
using CompoundStrike.Desktop.WorldRendering.Particles;
using CompoundStrike.Engine.Rendering.Particles;

namespace CompoundStrike.Desktop.Tests.WorldRendering;

public class ParticleSimulationTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Emission must lie between BeginFrame and EndFrame, and the owner must be the same object
    /// every frame, since the simulation keeps its count of live particles by owner. An unscaled
    /// emitter is given real time instead of game time.
    /// </summary>
    private static void Run(ParticleSimulation sim, object owner, ParticleSettings settings, int frames, float dt = Frame, float realDt = Frame, bool unscaled = false)
    {
        for (var i = 0; i < frames; i++)
        {
            sim.BeginFrame();
            sim.Emit(owner, settings, Vector3.Zero, Vector3.UnitY, true, 0, unscaled ? realDt : dt, 1f, unscaled);
            sim.Step(dt, realDt);
            sim.EndFrame();
        }
    }

    /// <summary>
    /// At 10 a second a frame owes a sixth of a particle, so the remainder has to carry over: 60
    /// frames then give 10. Rounding each frame down would give none. One fewer is allowed for
    /// floating-point rounding.
    /// </summary>
    [Theory]
    [InlineData(10f, 60, 10)]
    [InlineData(25f, 120, 50)]
    [InlineData(3f, 20, 1)]
    public void AnEmitterLetsOutItsRateEvenWhenAFrameOwesLessThanOneParticle(float rate, int frames, int expected)
    {
        var sim = new ParticleSimulation();
        var settings = new ParticleSettings { Rate = rate, LifeMin = 100f, LifeMax = 100f, MaxParticles = 1000 };

        Run(sim, this, settings, frames);

        Assert.InRange(sim.Count, expected - 1, expected);
    }

    [Fact]
    public void AnEmitterKeepsToItsCapAndParticlesGoAtTheEndOfTheirLives()
    {
        var sim = new ParticleSimulation();
        var settings = new ParticleSettings { Rate = 600f, LifeMin = 0.5f, LifeMax = 0.5f, MaxParticles = 12 };

        // 600 a second is ten per frame, so the cap of 12 is met in the second frame. The 20
        // frames last a third of a second, less than one life, so no particle has died yet.
        Run(sim, this, settings, 20);
        Assert.Equal(12, sim.LiveOf(this));

        // Without the emitter, every particle is gone once a life has passed.
        for (var i = 0; i < 40; i++)
        {
            sim.Step(Frame, Frame);
        }

        Assert.Equal(0, sim.Count);
        Assert.Equal(0, sim.LiveOf(this));
    }

    [Fact]
    public void ParticlesOnRealTimeMoveWhileTheGameIsPausedAndOthersHold()
    {
        var sim = new ParticleSimulation();
        var settings = new ParticleSettings { Rate = 0f, Burst = 1, LifeMin = 10f, LifeMax = 10f, SpeedMin = 1f, SpeedMax = 1f, Spread = 0f };
        var paused = new object();
        var real = new object();
        sim.BeginFrame();
        sim.Emit(paused, settings, Vector3.Zero, Vector3.UnitY, false, 1, 0f);
        sim.Emit(real, settings, Vector3.Zero, Vector3.UnitY, false, 1, Frame, 1f, unscaled: true);

        for (var i = 0; i < 60; i++)
        {
            // Game time stands still while real time runs: after 60 steps the particle on real
            // time has travelled 1 unit at speed 1, the other none.
            sim.Step(0f, Frame);
        }

        var live = sim.Live.ToArray();
        Assert.Equal(0f, live.Single(p => p.Owner == paused).Position.Y, 3);
        Assert.Equal(1f, live.Single(p => p.Owner == real).Position.Y, 2);
    }

    [Fact]
    public void GravityPullsDownAndNegativeGravityLiftsSmoke()
    {
        var sim = new ParticleSimulation();
        var falling = new ParticleSettings { Rate = 0f, Burst = 1, LifeMin = 10f, LifeMax = 10f, SpeedMin = 0f, SpeedMax = 0f, Gravity = 9.8f };
        // Only the gravity differs, which is enough for the settings to compare unequal and tell
        // the two particles apart below.
        var rising = falling with { Gravity = -1f };
        sim.Burst(falling, Vector3.Zero, Vector3.UnitY);
        sim.Burst(rising, Vector3.Zero, Vector3.UnitY);

        for (var i = 0; i < 30; i++)
        {
            sim.Step(Frame, Frame);
        }

        var live = sim.Live.ToArray();
        // Half a second of fall from rest is 0.5 x 9.8 x 0.25, about 1.2 down; gravity of -1 gives
        // about 0.125 up.
        Assert.True(live.Single(p => p.Settings == falling).Position.Y < -1f);
        Assert.True(live.Single(p => p.Settings == rising).Position.Y > 0.1f);
    }
}
