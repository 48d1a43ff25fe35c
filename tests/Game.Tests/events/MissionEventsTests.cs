/*
 * Tests the lines the event log writes for kills, wins, hits and losses. Level starts a mission
 * with a known wallet and collects the lines in a list that keeps filling while the run steps.
 * Each test causes one event, steps the run and then compares the text, so a change of wording or
 * field order in the log breaks these tests.
 */
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Tests.Mission;
using CompoundStrike.Kits.Combat;

namespace CompoundStrike.Game.Tests.Events;

public sealed class MissionEventsTests
{
    private static (MissionRun Run, List<string> Lines) Level(int level)
    {
        var lines = new List<string>();
        var run = MissionRun.Start(level, s =>
        {
            // The known wallet makes the payment checkable: 1000 cash and 500 gold plus a reward
            // of 106 and 56 must be stored as 1106 and 556.
            s.WriteInt(StoreKeys.level, level);
            s.WriteInt(StoreKeys.cash, 1000);
            s.WriteInt(StoreKeys.gold, 500);
        });

        // The start was reported before the test listens; the frame number is left off to keep the lines short.
        run.World.Events.LineWritten += line => lines.Add(line[(line.IndexOf(' ', StringComparison.Ordinal) + 1)..]);
        return (run, lines);
    }

    [Theory]
    [InlineData(true, "part=head")]
    [InlineData(false, "part=body")]
    public void APlayersKillSaysTheVictimTheWeaponAndWhetherItWasTheHead(bool head, string part)
    {
        var (run, lines) = Level(12);
        // The owner must be a living soldier's health, so that the hit lands neither on the player
        // nor on a body.
        var location = run.World.FindObjectsOfType<HitLocation>().First(l => l.IsHead == head && l.Owner is CompoundStrike.Kits.Squad.SquadHealth { Alive: true });
        var player = run.World.FindWithTag("Player")!;
        var weapon = run.World.FindObjectOfType<PlayerWeapons>()!.Current!.Profile.Name;

        // The damage is large enough to kill with one hit to head or body, and exactly one kill
        // line may follow.
        location.TakeHit(new DamageInfo(10_000f, location.Transform.Position, System.Numerics.Vector3.UnitZ, player, FromPlayer: true));
        run.Frames(1);

        var kill = Assert.Single(lines, l => l.StartsWith("kill ", StringComparison.Ordinal));
        Assert.Equal($"kill victim={((Engine.Component)location.Owner!).GameObject.Name} cause={weapon} {part} by-player=true", kill);
    }

    [Fact]
    public void AWonMissionReportsTheCleanUpKillsTheRewardAndTheWalletItPaid()
    {
        var (run, lines) = Level(3);
        // Writing the count wins the level without a shot. The soldiers still standing then fall
        // to the clean-up, so their lines name kill-all and not the player, and the win line says
        // 3 kills.
        run.Store.WriteInt(StoreKeys.EnemyKilled, 3);
        run.Run(4.5f);

        Assert.Contains(lines, l => l.StartsWith("kill ", StringComparison.Ordinal) && l.EndsWith(" cause=kill-all part=body by-player=false", StringComparison.Ordinal));
        Assert.Contains("win level=3 cash=106 gold=56 kills=3", lines);
        Assert.Contains("store key=cash value=1106", lines);
        Assert.Contains("store key=gold value=556", lines);
    }

    [Fact]
    public void AHitReportsTheAmountAndWhatIsLeftAndTheDeathTheLoss()
    {
        var (run, lines) = Level(12);
        var before = run.Player.HitPoints;
        run.Hurt(30.5f);
        // Dealing the full starting hit points again is more than the first hit left over, so this
        // one is sure to kill.
        run.Hurt(before);
        run.Frames(2);

        // The hit must be the very first line after the start. The remainder goes through the
        // log's own Format so that both sides write the number alike.
        Assert.Equal($"player-hit amount=30.5 hit-points={Engine.EventLog.Format(before - 30.5f)}", lines[0]);
        Assert.StartsWith("player-hit amount=", lines[1], StringComparison.Ordinal);
        Assert.Contains("lose level=12 kills=0", lines);
    }
}
