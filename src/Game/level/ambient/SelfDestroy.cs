using CompoundStrike.Engine;

namespace CompoundStrike.Game.Level.Ambient;

/// <summary>Removes its object <see cref="m_time"/> seconds after it starts.</summary>
public sealed class SelfDestroy : Behaviour
{
    public float m_time { get; set; } = 1f;

    public override void Start() => World.Destroy(GameObject, m_time);
}
