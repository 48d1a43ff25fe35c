using CompoundStrike.Engine;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Game.Progress;
using CompoundStrike.Kits.Combat;
using CompoundStrike.Kits.Squad;

namespace CompoundStrike.Game.Mission.Tutorial;

/// <summary>
/// Turns what the player does into the lessons' seen flags, each only while the lesson waits for it:
/// moving, firing, aiming down the sights, throwing a grenade, switching weapons, and keeping the
/// weapon on an enemy for five frames running (or shooting him down first). Choosing auto fire is seen whatever the lesson. On
/// level 1 the fire step also gives the soldiers their sight back, as a lasting state of the mission.
/// </summary>
public sealed class TutorialBridge
{
    /// <summary>Frames running the weapon must stay on an enemy for the aim step.</summary>
    public const int AimFrames = 5;

    private readonly World _world;
    private readonly TutorialFlags _flags;
    private readonly int _level;

    private TutorialBridge(World world, int level)
    {
        _world = world;
        _level = level;
        _flags = TutorialFlags.Of(world);
    }

    /// <summary>Consecutive frames the weapon's aim rested on an enemy while the lesson waited for it.</summary>
    public int aimCounter { get; private set; }

    public static TutorialBridge Attach(World world)
    {
        var bridge = new TutorialBridge(world, world.GetService<ProgressStore>().ReadInt(StoreKeys.LevelCount));
        PlayerActions.Of(world).Seen += bridge.OnSeen;
        world.GetSystem<CombatHooks>().WeaponFrame += bridge.OnWeaponFrame;
        world.GetSystem<SquadHooks>().SoldierKilled += bridge.OnSoldierKilled;
        return bridge;
    }

    private void OnSeen(PlayerAction action)
    {
        var f = _flags;
        switch (action)
        {
            case PlayerAction.Moved when f.getmove:
                f.moveDetected = true;
                break;
            case PlayerAction.Fired when f.getFire:
                f.fireDetected = true;
                if (_level == 1)
                {
                    MissionSignals.Of(_world).FireStepDone = true;
                }

                break;
            case PlayerAction.Aimed when f.getAimDown:
                f.aimDetected = true;
                break;
            case PlayerAction.ThrewGrenade when f.getGernade:
                f.gernadeDetected = true;
                break;
            case PlayerAction.SwitchedWeapon when f.getShift:
                f.shiftDetected = true;
                break;
            case PlayerAction.AimedAtEnemy when f.getEnemy:
                f.enemyDetected = true;
                break;
            case PlayerAction.ChoseAutoFire:
                f.autoDetected = true;
                break;
        }
    }

    private void OnWeaponFrame(PlayerWeapon weapon)
    {
        if (!_flags.getEnemy || _world.Time.TimeScale <= 0f)
        {
            return;
        }

        // Along the crosshair, not the shot's random spread: the lesson asks for the crosshair on him.
        if (!_world.Physics.Raycast(weapon.AimOrigin, weapon.AimForward, out var hit, weapon.Profile.Range, weapon.HitMask))
        {
            return;
        }

        var tag = hit.GameObject.Tag;
        aimCounter = tag is SurfaceTags.Flesh or SurfaceTags.HitBox && !IsDummy(hit.GameObject) ? aimCounter + 1 : 0;
        if (aimCounter >= AimFrames)
        {
            aimCounter = 0;
            PlayerActions.Of(_world).Report(PlayerAction.AimedAtEnemy);
        }
    }

    /// <summary>
    /// With auto fire a soldier in the crosshair falls before five frames have passed: the player's own
    /// kill of a soldier is the aim step done.
    /// </summary>
    private void OnSoldierKilled(SquadSoldier soldier)
    {
        if (_flags.getEnemy && soldier.Side == SquadSide.Hostile && soldier.Health.LastHit.FromPlayer)
        {
            aimCounter = 0;
            PlayerActions.Of(_world).Report(PlayerAction.AimedAtEnemy);
        }
    }

    /// <summary>The firing range's dummies are for practice: the lesson waits for a real soldier.</summary>
    private static bool IsDummy(GameObject o) => o.GetComponentInParent<Level.Range.TrainingDummy>() != null;
}
