using CompoundStrike.Engine;

namespace CompoundStrike.Game.Level.Pickups;

/// <summary>Puts a copy of its template where it stands, facing its way, on its first frame.</summary>
public sealed class BarrelSpawn : Behaviour
{
    public Prefab? template { get; set; }

    public GameObject? barrelInstance { get; private set; }

    public override void Start()
    {
        if (template != null)
        {
            barrelInstance = World.Instantiate(template, Transform.Position, Transform.Rotation);
        }
    }
}
