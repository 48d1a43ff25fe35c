using System.Numerics;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Game.Level;
using CompoundStrike.Kits.Combat;
using CompoundStrike.Kits.Input;
using CompoundStrike.Kits.Player;
using CompoundStrike.Kits.Squad;
using Xunit.Abstractions;

namespace CompoundStrike.Game.Tests.Enemies.Squad;

/// <summary>
/// A pair of runs of level 12 from the same seed. In both the player fights the same way: every four
/// seconds half a second of fire (heard by the soldiers), whose bullets are dealt by the test to the
/// nearest soldier in sight. One player stands still where the mission puts him; the other crouches
/// behind the cover by the start that hides him from most soldiers and stands up only to fire.
/// </summary>
public class OpenAndCoverTests(ITestOutputHelper output)
{
    private const float Limit = 2f;
    private const float BulletDamage = 12f;

    [Fact]
    public void StandingStillInTheOpenLosesWithinAMinuteAndAPlayerInCoverLastsFarLonger()
    {
        var open = 0f;
        var cover = 0f;
        foreach (var seed in new[] { 11, 12, 13, 14 })
        {
            var standing = new SquadMission(12, 2, seed: seed);
            standing.Run(0.1f);
            var (openSeconds, openKills) = Fight(standing, useCover: false, 60f);

            var covered = new SquadMission(12, 2, seed: seed);
            covered.Run(0.1f);
            covered.Walker.Teleport(BestCover(covered), 0f);
            var (coverSeconds, coverKills) = Fight(covered, useCover: true, (openSeconds * 3f) + 1f);
            output.WriteLine($"seed {seed}: in the open fell after {openSeconds:F1} s with {openKills} kills; in cover {coverSeconds:F1} s with {coverKills} kills, " +
                $"{covered.Hostile.Sum(s => s.GrenadesThrown)} grenades thrown at him");
            Assert.True(openSeconds < 60f, $"seed {seed}: standing in the open lasted {openSeconds:F1} s");
            open += openSeconds;
            cover += coverSeconds;
        }

        // One start's best cover may still be poor; over four runs cover must pay clearly.
        Assert.True(cover > open * 1.6f, $"in the open {open:F1} s in all, in cover {cover:F1} s");
    }

    private static (float Seconds, int Kills) Fight(SquadMission m, bool useCover, float limit)
    {
        var start = (float)m.World.Time.Time;
        var frame = 0;
        m.Run(limit, () =>
        {
            var phase = frame++ % 240;
            var firing = phase is >= 12 and < 42;
            if (useCover)
            {
                m.Walker.TrySetStance(phase < 48 ? Stance.Standing : Stance.Crouching);
            }

            m.World.Input.SetButton(ControlNames.Fire, firing);
            if (firing && phase % 6 == 0)
            {
                ShootNearest(m);
            }

            return m.Player.HitPoints <= Limit || !m.Hostile.Any();
        });
        return ((float)m.World.Time.Time - start, m.Store.ReadInt(CompoundStrike.Game.Progress.StoreKeys.EnemyKilled));
    }

    // The player's bullet: half of them strike the nearest soldier whose chest he can see.
    private static void ShootNearest(SquadMission m)
    {
        var eye = m.World.FindWithTag("Player")!.GetComponent<PlayerTarget>()!.EyePoint;
        var target = m.Hostile.Where(s => s.Alive && !m.World.Physics.Linecast(eye, s.AimPoint, MissionLayers.Solid))
            .OrderBy(s => Vector3.Distance(s.Transform.Position, eye)).FirstOrDefault();
        if (target != null && m.World.Random.Value < 0.5f)
        {
            target.Health.ApplyDamage(new DamageInfo(BulletDamage, target.AimPoint, target.AimPoint - eye, m.World.FindWithTag("Player"), true));
        }
    }

    // The cover spot near the start that hides a crouched player from the most soldiers.
    private static Vector3 BestCover(SquadMission m)
    {
        var map = m.World.GetSystem<CoverMaps>().Current!;
        var near = new List<CoverSpot>();
        map.Near(m.Walker.Feet, 10f, near);
        var eyes = m.Hostile.Select(s => s.EyePoint).ToList();
        return near.OrderByDescending(s => eyes.Count(e => CoverMap.Covers(m.World, s, e, MissionLayers.Solid)))
            .ThenBy(s => Vector3.Distance(s.Position, m.Walker.Feet)).First().Position;
    }
}
