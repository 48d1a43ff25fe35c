/*
 * Checks how an NPC reacts to damage and how its own shots reach the player. A scene builds a
 * player rig, then a registry tied to that player, and each test adds NPCs through it. Hits are
 * handed straight to the damage component or fired by an NPC attack, and the tests then read the
 * target, flags and hit points left behind. The world must run at least a frame between setup and
 * the hit.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Kits.Combat;
using CompoundStrike.Kits.Npc;
using CompoundStrike.Kits.Tests.Player;

namespace CompoundStrike.Kits.Tests.Npc;

public class DamageTests
{
    private sealed class Scene
    {
        public Scene()
        {
            Rig = new RigScene();
            // Rig has to be set first, because World reads through it.
            Registry = NpcRegistry.Create(World, Rig.Rig.Player);
        }

        public RigScene Rig { get; }

        public World World => Rig.World;

        public NpcRegistry Registry { get; }

        /// <summary>
        /// Sides and walker are filled in before the NPC is registered. Without a position the NPC
        /// stands at the origin, where the player's feet are too.
        /// </summary>
        public (Soldier Ai, CharacterDamage Damage) Npc(string name, int faction, Vector3 position = default)
        {
            var o = World.CreateObject(name);
            o.Transform.Position = position;
            var ai = o.AddComponent<Soldier>();
            ai.factionNum = faction;
            ai.FPSWalker = Rig.Walker;
            var damage = o.AddComponent<CharacterDamage>();
            damage.hitPoints = 100f;
            Registry.Register(ai);
            return (ai, damage);
        }

        public DamageInfo FromPlayer(float amount) => new(amount, Vector3.Zero, Vector3.UnitZ, Rig.Rig.Player, true);
    }

    [Theory]
    [InlineData(30f, false, false, false)]
    [InlineData(40f, false, false, true)]
    [InlineData(40f, true, false, false)]
    [InlineData(40f, false, true, false)]
    public void AHitBelowTwoThirdsTurnsAFriendAgainstThePlayerOnce(float amount, bool ignoreFriendlyFire, bool hunter, bool turned)
    {
        // Hit points start at 100, so two thirds is about 66.7: a hit of 30 leaves 70 and changes
        // nothing, while 40 leaves 60 and turns the friend. Ignoring friendly fire stops the turn
        // but still marks it damaged; a hunter gets neither.
        var s = new Scene();
        var (ai, damage) = s.Npc("friend", 1);
        ai.ignoreFriendlyFire = ignoreFriendlyFire;
        ai.huntPlayer = hunter;
        s.Rig.Run(1);
        s.Rig.Seconds(1f);

        damage.ApplyDamage(s.FromPlayer(amount));

        Assert.Equal((float)s.World.Time.Time, ai.attackedTime, 4);
        Assert.Equal(turned, ai.playerAttacked);
        Assert.Equal(turned ? "Player" : null, ai.target?.GameObject.Name);
        Assert.Equal(amount >= 35f && !hunter, ai.damaged);
    }

    [Fact]
    public void AnNpcOfAnotherSideThatHurtsItBecomesItsTarget()
    {
        var s = new Scene();
        var (ai, damage) = s.Npc("guard", 1);
        var (enemy, _) = s.Npc("enemy", 2);
        enemy.eyeHeight = 0.7f;
        s.Rig.Run(1);

        // The attacker is the enemy's object and the player flag is false, so the victim targets
        // that NPC and takes over its eye height.
        damage.ApplyDamage(new DamageInfo(50f, Vector3.Zero, Vector3.UnitZ, enemy.GameObject, false));

        Assert.Same(enemy, ai.TargetAIComponent);
        Assert.Same(enemy.Transform, ai.target);
        Assert.Equal(0.7f, ai.targetEyeHeight);
        Assert.False(ai.playerAttacked);
    }

    [Fact]
    public void DeathLeavesTheRegistryStopsTheSequencesAndFallsOnce()
    {
        var s = new Scene();
        var (ai, damage) = s.Npc("enemy", 2, new Vector3(0f, 0.9f, 5f));
        var deaths = new List<bool>();
        s.World.GetSystem<NpcHooks>().NpcDying += (_, instant) => deaths.Add(instant);
        s.Rig.Seconds(1f);
        // One second covers several 0.3 s cycles. The count is kept so that it can be compared
        // after the death.
        var cycles = ai.Cycles;
        Assert.True(cycles >= 3);

        damage.ApplyDamage(s.FromPlayer(150f));
        // The first hit already took all 100 points, so this hit and the kill must not raise a
        // second death.
        damage.ApplyDamage(s.FromPlayer(10f));
        damage.Kill();
        // Long enough for five more cycles if the loop were still running, and for the body to
        // drop below its starting height of 0.9.
        s.Rig.Seconds(1.5f);

        Assert.Equal([false], deaths);
        Assert.DoesNotContain(ai, s.Registry.Npcs);
        Assert.False(ai.Enabled);
        Assert.Equal(cycles, ai.Cycles);
        Assert.Equal(1, ai.Deaths);
        Assert.Equal(0f, damage.hitPoints);
        Assert.True(ai.Transform.Position.Y < 0.9f);
    }

    [Fact]
    public void AnNpcShotHurtsThePlayerItAimsAt()
    {
        var s = new Scene();
        var (ai, _) = s.Npc("enemy", 2, new Vector3(0f, 0.9f, 8f));
        ai.playerObj = s.Rig.Rig.Player;
        var attack = ai.GameObject.AddComponent<NpcAttack>();
        attack.damage = 7f;
        attack.accuracySpread = 0f;
        s.Rig.Run(1);
        // With no target chosen yet, the attack refuses to fire, and the single sound counted
        // below shows that the refusal was silent.
        Assert.False(attack.Fire());

        ai.TargetPlayerBody();
        Assert.True(attack.Fire());

        Assert.Equal(93f, s.Rig.Rig.HitPoints.HitPoints);
        Assert.Equal(1, s.World.Audio.PlayedCounts[CombatSounds.ShotNpc]);
    }

    [Fact]
    public void AnNpcShotReachesAnArmedPlayerThroughItsDamageInterfaceNamingTheShooter()
    {
        var s = new Scene();
        // Equipping the player puts a damage receiver on the rig, and its last hit records who
        // fired as well as the loss from 100 to 93.
        var receiver = PlayerCombat.Equip(s.Rig.Rig).Damage;
        var (ai, _) = s.Npc("enemy", 2, new Vector3(0f, 0.9f, 8f));
        ai.playerObj = s.Rig.Rig.Player;
        var attack = ai.GameObject.AddComponent<NpcAttack>();
        attack.damage = 7f;
        attack.accuracySpread = 0f;
        s.Rig.Run(1);
        ai.TargetPlayerBody();
        Assert.True(attack.Fire());

        Assert.Equal(93f, s.Rig.Rig.HitPoints.HitPoints);
        Assert.Same(ai.GameObject, receiver.LastHit.Attacker);
    }
}
