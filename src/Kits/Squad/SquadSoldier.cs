using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Animation;
using CompoundStrike.Engine.Navigation;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Kits.Combat;

namespace CompoundStrike.Kits.Squad;

/// <summary>
/// The soldier's base AI. It thinks a few times a second (its moments spread over the frames) and
/// chooses what to do from what it and its squad know: patrol or hold its post while all is quiet,
/// go and look where a noise came from, get into cover that hides it from the enemy and fire from there
/// in short bursts, looking out and ducking back, move to other cover once the enemy sees round it,
/// send one member round the side, lob a grenade at an enemy who stays behind one cover, and fall back
/// when badly hurt. Each change it calls out. Between its moments it only carries out the choice:
/// walking, ducking, firing the burst.
/// </summary>
public sealed partial class SquadSoldier : Behaviour, ISquadTarget, IWaveListener
{
    public SquadSide Side { get; set; } = SquadSide.Hostile;

    /// <summary>The squad whose memory this soldier shares.</summary>
    public string squad
    {
        get => _squad;
        set
        {
            if (value == _squad)
            {
                return;
            }

            // Move to the new squad's list at once, so a soldier named into a squad after it was made is found there.
            var roster = World.GetSystem<SquadRoster>();
            var joined = roster.Soldiers.Contains(this);
            roster.Leave(this);
            _squad = value;
            if (joined)
            {
                roster.Join(this);
            }
        }
    }

    private string _squad = "squad";

    public float walkSpeed { get; set; } = 1.6f;

    public float runSpeed { get; set; } = 3.8f;

    /// <summary>Seconds between two moments of thought.</summary>
    public float decisionInterval { get; set; } = 0.3f;

    /// <summary>Seconds from first seeing an enemy to the first shot.</summary>
    public float reactionTime { get; set; } = 0.6f;

    /// <summary>Metres the soldier likes to fight from.</summary>
    public float preferredRange { get; set; } = 14f;

    public float coverSearchRadius { get; set; } = 12f;

    /// <summary>Seconds a squad remembers where it last saw the enemy.</summary>
    public float memorySeconds { get; set; } = 15f;

    /// <summary>Part of full health below which the soldier falls back once.</summary>
    public float fallBackBelow { get; set; } = 0.35f;

    public int grenades { get; set; } = 1;

    public float grenadeRange { get; set; } = 22f;

    public float grenadeFuse { get; set; } = 2.2f;

    public float grenadeRadius { get; set; } = 5f;

    public float grenadeDamage { get; set; } = 70f;

    /// <summary>Seconds an enemy must keep behind one cover before a grenade comes.</summary>
    public float campSeconds { get; set; } = 7f;

    /// <summary>Seconds between two grenades of one squad.</summary>
    public float squadGrenadeGap { get; set; } = 10f;

    /// <summary>Seconds the body lies before it is removed.</summary>
    public float bodyRemoveDelay { get; set; } = 10f;

    /// <summary>Guards the death's once-only steps: the spawner's count and the kill hook.</summary>
    public bool onceKill { get; set; } = true;

    public WaveSpawner? Spawner { get; set; }

    /// <summary>Feet positions walked back and forth; none to hold the post.</summary>
    public IReadOnlyList<Vector3> Route { get; set; } = [];

    /// <summary>0-based waypoint to walk to first.</summary>
    public int firstWaypoint { get; set; }

    public bool patrolOnce { get; set; }

    public bool walkOnPatrol { get; set; } = true;

    public bool standWatch { get; set; }

    public SquadActivity Activity { get; private set; } = SquadActivity.Patrol;

    public SquadCallOut? LastCallOut { get; private set; }

    public bool IsDead { get; private set; }

    public int Decisions { get; private set; }

    public SquadPerception Perception { get; private set; } = null!;

    public SquadHealth Health { get; private set; } = null!;

    public SquadBullet Bullet { get; private set; } = null!;

    public NavAgent Agent { get; private set; } = null!;

    public Animator? Animator { get; private set; }

    public CoverChoice? Cover { get; private set; }

    public bool Alive => !IsDead && !Health.Dead;

    public Vector3 EyePoint => Perception.Eye;

    public Vector3 AimPoint => Transform.Position + new Vector3(0f, Perception.Crouched ? 0.8f : 1.25f, 0f);

    public Vector3 Velocity => Agent.Velocity;

    public float Exposure => Perception.Crouched ? 0.6f : 1f;

    public float FootstepRange => 0f;

    public void TakeHit(in DamageInfo damage) => Health.ApplyDamage(damage);

    public void SetWaveSpawner(WaveSpawner spawner) => Spawner = spawner;

    public override void Awake()
    {
        Perception = GameObject.GetComponent<SquadPerception>() ?? GameObject.AddComponent<SquadPerception>();
        Health = GameObject.GetComponent<SquadHealth>() ?? GameObject.AddComponent<SquadHealth>();
        Bullet = GameObject.GetComponent<SquadBullet>() ?? GameObject.AddComponent<SquadBullet>();
        Agent = GameObject.GetComponent<NavAgent>() ?? GameObject.AddComponent<NavAgent>();
        Animator = GameObject.GetComponent<Animator>();
    }

