using System.Numerics;
using CompoundStrike.Engine;

namespace CompoundStrike.Game.Level.Ambient;

/// <summary>
/// Scrolls a material's texture with game time: both the main and the bump texture offsets are
/// (game time × <see cref="scrollSpeedX"/>, game time × <see cref="scrollSpeedY"/>), set every physics step.
/// </summary>
public sealed class ShaderMoving : Behaviour
{
    public float scrollSpeedX { get; set; } = 0.005f;

    public float scrollSpeedY { get; set; } = 0.005f;

    /// <summary>The "_MainTex" offset now.</summary>
    public Vector2 MainTexOffset { get; private set; }

    /// <summary>The "_BumpMap" offset now.</summary>
    public Vector2 BumpMapOffset { get; private set; }

    public override void FixedUpdate()
    {
        var t = (float)World.Time.Time;
        MainTexOffset = new Vector2(t * scrollSpeedX, t * scrollSpeedY);
        BumpMapOffset = MainTexOffset;
    }
}
