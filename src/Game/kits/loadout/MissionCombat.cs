using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering.Effects;
using CompoundStrike.Game.Level;
using CompoundStrike.Game.Level.Map;
using CompoundStrike.Game.Level.Range;
using CompoundStrike.Game.Progress;
using CompoundStrike.Kits.Combat;
using CompoundStrike.Kits.Npc;
using CompoundStrike.Kits.Player;

namespace CompoundStrike.Game.Kits.Loadout;

/// <summary>
/// The fight's share of the mission scene: the player's weapons, grenades and slow motion, the
/// "NPC Manager" registry, the combat interface and the firing range by the player's start.
/// </summary>
public static class MissionCombat
{
    /// <summary>What bullets and blasts stop at or hurt: level geometry, props, doors, details and soldiers.</summary>
    public const int HitMask = MissionLayers.Solid | (1 << MissionLayers.Enemies);

    public sealed record Result(PlayerCombatParts Combat, NpcRegistry Registry, CombatHudView Hud, Engine.GameObject? Range);


    public static Result Build(World world, PlayerRigParts rig, PlayerStart start)
    {
        var store = world.GetService<ProgressStore>();

        // Until the renderer draws tracers, impacts and holes from the queue itself, show them as meshes.
        world.Effects.DrawAsMeshes = true;
        var combat = PlayerLoadout.Arm(world, rig, store, HitMask, MissionLayers.Solid);
        var registry = NpcRegistry.Create(world, rig.Player);
        var hud = CombatHud.Build(world, combat);
        hud.Crosshair = world.Find("crosshair");
        var range = FiringRange.Build(world, start.Position, rig.Walker.StandEyeHeight, MissionLayers.Solid, MissionLayers.Enemies);
        return new Result(combat, registry, hud, range);
    }
}