    public override void OnEnable()
    {
        if (!IsDead)
        {
            World.GetSystem<SquadRoster>().Join(this);
            World.GetSystem<SquadTargets>().Register(this);
        }
    }

    public override void OnDisable()
    {
        World.GetSystem<SquadRoster>().Leave(this);
        World.GetSystem<SquadTargets>().Unregister(this);
    }

    public override void Start()
    {
        Perception.Side = Side;
        Bullet.Side = Side;
        Health.Soldier = this;
        Health.TakeStart();
        Bullet.TakeStart();
        _post = Transform.Position;
        _postRotation = Transform.Rotation;
        _waypoint = Math.Clamp(firstWaypoint, 0, Math.Max(0, Route.Count - 1));
        Activity = Route.Count == 0 || standWatch ? SquadActivity.Hold : SquadActivity.Patrol;
        _nextThought = (float)World.Time.Time + (World.Random.Value * decisionInterval);
        Agent.Speed = walkOnPatrol ? walkSpeed : runSpeed;
        if (Activity == SquadActivity.Patrol)
        {
            Agent.SetDestination(Route[_waypoint]);
        }
    }

    public override void Update()
    {
        if (IsDead)
        {
            return;
        }

        var now = (float)World.Time.Time;
        ReplanIfTheFloorChanged();
        if (now >= _nextThought)
        {
            _nextThought = now + decisionInterval;
            Decisions++;
            Think(now);
        }

        Act(now, World.Time.DeltaTime);
        Pose();
    }

    /// <summary>
    /// The death: stops the soldier's fighting and idling, sends "OnAIDeath" to its object, tells its wave
    /// spawner, counts once (the spawner's enemies left and the kill hook) and removes the body after
    /// <see cref="bodyRemoveDelay"/>. Only a soldier whose AI is still on dies; a second call does nothing.
    /// </summary>
    public void Die()
    {
        if (IsDead || !Enabled)
        {
            return;
        }

        IsDead = true;
        Activity = SquadActivity.Dead;
        StopAllCoroutines();
        Agent.ResetPath();
        Agent.Enabled = false;
        Perception.Enabled = false;
        World.GetSystem<SquadRoster>().Release(this);
        foreach (var listener in GameObject.GetComponentsInChildren<IAIDeathListener>())
        {
            listener.OnAIDeath();
        }

        Spawner?.AgentDied(this);
        if (onceKill)
        {
            onceKill = false;
            if (Spawner != null)
            {
                Spawner.enemiesLeft--;
            }

            World.GetSystem<SquadHooks>().RaiseSoldierKilled(this);
        }

        foreach (var c in GameObject.GetComponentsInChildren<Collider>())
        {
            c.Enabled = false;
        }

        if (Animator != null)
        {
            Animator.SetBool(Engine.Rendering.Characters.SoldierModel.Dead, true);
            Animator.SetInteger(Engine.Rendering.Characters.SoldierModel.State, Engine.Rendering.Characters.SoldierModel.Dying);
        }

        TellSquadmates();
        World.Destroy(GameObject, bodyRemoveDelay);
        Enabled = false;
    }

    /// <summary>A hit makes the soldier aware of its attacker, even one it did not see.</summary>
    internal void OnHit(in DamageInfo damage)
    {
        if (IsDead || damage.Attacker == null || Perception.Blind)
        {
            return;
        }

        var attacker = damage.Attacker.GetComponentInParent<ISquadTarget>();
        if (attacker != null && attacker.Side != Side)
        {
            Memory.Report(attacker, attacker.AimPoint, (float)World.Time.Time);
            _nextThought = MathF.Min(_nextThought, (float)World.Time.Time);
        }
    }

    private SquadMemory Memory => World.GetSystem<SquadRoster>().Memory(squad);

    private int _navVersion = -1;

    // A gate that opened (or closed) changes where one can walk: a path planned before is planned again.
    private void ReplanIfTheFloorChanged()
    {
        var version = World.Navigation.Version;
        if (version == _navVersion)
        {
            return;
        }

        var first = _navVersion < 0;
        _navVersion = version;
        if (!first && Agent.HasPath)
        {
            Agent.SetDestination(Agent.Destination);
        }
    }

    private void CallOut(SquadCallOut line, float now)
    {
        LastCallOut = line;
        if (!Memory.MayCallOut(line.Text, now, 3f))
        {
            return;
        }

        World.Audio.PlayOneShot(line.SoundId, 0.8f, 1f, EyePoint);
        World.GetSystem<SquadHooks>().RaiseCalledOut(this, line);
    }

    private void TellSquadmates()
    {
        foreach (var other in World.GetSystem<SquadRoster>().Members(squad))
        {
            if (other != this && other.Alive && Vector3.DistanceSquared(other.Transform.Position, Transform.Position) < 400f)
            {
                other.CallOut(SquadCallOut.ManDown, (float)World.Time.Time);
                return;
            }
        }
    }
}
