using CompoundStrike.Engine;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Game.Mission;
using CompoundStrike.Game.Platform;
using CompoundStrike.Kits.Combat;

namespace CompoundStrike.Game.Kits.Bridges;

/// <summary>
/// Auto fire: while the mission's fire mode is 1, the weapon out fires by itself whenever its aim (with
/// its spread) within range meets something tagged "Metal", "Flesh" or "HitBox". It runs in the kit's
/// weapon frame, before the weapon's own logic.
/// </summary>
public static class AutoFire
{
    public static void Attach(World world)
    {
        GamePlay_Controller? game = null;
        world.GetSystem<CombatHooks>().WeaponFrame += weapon =>
        {
            game ??= world.FindWithTag(Tags.GameUI)?.GetComponent<GamePlay_Controller>();
            if (game is { fireType: 1 } && game.allowUpdate && Aimed(world, weapon))
            {
                weapon.Fire();
            }
        };
    }

    /// <summary>True when the weapon's aim this frame meets a target auto fire shoots at.</summary>
    public static bool Aimed(World world, PlayerWeapon weapon)
    {
        if (!weapon.IsReady || weapon.bulletsLeft <= 0)
        {
            return false;
        }

        return world.Physics.Raycast(weapon.AimOrigin, weapon.SpreadDirection(), out var hit, weapon.Profile.Range, weapon.HitMask)
            && IsTarget(hit.GameObject.Tag);
    }

    public static bool IsTarget(string tag) => tag is SurfaceTags.Metal or SurfaceTags.Flesh or SurfaceTags.HitBox;
}
