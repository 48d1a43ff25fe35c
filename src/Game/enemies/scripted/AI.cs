using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Animation;
using CompoundStrike.Engine.Audio;
using CompoundStrike.Engine.Navigation;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Game.Cameras;
using CompoundStrike.Game.Platform;
using CompoundStrike.Game.Progress;
using CompoundStrike.Kits.Combat;
using CompoundStrike.Kits.Npc;

namespace CompoundStrike.Game.Enemies.Scripted;

/// <summary>
/// One scripted soldier: stands watch or walks a route, sees and hears its target, closes in, turns
/// and fires, and gives up a lost target after a while. Friendly soldiers also follow or hold on the
/// player's word. Decisions are taken every 0.3 s of game time; only turning and the model's yaw run
/// every frame. Hit points and death belong to the damage part beside it.
/// </summary>
public sealed partial class AI : NpcAi
{
    /// <summary>Walls, props, the player, soldiers and doors: what a sight line stops at.</summary>
    public const int SightMask = 1059841;

    private const float Cycle = 0.3f;

    // Movement
    public float randomSpawnChance { get; set; } = 1f;

    public float runSpeed { get; set; } = 6f;

    public float walkSpeed { get; set; } = 1f;

    public float runAnimSpeed { get; set; } = 1f;

    public float speedAmt { get; set; } = 1f;

    public float lastRunTime { get; set; }

    public float idleYaw { get; set; }

    public float movingYaw { get; set; }

    public float yawAmt { get; set; }

    public Transform? myTransform { get; private set; }

    public Vector3 upVec { get; private set; } = Vector3.UnitY;

    public Vector3 startPosition { get; set; }

    public float pickNextDestDist { get; set; } = 2.5f;

    // Patrol and commands
    public bool patrolOnce { get; set; }

    public Transform? curWayPoint { get; set; }

    /// <summary>The route: its children, in order, are the waypoints.</summary>
    public Transform? waypointGroup { get; set; }

    /// <summary>1-based number of the first waypoint.</summary>
    public int firstWaypoint { get; set; } = 1;

    public bool countBackwards { get; set; }

    public bool followPlayer { get; set; }

    public bool followOnUse { get; set; }

    public bool orderedMove { get; set; }

    public bool animInit { get; set; }

    public bool animInitialized { get; set; }

    public float commandedTime { get; set; }

    public float talkedTime { get; set; }

    // Combat and perception
    public float shootRange { get; set; } = 15f;

    public float listenRange { get; set; } = 30f;

    public float shotDuration { get; set; }

    public float shootAngle { get; set; } = 3f;

    public float delayShootTime { get; set; } = 0.35f;

    public bool targetVisible { get; set; }

    public Vector3 targetPos { get; private set; }

    public float targetDistance { get; private set; }

    public Vector3 targetDirection { get; private set; }

    public bool attackFinished { get; set; } = true;

    public bool turning { get; set; }

    public bool cancelRotate { get; set; }

    public RaycastHit[] hits { get; private set; } = [];

    public bool sightBlocked { get; private set; }

    public bool playerIsBehind { get; private set; }

    public RaycastHit attackHit { get; private set; }

    public bool pursueTarget { get; set; }

    public float timeout { get; set; }

    public bool heardTarget { get; set; }

    public int searchMask { get; set; } = SightMask;

    /// <summary>Scaled time the spawn sequence got the soldier going; it perceives nothing for a second after.</summary>
    public float spawnTime { get; private set; } = float.NegativeInfinity;

    /// <summary>
    /// Extra seconds before the first decision, under one cycle: soldiers made together are given
    /// different ones so that they do not all decide on the same frame every 0.3 s.
    /// </summary>
    public float cyclePhase { get; set; }

    /// <summary>Scaled time the mission was loaded; an attack begun within a second of it waits first.</summary>
    public float levelLoadTime { get; set; }

    // Parts found at run time
    public GameObject? NPCMgrObj { get; private set; }

    public NpcRegistry? NPCRegistryComponent { get; private set; }

    public PlayerWeapons? PlayerWeaponsComponent { get; private set; }

    public PlayerWeapon? WeaponBehaviorComponent { get; private set; }

    public Transform? playerTransform { get; private set; }

    public NavAgent? agent { get; private set; }

    public List<Collider> colliders { get; private set; } = new();

    public bool collisionState { get; private set; }

