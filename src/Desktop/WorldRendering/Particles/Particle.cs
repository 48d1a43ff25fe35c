/*
 * A mutable struct, so changing a copy leaves the stored particle as it was; write back or work
 * through a reference.
 */
using System.Numerics;
using CompoundStrike.Engine.Rendering.Particles;

namespace CompoundStrike.Desktop.WorldRendering.Particles;

/// <summary>One live particle, in the engine's space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Life;
    public float Scale;
    public bool Unscaled;
    public ParticleSettings Settings;
    public object Owner;
}
