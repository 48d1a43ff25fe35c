using CompoundStrike.Engine;
using CompoundStrike.Engine.Navigation;
using CompoundStrike.Engine.Physics;

namespace CompoundStrike.Game.Level.Gates;

/// <summary>
/// The soldiers' walk grid as the level objects leave it. Gates are baked open: a gate opens for
/// anyone who comes near, soldiers included, so the cells a gate covers are always walkable and a
/// soldier's path runs through it. Doors and terminals that a level or an objective switches on are
/// solid, so the grid is cut again whenever one appears.
/// </summary>
public static class LevelNavigation
{
    public static NavGrid Rebake(World world) =>
        world.Navigation.Bake(MissionLayers.Solid, include: c => c.GameObject.GetComponentInParent<GateControl>() == null);
}
