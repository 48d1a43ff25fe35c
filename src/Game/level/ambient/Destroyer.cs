using CompoundStrike.Engine;

namespace CompoundStrike.Game.Level.Ambient;

/// <summary>Removes its object <see cref="destroyTime"/> seconds after it starts.</summary>
public sealed class Destroyer : Behaviour
{
    public float destroyTime { get; set; }

    public override void Start() => World.Destroy(GameObject, destroyTime);
}