    /// <summary>The object whose animator is driven; the soldier itself when not set.</summary>
    public Transform? objectWithAnims { get; set; }

    public Animator? AnimatorComponent { get; private set; }

    /// <summary>How long each voice clip lasts, for the joke's timing; none known reads 0.</summary>
    public Func<string, float>? ClipLength { get; set; }

    private float Now => (float)World.Time.Time;

    private bool IsPlayerTarget => target != null && target == playerTransform;

    private bool IsLeanTarget => target != null && target == LeanObject;

    private bool TargetAiEnabled => TargetAIComponent is { } t && t.IsActiveAndEnabled;

    public override void OnEnable()
    {
        myTransform = Transform;
        upVec = Vector3.UnitY;
        attackedTime = -16f;
        timeout = 0f;
        startPosition = Transform.Position;
        if (!string.IsNullOrEmpty(jokeFx))
        {
            jokePlaying = -2f * LengthOf(jokeFx);
        }

        collisionState = false;
        vocalFx ??= AddVoiceSource(vocalVol);
        footstepsFx ??= AddVoiceSource(footStepVol);
        searchMask = SightMask;
        objectWithAnims ??= Transform;
        AnimatorComponent = objectWithAnims.GameObject.GetComponent<Animator>();
        FindPlayer();
        NPCAttackComponent = GameObject.GetComponent<NpcAttack>();
        CharacterDamageComponent = GameObject.GetComponent<CharacterDamage>();
        colliders = GameObject.GetComponentsInChildren<Collider>(includeInactive: true);
        attackRangeAmt = attackRange;
        SetAnimState(0);
        if (!spawned)
        {
            StopAllCoroutines();
            StartCoroutine(nameof(SpawnNPC), SpawnNPC());
        }
    }

    public override void Start()
    {
        NPCMgrObj = World.Find(NpcRegistry.ObjectName);
        NPCRegistryComponent = NPCMgrObj?.GetComponent<NpcRegistry>();
        NPCRegistryComponent?.Register(this);
        FindPlayer();
        agent = GameObject.GetComponent<NavAgent>();
        randomSpawnChance = Math.Clamp(randomSpawnChance, 0f, 1f);
        if (World.Random.Value > randomSpawnChance)
        {
            World.Destroy(GameObject);
            return;
        }

        if (World.TryGetService<ProgressStore>()?.ReadInt(StoreKeys.LevelCount) == 1)
        {
            runSpeed = 1f;
            walkSpeed = 1f;
            runAnimSpeed = 1f;
        }
    }

    public override void BeginSpawned()
    {
        StopAllCoroutines();
        StartCoroutine(nameof(SpawnNPC), SpawnNPC());
    }

    public override void OnDeath()
    {
        vocalFx?.Stop();
        footstepsFx?.Stop();
        stepInterval = -1f;
    }

    /// <summary>Called by move triggers and by the order to move the following soldiers.</summary>
    public void GoToPosition(Vector3 position, bool runToPos)
    {
        cancelRotate = true;
        orderedMove = runToPos;
        startPosition = position;
    }

    public void ChangeFaction(int newFaction)
    {
        factionNum = newFaction;
        target = null;
    }

    // The player rig, its movement part and its weapons, through the camera controller on the main camera.
    private void FindPlayer()
    {
        var control = World.FindWithTag(Tags.MainCamera)?.GetComponent<CameraControl>();
        playerObj = control?.playerObj ?? playerObj;
        playerTransform = playerObj?.Transform;
        FPSWalker = playerObj?.GetComponent<CompoundStrike.Kits.Player.FpsWalker>() ?? FPSWalker;
        var weaponObj = control?.weaponObj ?? playerObj?.GetComponent<CompoundStrike.Kits.Player.FpsPlayer>()?.WeaponObject;
        PlayerWeaponsComponent = weaponObj?.GetComponentInChildren<PlayerWeapons>() ?? PlayerWeaponsComponent ?? playerObj?.GetComponentInChildren<PlayerWeapons>();
    }

    private AudioSource AddVoiceSource(float volume)
    {
        var source = GameObject.AddComponent<AudioSource>();
        source.Volume = volume;
        source.SpatialBlend = 1f;
        source.Pitch = 1f;
        source.PlayOnAwake = false;
        return source;
    }

    private float LengthOf(string clip) => ClipLength?.Invoke(clip) ?? 0f;

    private void SetAnimState(int state) => AnimatorComponent?.SetInteger("AnimState", state);
}
