using System.Numerics;
using CompoundStrike.Game.Mission;
using CompoundStrike.Game.Progress;
using CompoundStrike.Kits.Input;
using CompoundStrike.Kits.Squad;

namespace CompoundStrike.Game.Tests.Enemies.Squad;

public class LevelOneSightTests
{
    // Level 1 played again after its tutorial (level1T -1), and level 1 with its tutorial pending (the
    // fire step not yet seen). The soldier is held still (its AI off, its eyes on) so the player can be
    // put just where a case needs.
    [Theory]
    [InlineData("tutorial done: standing behind him", true, -4f, false, false)]
    [InlineData("tutorial done: sprinting behind him", true, -4f, true, true)]
    [InlineData("tutorial done: standing in front of him", true, 6f, false, true)]
    [InlineData("pending: standing in front of him", false, 6f, false, false)]
    [InlineData("pending: sprinting behind him", false, -4f, true, false)]
    public void WhatTheLevelOneSoldierNotices(string situation, bool tutorialDone, float along, bool sprint, bool notices)
    {
        var m = new SquadMission(1, prepare: s => s.WriteInt(StoreKeys.LevelTutorialDone(1), tutorialDone ? -1 : 0));
        m.Run(0.2f);
        var soldier = Assert.Single(m.Hostile);
        soldier.Enabled = false;
        soldier.Agent.Enabled = false;
        var forward = Vector3.Normalize(soldier.Transform.Forward with { Y = 0f });
        var right = Vector3.Cross(Vector3.UnitY, forward);
        var feet = soldier.Transform.Position + (forward * along);
        var yaw = MathF.Atan2(right.X, right.Z) * 180f / MathF.PI;
        m.Walker.Teleport(feet, yaw);
        if (sprint)
        {
            m.World.Input.SetAxis(ControlNames.Vertical, 1f);
            m.World.Input.SetButton(ControlNames.Sprint, true);
        }

        var noticed = false;
        var looksBefore = soldier.Perception.Looks;
        m.Run(0.6f, () =>
        {
            // What he saw before the player was put there does not count.
            noticed |= soldier.Perception.Looks > looksBefore && (soldier.Perception.SeesTarget || soldier.Perception.HeardTarget != null);
            return false;
        });

        Assert.True(noticed == notices, situation);
        Assert.True(soldier.Perception.Looks >= looksBefore + 2, situation);
    }
}
