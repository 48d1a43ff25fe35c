using CompoundStrike.Engine;
using CompoundStrike.Game.Mission;
using CompoundStrike.Game.Progress;
using CompoundStrike.Kits.Combat;
using CompoundStrike.Kits.Player;

namespace CompoundStrike.Game.Kits.Bridges;

/// <summary>
/// The mission's own rules on the armed rig: the game's hit-point rules, the bridge from the interface's
/// buttons and keys to the rig, auto fire, and the interface's reactions to shots and hits.
/// </summary>
public static class MissionPlay
{
    /// <summary>Runs after the combat part has armed <paramref name="rig"/>.</summary>
    public static void Build(World world, GamePlay_Controller game, PlayerRigParts rig)
    {
        var holder = rig.WeaponHolderObject;
        var combat = new PlayerCombatParts(holder.GetComponent<PlayerWeapons>()!, holder.GetComponent<GrenadeThrower>()!,
            holder.GetComponent<BulletTime>()!, rig.Player.GetComponent<PlayerDamageReceiver>()!);
        PlayerHitPointRules.Attach(rig.HitPoints, world.GetService<ProgressStore>());
        InputBridge.Attach(rig.Input, rig.HitPoints);
        AutoFire.Attach(world);
        if (game.GetComponent<HudFeedback>() is { } feedback)
        {
            feedback.View = rig.CameraObject.Transform;
            feedback.Listen(combat);
        }
    }
}
