using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Animation;
using CompoundStrike.Engine.Navigation;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Engine.Rendering;
using CompoundStrike.Engine.Rendering.Characters;
using CompoundStrike.Kits.Combat;
using CompoundStrike.Kits.Npc;
using CompoundStrike.Kits.Player;

namespace CompoundStrike.Game.Enemies.Scripted;

/// <summary>
/// Makes one scripted soldier of a kind: a capsule body and a head to shoot, the walking agent, the
/// figure with its animator, hit points with this game's death rules, the rifle, the behaviour, the
/// inactive loot roll, and for a friend who follows on use, the use handle.
/// </summary>
public static class SoldierFactory
{
    public const string FigureName = "figure";
    public const string HeadName = "head";

    /// <summary>Layer the soldiers' bodies are on (what bullets and sight lines meet).</summary>
    public const int SoldierLayer = 13;

    /// <summary>What a soldier's bullets stop at: level geometry, props, doors, soldiers and the player.</summary>
    public const int BulletMask = (1 << 0) | (1 << 10) | (1 << 11) | (1 << 13) | (1 << 20) | (1 << 24);

    public sealed record Options(SoldierKind Kind, Vector3 Feet, float Yaw)
    {
        public Transform? Route { get; init; }

        public int FirstWaypoint { get; init; } = 1;

        public bool PatrolOnce { get; init; }

        public bool WalkOnPatrol { get; init; } = true;

        public bool StandWatch { get; init; }

        public Func<string, float>? ClipLength { get; init; }

        public float LevelLoadTime { get; init; }

        /// <summary>Seconds, under one decision cycle, by which this soldier's decisions fall after others made with him.</summary>
        public float CyclePhase { get; init; }

        /// <summary>The played level; on level 1 soldiers hit for 1 point a shot.</summary>
        public int Level { get; init; }
    }

    /// <summary>The phase for the i-th of several soldiers made at once: spread over the frames of one cycle.</summary>
    public static float PhaseOf(int index) => index % 17 / 17f * 0.3f;

    public static AI Make(World world, Options o, Transform? parent = null)
    {
        var kind = o.Kind;
        var root = world.CreateObject(kind.Name.Length > 0 ? kind.Name : kind.Id, parent);

        // Built hidden, so that everything is in place when the parts wake up.
        root.SetActive(false);
        root.Layer = SoldierLayer;
        root.Transform.Position = o.Feet;
        root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, o.Yaw * MathF.PI / 180f);
        root.Transform.LocalScale = new Vector3(kind.Scale);

        var agent = root.AddComponent<NavAgent>();
        agent.Radius = 0.35f;
        agent.AngularSpeed = 360f;
        var body = root.AddComponent<CapsuleCollider>();
        body.Radius = 0.3f;
        // The body ends at the neck, so a shot at the head meets the head, not the body round it.
        body.Height = 1.46f;
        body.Center = new Vector3(0f, 0.73f, 0f);
        root.AddComponent<HitLocation>().damageMultiplier = HitLocation.BodyMultiplier;

        var head = world.CreateObject(HeadName, root);
        head.Layer = SoldierLayer;
        head.Transform.LocalPosition = new Vector3(0f, 1.63f, 0f);
        head.AddComponent<SphereCollider>().Radius = 0.17f;
        head.AddComponent<HitLocation>().damageMultiplier = HitLocation.HeadMultiplier;

        var figure = world.CreateObject(FigureName, root);
        var mesh = figure.AddComponent<MeshRenderer>();
        mesh.MeshId = SoldierModel.MeshId;
        mesh.Color = Rgba.FromHex(kind.Color);
        var animator = figure.AddComponent<Animator>();

        var loot = world.CreateObject(SoldierDeath.ItemSpawnerName, root);
        loot.SetActive(false);
        Level.Pickups.ItemSpawner.Equip(loot);

        var damage = root.AddComponent<CharacterDamage>();
        damage.hitPoints = kind.HitPoints;
        damage.maxHitPoints = kind.HitPoints;
        var attack = root.AddComponent<NpcAttack>();
        attack.damage = o.Level == 1 ? 1f : kind.Damage;
        attack.accuracySpread = kind.AccuracySpread;
        attack.HitMask = BulletMask;

        var ai = root.AddComponent<AI>();
        damage.Ai = ai;
        attack.Ai = ai;
        ai.factionNum = kind.Faction;
        ai.huntPlayer = kind.HuntPlayer;
        ai.followOnUse = kind.FollowOnUse;
        ai.ignoreFriendlyFire = kind.IgnoreFriendlyFire;
        ai.runSpeed = kind.RunSpeed;
        ai.walkSpeed = kind.WalkSpeed;
        ai.shootRange = kind.ShootRange;
        ai.attackRange = kind.AttackRange;
        ai.eyeHeight = kind.EyeHeight * kind.Scale;
        ai.objectWithAnims = figure.Transform;
        ai.waypointGroup = o.Route;
        ai.firstWaypoint = o.FirstWaypoint;
        ai.patrolOnce = o.PatrolOnce;
        ai.walkOnPatrol = o.WalkOnPatrol;
        ai.standWatch = o.StandWatch;
        ai.levelLoadTime = o.LevelLoadTime;
        ai.cyclePhase = o.CyclePhase;
        ai.ClipLength = o.ClipLength;
        ai.footSteps = [Footsteps.Clip];
        ai.footStepVol = 0.35f;
        ai.walkStepTime = 0.55f;
        ai.runStepTime = 0.32f;
        Voice(ai, kind.Voice);

        var death = root.AddComponent<SoldierDeath>();
        death.zombietype = kind.Death;
        death.zombieCategory = kind.Category;
        death.itemSpawner = loot;
        death.Figure = animator;

        if (kind.FollowOnUse)
        {
            root.AddComponent<Usable>().Used += _ => ai.CommandNPC();
        }

        root.SetActive(true);
        return ai;
    }

    private static void Voice(AI ai, SoldierVoice voice)
    {
        ai.stayFx1 = At(voice.Stay, 0);
        ai.stayFx2 = At(voice.Stay, 1);
        ai.followFx1 = At(voice.Follow, 0);
        ai.followFx2 = At(voice.Follow, 1);
        ai.jokeFx = At(voice.Jokes, 0);
        ai.jokeFx2 = At(voice.Jokes, 1);
        ai.tauntSnds = voice.Taunts.ToList();
        ai.alertSnds = voice.Alerts.ToList();
    }

    private static string At(IReadOnlyList<string> clips, int index) => index < clips.Count ? clips[index] : string.Empty;
}
