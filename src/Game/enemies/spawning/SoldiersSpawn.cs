using CompoundStrike.Engine;

namespace CompoundStrike.Game.Enemies.Spawning;

/// <summary>
/// Keeps one soldier alive at its spot: the first is copied in on the first frame, and each
/// replacement <see cref="spawnTime"/> seconds after the previous copy was removed.
/// </summary>
public sealed class SoldiersSpawn : Behaviour
{
    public Prefab? template { get; set; }

    public float spawnTime { get; set; } = 30f;

    public GameObject? gunInstance { get; private set; }

    public float timeLeft { get; private set; }

    /// <summary>Each new copy, once placed, for whatever dresses it for the mission.</summary>
    public event Action<GameObject>? Spawned;

    public void Spawn()
    {
        if (template == null)
        {
            return;
        }

        gunInstance = World.Instantiate(template, Transform.Position, Transform.Rotation);
        timeLeft = spawnTime;
        Spawned?.Invoke(gunInstance);
    }

    public override void Start() => timeLeft = 0f;

    public override void Update()
    {
        var alive = gunInstance != null && !gunInstance.IsDestroyed;
        if (spawnTime < timeLeft)
        {
            timeLeft = spawnTime;
        }
        else if (alive)
        {
            timeLeft = spawnTime;
        }
        else if (timeLeft <= 0f)
        {
            timeLeft = 0f;
            Spawn();
            return;
        }

        if (!alive)
        {
            timeLeft -= World.Time.DeltaTime;
        }
    }
}
