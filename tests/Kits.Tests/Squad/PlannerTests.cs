/*
 * Runs whole fights in a small yard and checks what the soldiers decide: taking cover, leaving it,
 * investigating, throwing a grenade, falling back and flanking. Each test places soldiers and
 * usually a TestTarget, steps the world with Run, changes one thing such as the target's place or
 * the soldier's health, and steps again. Results are read from the soldier's activity, cover and
 * last call-out, from the squad's shared memory, or from events subscribed to before the run.
 */
using System.Numerics;
using CompoundStrike.Kits.Combat;
using CompoundStrike.Kits.Squad;

namespace CompoundStrike.Kits.Tests.Squad;

public class PlannerTests
{
    private static readonly Vector3 EnemyEyeHeight = new(0f, 1.6f, 0f);

    // Low crates (1.2 m) scattered between the soldier's start and the target, and a wall farther back.
    private static SquadArena Yard()
    {
        var arena = new SquadArena();
        arena.Block(-4f, 6f, 1.6f, 1f, 1.2f);
        arena.Block(4f, 6f, 1.6f, 1f, 1.2f);
        arena.Block(0f, 2f, 1.6f, 1f, 1.2f);
        // The two walls span x -11..-5 and 5..11, which leaves a 10 m gap in the middle behind the
        // soldiers' starting places.
        arena.Block(-8f, -8f, 6f, 0.6f, 3f);
        arena.Block(8f, -8f, 6f, 0.6f, 3f);
        arena.Bake();
        return arena;
    }

    [Fact]
    public void ASoldierWhoSeesTheEnemyTakesCoverThatHidesItAndFiresFromThereInBursts()
    {
        var arena = Yard();
        var soldier = arena.Soldier(new Vector3(0f, 0f, -2f));
        var target = TestTarget.Place(arena.World, new Vector3(0f, 0f, 20f));
        var calls = new List<string>();
        // Collects every line as it is called, because LastCallOut holds a single one and this
        // test needs both Contact and TakingCover.
        arena.World.GetSystem<SquadHooks>().CalledOut += (_, line) => calls.Add(line.Text);

        arena.Run(8f);

        Assert.Equal(SquadActivity.InCover, soldier.Activity);
        var cover = soldier.Cover!.Value;
        Assert.True(CoverMap.Covers(arena.World, cover.Spot, target.EyePoint, SquadArena.SolidMask));
        // Having chosen a spot is not enough; the soldier must also have walked to it.
        Assert.True(Vector3.Distance(soldier.Transform.Position, cover.Spot.Position) < 1.2f);
        Assert.True(soldier.ShotsFired >= 3, $"{soldier.ShotsFired} shots");
        Assert.True(target.Hits > 0);
        Assert.Contains(SquadCallOut.Contact.Text, calls);
        Assert.Contains(SquadCallOut.TakingCover.Text, calls);
    }

    [Fact]
    public void AFlankedSoldierLeavesCoverThatNoLongerHidesIt()
    {
        var arena = Yard();
        var soldier = arena.Soldier(new Vector3(0f, 0f, -2f));
        var target = TestTarget.Place(arena.World, new Vector3(0f, 0f, 20f));
        // Stops on the first frame in cover. Running out of the 6 s raises no error here; if there
        // is no cover by then, reading Value below throws.
        arena.Run(6f, () => soldier.Activity == SquadActivity.InCover);
        var first = soldier.Cover!.Value.Spot.Position;

        // The enemy walks round to the soldier's open side.
        target.Transform.Position = first + new Vector3(14f, 0f, -4f);
        arena.Run(4f);

        // A soldier left with no cover would pass this too, since null differs from the first
        // spot; the call-out below shows that it moved to new cover.
        Assert.NotEqual(first, soldier.Cover?.Spot.Position);
        Assert.Equal(SquadCallOut.MovingCover, soldier.LastCallOut);
    }

