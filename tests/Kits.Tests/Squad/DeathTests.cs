/*
 * Checks what a squad soldier's death sets off and when it is refused. The test hooks up a
 * listener, a wave spawner and the kill event before the death, then reads each of them after
 * repeated attempts to kill. Time is then run around the removal delay to see the body go.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Kits.Squad;

namespace CompoundStrike.Kits.Tests.Squad;

public class DeathTests
{
    private sealed class Listener : Behaviour, IAIDeathListener
    {
        public int Heard { get; private set; }

        public void OnAIDeath() => Heard++;
    }

    [Fact]
    public void ADeathIsBroadcastToldToTheSpawnerCountedOnceAndTheBodyGoesAfterItsDelay()
    {
        var arena = new SquadArena();
        arena.Bake();
        var soldier = arena.Soldier(Vector3.Zero);
        // The listener sits on a child object, so hearing the death shows that the broadcast goes
        // down the hierarchy.
        var listener = arena.World.CreateObject("bar", soldier.GameObject).AddComponent<Listener>();
        var spawner = arena.World.CreateObject("spawner").AddComponent<WaveSpawner>();
        spawner.enemiesLeft = 2;
        soldier.SetWaveSpawner(spawner);
        var killed = 0;
        arena.World.GetSystem<SquadHooks>().SoldierKilled += _ => killed++;
        arena.Frames(2);

        soldier.Health.Kill();
        // Death can arrive through the health or directly on the soldier. After the first, neither
        // way may count again, so the spawner goes from 2 to 1 and no lower.
        soldier.Die();
        soldier.Health.Kill();

        Assert.Equal(1, listener.Heard);
        Assert.Equal(1, killed);
        Assert.Equal(1, spawner.enemiesLeft);
        Assert.False(soldier.onceKill);
        Assert.Equal(SquadActivity.Dead, soldier.Activity);
        Assert.DoesNotContain(soldier, arena.World.GetSystem<SquadRoster>().Soldiers);

        // Stops half a second before the removal is due; the next run ends half a second after it.
        arena.Run(soldier.bodyRemoveDelay - 0.5f);
        Assert.False(soldier.GameObject.IsDestroyed);
        arena.Run(1f);
        Assert.True(soldier.GameObject.IsDestroyed);
    }

    [Fact]
    public void ASoldierWhoseAIIsOffIsNotKilledByBeingToldToDie()
    {
        var arena = new SquadArena();
        arena.Bake();
        var soldier = arena.Soldier(Vector3.Zero);
        var killed = 0;
        arena.World.GetSystem<SquadHooks>().SoldierKilled += _ => killed++;
        arena.Frames(1);
        // Die does nothing on a disabled soldier: it is not marked dead and the kill event is not
        // raised.
        soldier.Enabled = false;

        soldier.Die();

        Assert.False(soldier.IsDead);
        Assert.Equal(0, killed);
    }
}
