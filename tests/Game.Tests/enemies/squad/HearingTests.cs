using System.Numerics;
using CompoundStrike.Engine.Navigation;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Game.Level;
using CompoundStrike.Kits.Combat;
using CompoundStrike.Kits.Input;
using CompoundStrike.Kits.Squad;

namespace CompoundStrike.Game.Tests.Enemies.Squad;

public class HearingTests
{
    // Before the first frame the player is put 15 to 25 m from a soldier on watch, out of every soldier's
    // sight; a second and a half later he fires his rifle for a moment.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void SoldiersComeToLookWhereAnUnsilencedShotWasHeard(bool silenced, bool comes)
    {
        var m = new SquadMission(8);
        var grid = m.World.Navigation.Grid!;
        var cells = Enumerable.Range(0, grid.NodeCount).Select(grid.PositionOf).ToList();
        var (soldier, hidden) = m.Hostile.Where(s => s.standWatch || s.Route.Count == 0)
            .SelectMany(s => cells.Where(p => Vector3.Distance(p, s.Transform.Position) is > 15f and < 25f).Take(4000).Select(p => (s, p)))
            .First(c => m.Hostile.All(o => Vector3.Distance(o.Transform.Position, c.p) > 10f
                && m.World.Physics.Linecast(c.p + new Vector3(0f, 1.6f, 0f), o.EyePoint, MissionLayers.Solid)));

        // The others are blinded (and so deafened) so that only this soldier's hearing is tried.
        foreach (var other in m.Hostile.Where(o => o != soldier))
        {
            other.Perception.fieldOfView = 0f;
        }

        m.Walker.Teleport(hidden, 0f);
        m.Run(1.5f);
        Assert.Equal(SquadActivity.Hold, soldier.Activity);
        var post = soldier.Transform.Position;
        foreach (var w in m.World.FindObjectsOfType<PlayerWeapon>(includeInactive: true))
        {
            w.silentShots = silenced;
        }

        m.World.Input.SetButton(ControlNames.Fire, true);
        m.Run(0.4f);
        m.World.Input.SetButton(ControlNames.Fire, false);
        m.Run(3f);

        Assert.Equal(comes, m.World.GetSystem<SquadNoises>().Reported > 0);
        Assert.Equal(comes, soldier.Activity == SquadActivity.Investigate);
        Assert.Equal(comes, Vector3.Distance(soldier.Transform.Position, post) > 4f);
        if (comes)
        {
            Assert.Equal(SquadCallOut.Investigating, soldier.LastCallOut);
            Assert.True(Vector3.Distance(soldier.Agent.Destination with { Y = hidden.Y }, hidden) < 2.5f, $"goes to {soldier.Agent.Destination}, the shot was at {hidden}");
        }
    }
}
