/*
 * Checks sliding gates, the walk grid through them and the doors and terminals each level switches
 * on, all inside loaded missions. Gate pairs the live component with its map entry and notes where
 * both doors stand at that moment. Tests then move the player or a soldier near or away, run the
 * mission for a measured time and compare door positions and the open and inTransition flags.
 */
using System.Numerics;
using CompoundStrike.Engine.Navigation;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Game.Level.Gates;
using CompoundStrike.Game.Level.Map;
using CompoundStrike.Game.Tests.Mission.Objectives;

namespace CompoundStrike.Game.Tests.Level;

public class GatesTests
{
    private static (GateControl Gate, Vector3 Left, Vector3 Right, MapGate View) Gate(ObjectivesWorld mission, string id)
    {
        var gate = mission.World.Find(id)!.GetComponent<GateControl>()!;
        // The door positions are read now and serve as the closed ones, so this must be called
        // before anyone nears the gate.
        return (gate, gate.leftDoor!.Position, gate.rightDoor!.Position, mission.Map.Gates.First(g => g.Id == id));
    }

    [Fact]
    public void TheGateOpensInOneSecondWhenThePlayerComesAndClosesWhenThePlayerLeaves()
    {
        using var mission = new ObjectivesWorld(1);
        var (gate, left, right, view) = Gate(mission, "gate_hall");
        var near = view.Position + new Vector3(0f, 0f, -1.6f);

        mission.StandAt(near, frames: 1);
        mission.Run(0.5f);
        // Half a second in, the doors are still moving; at 1.05 s the one-second slide must be
        // over.
        Assert.True(gate.inTransition);
        mission.Run(0.55f);
        Assert.True(gate.open);
        // The doors part along the same axis, so the left one moves by minus the travel and the
        // right one by plus.
        Assert.True(Vector3.Distance(left - (view.SlideAxis * view.Travel), gate.leftDoor!.Position) < 1e-3f);
        Assert.True(Vector3.Distance(right + (view.SlideAxis * view.Travel), gate.rightDoor!.Position) < 1e-3f);

        mission.StandAt(view.Position + new Vector3(0f, 0f, -12f), frames: 1);
        mission.Run(1.1f);
        Assert.False(gate.open);
        Assert.True(Vector3.Distance(left, gate.leftDoor.Position) < 1e-3f);
    }

    [Fact]
    public void ThePlayerWalksThroughAnOpenGate()
    {
        using var mission = new ObjectivesWorld(1);
        var (_, _, _, view) = Gate(mission, "gate_hall");
        mission.StandAt(view.Position + new Vector3(0f, 0f, -3f), frames: 1);
        // The feet stay where they are and only the second argument is set, to 0; forward input
        // then has to carry the walker along +Z, through the gate.
        mission.Walker.Teleport(mission.Walker.Feet, 0f);

        mission.World.Input.SetAxis("Vertical", 1f);
        // This time has to cover both the opening of the gate and the walk of more than four
        // units.
        mission.Run(2.5f);
        mission.World.Input.SetAxis("Vertical", 0f);

        Assert.True(mission.Walker.Feet.Z > view.Position.Z + 1f, $"feet {mission.Walker.Feet}, gate at {view.Position}");
    }

    [Fact]
    public void ASoldierOpensTheGateAndOneWhoLeftDuringTheOpeningLetsItCloseAfterwards()
    {
        using var mission = new ObjectivesWorld(1);
        var (gate, _, _, view) = Gate(mission, "gate_garage");
        var soldier = mission.World.CreateObject("soldier");
        // A bare object with this name and a capsule collider is enough to open the gate.
        soldier.AddComponent<CapsuleCollider>();
        soldier.Transform.Position = view.Position + new Vector3(0f, 1f, 1.5f);
        mission.Run(0.3f);
        Assert.True(gate.inTransition);

        // The soldier leaves 0.3 s into the opening. The gate must still finish opening by 1.1 s,
        // and only then close, by 2.3 s.
        soldier.Transform.Position = view.Position + new Vector3(0f, 1f, 15f);
        mission.Run(0.8f);
        Assert.True(gate.open);
        mission.Run(1.2f);
        Assert.False(gate.open);
    }

    [Fact]
    public void TheWalkGridRunsThroughEveryGate()
    {
        using var mission = new ObjectivesWorld(1);
        var grid = mission.World.Navigation.Grid!;

        foreach (var g in mission.Map.Gates)
        {
            // Nobody is sent to a gate first, so the grid must have a node there without one being
            // opened by the test.
            Assert.True(grid.TryGetNode(g.Position, out _), $"no walkable cell in gate {g.Id}");
        }
    }

    [Theory]
    [InlineData(8, new[] { "Terminals 16", "Terminals 17", "Terminals 18", "Terminals 19" })]
    [InlineData(14, new[] { "U_RAW 5", "Terminals 8" })]
    [InlineData(3, new string[0])]
    public void EachLevelSwitchesOnItsTerminalsAndDoors(int level, string[] expected)
    {
        using var mission = new ObjectivesWorld(level);
        var locks = mission.World.Find("DoorLocking")!.GetComponent<DoorLocking>()!;

        // Each object is paired with its list name and index before filtering, so the numbers
        // remain those of the full list. The pattern also drops null entries.
        var on = locks.Terminals.Select((o, i) => (o, $"Terminals {i}"))
            .Concat(locks.U_RAW.Select((o, i) => (o, $"U_RAW {i}")))
            .Where(p => p.o is { ActiveSelf: true })
            .Select(p => p.Item2);

        // Both sides are sorted, so only which objects are on matters, not their order.
        Assert.Equal(expected.Order(), on.Order());
        Assert.True(locks.Terminals.Count >= 20 && locks.U_RAW.Count >= 6);
    }
}
