using CompoundStrike.Engine;

namespace CompoundStrike.Kits.Npc;

/// <summary>
/// Makes NPCs from a template at its spawn points, a set number at a set pace, and starts each one's
/// spawn sequence itself (the copies are marked <see cref="NpcAi.spawned"/>, with the hunt, watch and
/// walking orders given here).
/// </summary>
public sealed class NpcSpawner : Behaviour
{
    private int _nextPoint;

    public Prefab? template { get; set; }

    /// <summary>Where copies appear, used in turn; the spawner's own place when empty.</summary>
    public List<Transform> spawnPoints { get; set; } = new();

    /// <summary>How many to make in all; 0 makes none.</summary>
    public int count { get; set; } = 1;

    /// <summary>Seconds between two copies (the first comes at once).</summary>
    public float interval { get; set; } = 2f;

    /// <summary>Most copies alive at once; 0 for no limit.</summary>
    public int maxAlive { get; set; }

    public bool huntPlayer { get; set; }

    public bool standWatch { get; set; }

    public bool walkOnPatrol { get; set; } = true;

    public List<NpcAi> Made { get; } = new();

    public int Alive => Made.Count(n => n.CharacterDamageComponent is not { Dead: true } && !n.IsDestroyed && n.Enabled);

    public event Action<NpcAi>? Spawned;

    private float _nextTime;

    public override void Update()
    {
        if (template == null || Made.Count >= count || World.Time.TimeScale <= 0f)
        {
            return;
        }

        var now = (float)World.Time.Time;
        if (now < _nextTime || (maxAlive > 0 && Alive >= maxAlive))
        {
            return;
        }

        _nextTime = now + interval;
        SpawnOne();
    }

    /// <summary>Makes one copy at the next point and starts it; null without a template or a behaviour on the copy.</summary>
    public NpcAi? SpawnOne()
    {
        if (template == null)
        {
            return null;
        }

        var point = spawnPoints.Count > 0 ? spawnPoints[_nextPoint++ % spawnPoints.Count] : Transform;
        var o = World.Instantiate(template, point.Position, point.Rotation);
        var ai = o.GetComponent<NpcAi>();
        if (ai == null)
        {
            World.Log.Warn($"spawner '{GameObject.Name}': template '{template.Name}' has no NPC behaviour");
            return null;
        }

        ai.spawned = true;
        ai.huntPlayer = huntPlayer;
        ai.standWatch = standWatch;
        ai.walkOnPatrol = walkOnPatrol;
        ai.BeginSpawned();
        Made.Add(ai);
        Spawned?.Invoke(ai);
        return ai;
    }
}
