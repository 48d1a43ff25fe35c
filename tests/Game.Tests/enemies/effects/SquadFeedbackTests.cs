/*
 * Runs whole squad missions to check what surrounds a soldier's life and death: health bars, loot,
 * tags, the dissolve, the kill-all signal, the final kill replay and spawning by region. Each test
 * builds a SquadMission, runs it for a few frames so that the soldiers are set up, then applies
 * damage or a signal and lets time pass. Damage comes from Shot, which also decides whether the
 * player gets the credit.
 */
using System.Numerics;
using CompoundStrike.Engine.Rendering;
using CompoundStrike.Game.Enemies.Effects;
using CompoundStrike.Game.Enemies.HealthBars;
using CompoundStrike.Game.Mission;
using CompoundStrike.Game.Tests.Enemies.Squad;
using CompoundStrike.Kits.Combat;
using CompoundStrike.Kits.Squad;

namespace CompoundStrike.Game.Tests.Enemies.Effects;

public class SquadFeedbackTests
{
    [Fact]
    public void EverySquadSoldierHasABarAndADeadOneLosesItsTagsDropsLootOnceAndDissolves()
    {
        var m = new SquadMission(8);
        m.Run(SquadMission.Frame * 2);
        Assert.All(m.Soldiers, s => Assert.NotNull(s.GameObject.GetComponent<HealthBar>()));

        var victim = m.Hostile.First();
        var loot = victim.Transform.Find("itemSpawner")!.GameObject;
        victim.Health.ApplyDamage(Shot(m, 1000f));
        m.Run(0.1f);
        Assert.True(loot.ActiveSelf);
        // Hit locations on inactive children count too, since one that kept its tag could still be
        // taken for a living target.
        Assert.All(victim.GameObject.GetComponentsInChildren<HitLocation>(includeInactive: true), h => Assert.Equal("Untagged", h.GameObject.Tag));
        Assert.Equal("Untagged", victim.GameObject.Tag);

        var figure = victim.GameObject.GetComponent<MeshRenderer>()!;
        var early = figure.GetFloat(MaterialFloats.TimeOffset);
        m.Run(5f);
        // The offset must keep growing after death, so a value set once at the moment of death
        // would not pass.
        Assert.True(figure.GetFloat(MaterialFloats.TimeOffset) > early + 0.4f);
    }

    [Fact]
    public void TheKillAllSwitchEndsEverySoldierStillStandingWithinThreeSeconds()
    {
        var m = new SquadMission(8);
        // Gives the player enough health to outlast the squad's fire, so that the mission is not
        // cut short.
        m.Player.HitPoints = 1e6f;
        m.Run(0.5f);
        MissionSignals.Of(m.World).KillAll = true;
        m.Run(3f);
        Assert.All(m.Hostile, s => Assert.False(s.Alive));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheKillThatReachesTheTargetIsShownAgainOnlyWhenThePlayerMadeIt(bool byPlayer, bool shown)
    {
        var m = new SquadMission(3);
        m.Player.HitPoints = 1e6f;
        m.Run(SquadMission.Frame * 3);
        // Copied once so that the indices stay fixed while soldiers die during the loop.
        var hostile = m.Hostile.ToList();
        for (var i = 0; i < hostile.Count; i++)
        {
            // The counter is read before the shot, so 2 means that this kill is the third and
            // deciding one. Earlier kills are credited to the player in both cases; only the
            // deciding one varies.
            var last = i == hostile.Count - 1 || m.Store.ReadInt(CompoundStrike.Game.Progress.StoreKeys.EnemyKilled) == 2;
            hostile[i].Health.ApplyDamage(Shot(m, 1000f, last ? byPlayer : true));
            // One frame per kill lets the stored count catch up before the next pass reads it.
            m.Run(SquadMission.Frame);
            if (last)
            {
                break;
            }
        }

        var bullet = m.World.Find(FinalKillCamera.BulletName);
        Assert.Equal(shown, bullet != null);
        if (shown)
        {
            Assert.True(m.World.Time.TimeScale < 0.01f);
            // Collected while the replay runs, so the same canvases are checked again once it has
            // ended.
            var canvases = m.World.FindObjectsOfType<Engine.UI.Canvas>();
            Assert.All(canvases, c => Assert.False(c.Enabled, c.GameObject.Name));
            // Stops as soon as the bullet is gone; 40 is only the upper limit.
            m.Run(40f, () => m.World.Find(FinalKillCamera.BulletName) == null);
            Assert.All(canvases, c => Assert.True(c.Enabled, c.GameObject.Name));
            Assert.Null(m.World.Find(FinalKillCamera.BulletName));
            Assert.Equal(1f, m.World.Time.TimeScale);
        }
    }

    [Fact]
    public void ADrawnMissionInTheReactorFillsTheRegionsBesideThePlayersWithSoldiersThatFadeIn()
    {
        SquadMission? m = null;
        // Whether a mission uses region spawning depends on the seed, so seeds are tried until one
        // creates that object, and the test fails if none below 60 does.
        for (var seed = 1; seed < 60 && m == null; seed++)
        {
            var candidate = new SquadMission(31, 2, seed);
            m = candidate.World.Find("RegionSpawning") != null ? candidate : null;
        }

        Assert.NotNull(m);
        m!.Player.HitPoints = 1e6f;
        m.Run(SquadMission.Frame * 3);
        // Soldiers spawned by region have no parent object, which sets them apart from the others.
        // The list must not be empty, or the checks on each soldier would pass without testing
        // anything.
        var regional = m.Hostile.Where(s => s.Transform.Parent == null).ToList();
        Assert.NotEmpty(regional);
        Assert.All(regional, s =>
        {
            Assert.NotNull(s.GameObject.GetComponent<CompoundStrike.Game.Enemies.Spawning.ReverseSpawn>());
            Assert.NotNull(s.GameObject.GetComponent<HealthBar>());
            Assert.Equal(CompoundStrike.Game.Enemies.Squad.MissionSoldiers.SquadName, s.squad);
        });
        Assert.Equal(1, MissionSignals.Of(m.World).RegionNumber);
    }

    /// <summary>
    /// The attacker object and the player flag are set together, so a shot not made by the player
    /// carries neither.
    /// </summary>
    private static DamageInfo Shot(SquadMission m, float amount, bool byPlayer = true) =>
        new(amount, Vector3.Zero, Vector3.UnitZ, byPlayer ? m.World.FindWithTag("Player") : null, byPlayer);
}
