using System.Collections;
using CompoundStrike.Engine;

namespace CompoundStrike.Game.Enemies.Spawning;

/// <summary>Copies its template once, at its own place, at the end of its first frame.</summary>
public sealed class EnemiesSpawn : Behaviour
{
    public Prefab? template { get; set; }

    public GameObject? barrelInstance { get; private set; }

    public override void Start() => StartCoroutine(SpawnAtEndOfFrame());

    private IEnumerator SpawnAtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        if (template != null)
        {
            barrelInstance = World.Instantiate(template, Transform.Position, Transform.Rotation);
        }
    }
}
