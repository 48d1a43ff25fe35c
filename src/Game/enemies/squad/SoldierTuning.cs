using CompoundStrike.Engine;
using CompoundStrike.Game.Mission;
using CompoundStrike.Game.Progress;
using CompoundStrike.Kits.Squad;

namespace CompoundStrike.Game.Enemies.Squad;

/// <summary>
/// The game's per-level figures for squad soldiers, applied as each part starts and read from the
/// stored level then (a soldier made later reads it again): health 200 on level 1, 25 below level 11
/// and 2 x level + 60 from level 11; bullets of 5 on level 1; and on level 1, while its tutorial is to
/// run, soldiers blind until the tutorial has seen the player fire, when they get a field of view of
/// 170 and a clear cone of 85.
/// </summary>
public static class SoldierTuning
{
    public const float LevelOneHealth = 200f;
    public const float EarlyHealth = 25f;
    public const float LevelOneBulletDamage = 5f;
    public const float RestoredFieldOfView = 170f;
    public const float RestoredEffectiveFieldOfView = 85f;

    /// <summary>Whether level 1's tutorial runs this time (its key is not yet -1), as the tutorial itself decides.</summary>
    public static bool LessonPending(ProgressStore store) => store.ReadInt(StoreKeys.LevelTutorialDone(1)) == 0;

    public static float HealthFor(int level) => level == 1 ? LevelOneHealth : level < 11 ? EarlyHealth : (2f * level) + 60f;

    /// <summary>Plugs the figures into the squad kit of this world, for every soldier of the mission.</summary>
    public static void Attach(World world, ProgressStore store)
    {
        var hooks = world.GetSystem<SquadHooks>();
        var signals = MissionSignals.Of(world);
        hooks.HealthStarting += h => h.health = HealthFor(store.ReadInt(StoreKeys.LevelCount));
        hooks.BulletStarting += b =>
        {
            if (store.ReadInt(StoreKeys.LevelCount) == 1)
            {
                b.damage = LevelOneBulletDamage;
            }
        };
        hooks.PerceptionStarting += p =>
        {
            // Blind only for the lesson: a level 1 played again after its tutorial (level1T -1) has
            // no fire step to wait for, and its soldier would otherwise never see anyone.
            if (store.ReadInt(StoreKeys.LevelCount) == 1 && LessonPending(store))
            {
                p.fieldOfView = 0f;
                p.effectiveFieldOfView = 0f;
            }
        };
        hooks.PerceptionFrame += p =>
        {
            if (signals.FireStepDone && p.Blind && store.ReadInt(StoreKeys.LevelCount) == 1)
            {
                p.fieldOfView = RestoredFieldOfView;
                p.effectiveFieldOfView = RestoredEffectiveFieldOfView;
            }
        };
    }
}
