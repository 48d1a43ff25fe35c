/*
 * Builds the small world in which the soldier tests run and gives them the means to drive it. The
 * constructor sets up the systems, store, floor, player, rifle and registry; tests then add walls
 * and routes, bake the grid and make soldiers. Time moves only through Run and Seconds, in fixed
 * steps, so a test decides exactly when anything happens. Shots go through the real rifle, aimed
 * by turning the camera.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Navigation;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Game.Enemies.Scripted;
using CompoundStrike.Game.Progress;
using CompoundStrike.Kits.Combat;
using CompoundStrike.Kits.Npc;
using CompoundStrike.Kits.Player;
using CompoundStrike.Kits;

namespace CompoundStrike.Game.Tests.Enemies.Scripted;

/// <summary>
/// A walled yard with a player rig at the origin facing +Z, an armed rifle, the "NPC Manager" and a
/// baked walking grid; soldiers are made by the game's own factory.
/// </summary>
internal sealed class SoldierWorld
{
    public const float Frame = 1f / 60f;

    /// <summary>
    /// Shared by the tests, which make variants with a with-expression and leave this one
    /// unchanged.
    /// </summary>
    public static readonly SoldierKind Guard = new() { Id = "guard", Name = "Guard", Faction = 2, HitPoints = 100f, RunSpeed = 4f, WalkSpeed = 1.6f };

    /// <summary>
    /// The clip names begin with their group, so a test can tell a stay line from a follow line
    /// whichever of the two is picked.
    /// </summary>
    public static readonly SoldierKind Friend = new()
    {
        Id = "friend", Name = "Friend", Faction = 1, FollowOnUse = true, HitPoints = 100f, RunSpeed = 4f, WalkSpeed = 1.6f,
        Voice = new SoldierVoice { Stay = ["stay_a", "stay_b"], Follow = ["follow_a", "follow_b"], Jokes = ["joke"] },
    };

    /// <summary>
    /// The store holds the level and is registered as a service before the player and registry are
    /// built. Soldier reads the level back from it.
    /// </summary>
    public SoldierWorld(int level = 3, bool silent = false)
    {
        World = new World(seed: 7);
        KitSystems.AddTo(World);
        Store = new ProgressStore();
        Store.WriteInt(StoreKeys.LevelCount, level);
        World.SetService(Store);
        // Centred at -0.5 and one unit thick, so its top lies at y = 0, the height of everybody's
        // feet.
        Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(80f, 1f, 80f));
        Rig = PlayerRig.Build(World, Vector3.Zero, 0f);
        // With the real controls off, the input values a test sets are the ones that count.
        Rig.Input.ReadControls = false;
        Rig.Look.ReadControls = false;
        Combat = PlayerCombat.Equip(Rig, SoldierFactory.BulletMask, 1);
        // No spread, recoil or draw time, so a shot goes where the camera points and the rifle is
        // ready at once.
        Rifle = PlayerCombat.AddWeapon(Rig, Combat.Weapons, 1, new WeaponProfile { Damage = 30f, HipSpread = 0f, AimedSpread = 0f, Range = 80f, DrawSeconds = 0f, Recoil = 0f, SilentShots = silent }, SoldierFactory.BulletMask, owned: true);
        Combat.Weapons.firstWeapon = 1;
        Registry = NpcRegistry.Create(World, Rig.Player);
        HeadShotCounter.Attach(World, Store);
    }

    public World World { get; }

    public ProgressStore Store { get; }

    public PlayerRigParts Rig { get; }

    public PlayerCombatParts Combat { get; }

    public PlayerWeapon Rifle { get; }

    public NpcRegistry Registry { get; }

    public float Now => (float)World.Time.Time;

    public BoxCollider Box(string name, Vector3 center, Vector3 size)
    {
        var o = World.CreateObject(name);
        o.Transform.Position = center;
        o.AddComponent<BoxCollider>().Size = size;
        return o.GetComponent<BoxCollider>()!;
    }

    /// <summary>Bakes the walking grid from what stands now; call after the walls are placed.</summary>
    public void Bake() => World.Navigation.Bake();

    /// <summary>
    /// Bakes only when there is no grid yet. Walls placed after the first soldier need a call to
    /// Bake, or the grid will not know them. The player and walker are handed over before his first
    /// step.
    /// </summary>
    public AI Soldier(SoldierKind kind, Vector3 feet, float yaw, Transform? route = null, bool patrolOnce = false, bool standWatch = false)
    {
        if (World.Navigation.Grid == null)
        {
            Bake();
        }

        var ai = SoldierFactory.Make(World, new SoldierFactory.Options(kind, feet, yaw) { Route = route, PatrolOnce = patrolOnce, StandWatch = standWatch, Level = Store.ReadInt(StoreKeys.LevelCount) });
        ai.playerObj = Rig.Player;
        ai.FPSWalker = Rig.Walker;
        return ai;
    }

    /// <summary>
    /// The waypoints become children of one object in the order given, which is the order of the
    /// route.
    /// </summary>
    public Transform Route(params Vector3[] points)
    {
        var group = World.CreateObject("route");
        for (var i = 0; i < points.Length; i++)
        {
            World.CreateObject("wp" + i, group).Transform.Position = points[i];
        }

        return group.Transform;
    }

    /// <summary>
    /// Presses are cleared after each step, so one set before Run lasts a single frame, even when
    /// many are run.
    /// </summary>
    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(Frame);
            Rig.Input.FirePressed = false;
            Rig.Input.UsePressed = false;
        }
    }

    /// <summary>
    /// Rounds to whole frames: 0.5 seconds is 30 steps and 0.45 is 27.
    /// </summary>
    public void Seconds(float seconds) => Run((int)MathF.Round(seconds / Frame));

    /// <summary>Fires the rifle once at a point.</summary>
    public ShotResult FireAt(Vector3 point)
    {
        Rig.CameraObject.Transform.LookAt(point);
        Assert.True(Rifle.Fire());
        return Rifle.LastShot;
    }

    /// <summary>Fires the rifle once, straight up, so the shot is heard without hitting anybody.</summary>
    public void FireInTheAir()
    {
        // The 0.01 along Z keeps the view from being exactly vertical, where a look direction has
        // no clear heading.
        Rig.CameraObject.Transform.LookAt(Rig.CameraObject.Transform.Position + new Vector3(0f, 10f, 0.01f));
        Assert.True(Rifle.Fire());
    }
}
