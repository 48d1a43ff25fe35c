/*
 * Checks which target the registry picks for an NPC and which sides count as hostile. The scene
 * can lower the player's stance before any NPC exists, then registers NPCs that know the player
 * and its walker. A query runs the registry's search, which writes its answer into the asking NPC
 * instead of returning it, so the tests read the target fields from there.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Kits.Npc;
using CompoundStrike.Kits.Player;
using CompoundStrike.Kits.Tests.Player;

namespace CompoundStrike.Kits.Tests.Npc;

public class RegistryTests
{
    private sealed class Scene
    {
        public Scene(Stance stance = Stance.Standing)
        {
            Rig = new RigScene();
            Registry = NpcRegistry.Create(Rig.World, Rig.Rig.Player);
            if (stance != Stance.Standing)
            {
                // A refused stance would let the sneaking rows pass or fail for the wrong reason,
                // so it stops the test here.
                Assert.True(Rig.Walker.TrySetStance(stance));
            }
        }

        public RigScene Rig { get; }

        public NpcRegistry Registry { get; }

        public Soldier Npc(string name, Vector3 position, int faction)
        {
            var o = Rig.World.CreateObject(name);
            o.Transform.Position = position;
            var ai = o.AddComponent<Soldier>();
            ai.factionNum = faction;
            ai.playerObj = Rig.Rig.Player;
            ai.FPSWalker = Rig.Walker;
            Registry.Register(ai);
            return ai;
        }

        /// <summary>
        /// Range 30 is the limit the rows are built around: a player 35 away is found only by a
        /// hunting NPC.
        /// </summary>
        public Transform? Query(Soldier ai, float range = 30f)
        {
            Registry.FindClosestTarget(ai.GameObject, ai, ai.Transform.Position, range, ai.factionNum);
            return ai.target;
        }
    }

    // The player stands at the origin; the asking NPC at (0,0,d); a hostile NPC at (0,0,d + other) when other > 0.
    [Theory]
    [InlineData(2, 10f, 0f, Stance.Standing, false, false, "player")]
    [InlineData(2, 10f, 5f, Stance.Standing, false, false, "rival")]
    [InlineData(2, 10f, 15f, Stance.Standing, false, false, "player")]
    [InlineData(1, 10f, 0f, Stance.Standing, false, false, null)]
    [InlineData(1, 10f, 15f, Stance.Standing, false, false, "rival")]
    [InlineData(2, 35f, 0f, Stance.Standing, false, false, null)]
    [InlineData(2, 35f, 0f, Stance.Standing, false, true, "player")]
    [InlineData(2, 13f, 0f, Stance.Crouching, false, false, null)]
    [InlineData(2, 11f, 0f, Stance.Crouching, false, false, "player")]
    [InlineData(2, 11f, 0f, Stance.Prone, false, false, null)]
    [InlineData(2, 8.5f, 0f, Stance.Prone, false, false, "player")]
    [InlineData(2, 13f, 0f, Stance.Crouching, true, false, "player")]
    public void TheClosestTargetFollowsSidesRangeSneakingAndHunting(int faction, float distance, float rivalBeyond, Stance stance,
        bool heard, bool hunts, string? expected)
    {
        // The nearer hostile wins: with the player 10 away, a rival 5 away is chosen but one 15
        // away is not. Side 1 passes over the player. Crouching hides the player at 13 but not at
        // 11, prone at 11 but not at 8.5, and having heard the player lifts the crouching limit.
        var s = new Scene(stance);
        var ai = s.Npc("asker", new Vector3(0f, 0.9f, distance), faction);
        ai.heardPlayer = heard;
        ai.huntPlayer = hunts;
        if (rivalBeyond > 0f)
        {
            // The rival takes side 2 against an asker of side 1, and side 1 otherwise, so it is
            // hostile in each row that has one.
            s.Npc("rival", new Vector3(0f, 0.9f, distance + rivalBeyond), faction == 1 ? 2 : 1);
        }

        // One unit from the asker, this ally is the closest candidate and would win if sides were
        // not compared.
        s.Npc("friend", new Vector3(0f, 0.9f, distance + 1f), faction);

        var target = s.Query(ai);

        Assert.Equal(expected == null ? null : expected == "player" ? "Player" : "rival", target?.GameObject.Name);
        if (expected == "player")
        {
            // A player target has no AI component, and its eye height is a quarter of the current
            // capsule height, so it shrinks with the stance.
            Assert.Null(ai.TargetAIComponent);
            Assert.Equal(s.Rig.Walker.CapsuleHeight * 0.25f, ai.targetEyeHeight, 4);
        }
        else if (expected == "rival")
        {
            Assert.Equal("rival", ai.TargetAIComponent!.GameObject.Name);
            // For an NPC target the remembered point is at its eyes, not at its feet or centre.
            Assert.Equal(ai.TargetAIComponent.Transform.Position + new Vector3(0f, ai.TargetAIComponent.eyeHeight, 0f), ai.lastVisibleTargetPosition);
        }
    }

    [Theory]
    [InlineData(1, 3, true)]
    [InlineData(3, 2, true)]
    [InlineData(2, 2, false)]
    [InlineData(3, 3, false)]
    [InlineData(2, 1, true)]
    public void SidesAreHostileToEveryOtherSide(int a, int b, bool hostile) =>
        Assert.Equal(hostile, NpcRegistry.Hostile(a, b));
}
