using CompoundStrike.Engine;
using CompoundStrike.Game.Progress;
using CompoundStrike.Kits.Combat;
using CompoundStrike.Kits.Npc;

namespace CompoundStrike.Game.Enemies.Scripted;

/// <summary>
/// Counts hits on the heads of living scripted soldiers into <c>HeadShots</c>: every hit, not every
/// kill, so a head struck twice counts twice. The combat kit reports only parts above the body's
/// multiplier on owners whose behaviour still runs.
/// </summary>
public static class HeadShotCounter
{
    public static void Attach(World world, ProgressStore store)
    {
        world.GetSystem<CombatHooks>().HeadHit += (location, _) =>
        {
            if (location.damageMultiplier > 1f && location.Owner is CharacterDamage { Ai: { } ai } && ai.IsActiveAndEnabled)
            {
                store.AddToCount(StoreKeys.HeadShots, 1);
            }
        };
    }
}