    [Fact]
    public void AShotHeardBehindIsLookedInto()
    {
        var arena = Yard();
        // Turned by 180 degrees it faces -Z, so the noise 22 m away at z = 10 is at its back. No
        // target is placed, which leaves the noise as the thing to react to.
        var soldier = arena.Soldier(new Vector3(0f, 0f, -12f), 180f);
        arena.Run(0.5f);
        var noise = new Vector3(0f, 1f, 10f);
        var before = Vector3.Distance(soldier.Transform.Position, noise);

        arena.World.GetSystem<SquadNoises>().Report(noise, 40f, SquadNoiseKind.Shot, SquadSide.Friendly);
        arena.Run(3f);

        Assert.Equal(SquadActivity.Investigate, soldier.Activity);
        Assert.Equal(SquadCallOut.Investigating, soldier.LastCallOut);
        Assert.True(Vector3.Distance(soldier.Transform.Position, noise) < before - 5f);
    }

    [Fact]
    public void AnEnemyWhoStaysBehindOneCoverGetsAGrenade()
    {
        var arena = Yard();
        arena.Block(0f, 16f, 2f, 1f, 1.2f);
        var soldier = arena.Soldier(new Vector3(0f, 0f, -4f));
        var target = TestTarget.Place(arena.World, new Vector3(0f, 0f, 15f));
        Vector3? blast = null;
        arena.World.GetSystem<CombatHooks>().GrenadeExploded += (g, _) => blast = g.Transform.Position;
        arena.Run(1.5f);
        // Guards the setup: the squad must know the target before it ducks, or a missing grenade
        // would say nothing about the planner.
        Assert.True(arena.World.GetSystem<SquadRoster>().Memory("squad").Target == target);

        // Ducks behind the crate and stays there.
        target.Transform.Position = new Vector3(0f, 0f, 17.2f);
        // Eyes at 0.9 m are below the top of the 1.2 m crate, which fills z 15.5..16.5, just in
        // front of the target's new place.
        target.EyeHeight = 0.9f;
        target.Exposure = 0.6f;
        arena.Run(16f, () => blast != null);

        Assert.Equal(1, soldier.GrenadesThrown);
        Assert.NotNull(blast);
        Assert.True(Vector3.Distance(blast!.Value, target.Transform.Position) < 3f, $"blast at {blast}, enemy at {target.Transform.Position}");
    }

    [Fact]
    public void ABadlyHurtSoldierFallsBackOnce()
    {
        var arena = Yard();
        var soldier = arena.Soldier(new Vector3(0f, 0f, -2f));
        var target = TestTarget.Place(arena.World, new Vector3(0f, 0f, 14f));
        arena.Run(4f);
        var near = Vector3.Distance(soldier.Transform.Position, target.Transform.Position);

        // Takes 70% of the health the soldier has at this moment, so the blow scales with any
        // damage already suffered.
        soldier.Health.ApplyDamage(new DamageInfo(soldier.Health.health * 0.7f, Vector3.Zero, -Vector3.UnitZ, target.GameObject, true));
        arena.Run(0.5f);
        // Checked soon after the hit, while the soldier is still falling back; the distance is
        // judged 5 s later, once it has had time to move.
        Assert.Equal(SquadActivity.FallBack, soldier.Activity);
        arena.Run(5f);

        Assert.True(Vector3.Distance(soldier.Transform.Position, target.Transform.Position) > near + 3f);
        Assert.Equal(SquadCallOut.FallingBack, soldier.LastCallOut);
    }

    [Fact]
    public void TwoFightingSoldiersSendOneRoundTheSide()
    {
        var arena = Yard();
        var a = arena.Soldier(new Vector3(-2f, 0f, -3f));
        var b = arena.Soldier(new Vector3(2f, 0f, -3f));
        var target = TestTarget.Place(arena.World, new Vector3(0f, 0f, 16f));
        arena.Block(12f, 12f, 1.6f, 1f, 1.2f);
        arena.Block(-12f, 12f, 1.6f, 1f, 1.2f);
        // Yard has already baked, so the two side crates enter the walk grid only through this
        // second bake.
        arena.Bake();

        arena.Run(10f);

        var memory = arena.World.GetSystem<SquadRoster>().Memory("squad");
        Assert.NotNull(memory.Flanker);
        var flanker = memory.Flanker!;
        Assert.Contains(flanker, new[] { a, b });
        var fromEnemy = Vector3.Normalize(flanker.Transform.Position - target.Transform.Position);
        // X of the unit vector is the sine of the angle off the Z axis, so 0.5 asks for more than
        // 30 degrees. A soldier still at its start scores about 0.1, one at a side crate about
        // 0.95.
        Assert.True(MathF.Abs(fromEnemy.X) > 0.5f, $"flanker at {flanker.Transform.Position}");
    }
}
