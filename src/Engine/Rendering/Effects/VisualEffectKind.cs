namespace CompoundStrike.Engine.Rendering.Effects;

/// <summary>The short-lived things fights leave on screen; the renderer draws each its own way.</summary>
public enum VisualEffectKind
{
    /// <summary>A flash at a barrel's mouth, along <see cref="VisualEffect.Direction"/>.</summary>
    MuzzleFlash,

    /// <summary>A streak from <see cref="VisualEffect.Position"/> to <see cref="VisualEffect.End"/>.</summary>
    Tracer,

    /// <summary>Sparks off metal, out along the surface normal.</summary>
    Sparks,

    /// <summary>A puff of blood off a body.</summary>
    Blood,

    /// <summary>Dust and chips off stone, brick and wood.</summary>
    Dust,

    /// <summary>Fire, smoke and a shock ring; <see cref="VisualEffect.Size"/> is the blast radius.</summary>
    Explosion,

    /// <summary>Splinters and bits of a prop that broke.</summary>
    Debris,
}
