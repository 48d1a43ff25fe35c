/*
 * Checks what a scripted soldier's death leaves behind: head-shot, kill, boss and XP counts in the
 * ProgressStore, the loot object, and the figure's animation state. Scene builds the yard with one
 * soldier facing the player and, if asked, an XpDialogue that turns the death into an XP point.
 * Tests then fire the rifle, send damage straight to CharacterDamageComponent or raise the KillAll
 * signal, step the world and read the counts. The last test builds its own world to watch a
 * soldier lose his target.
 */
using System.Numerics;
using CompoundStrike.Engine.Animation;
using CompoundStrike.Game.Enemies.Scripted;
using CompoundStrike.Game.Mission;
using CompoundStrike.Game.Platform;
using CompoundStrike.Game.Progress;
using CompoundStrike.Kits.Combat;

namespace CompoundStrike.Game.Tests.Enemies.Scripted;

public class DeathTests
{
    /// <summary>
    /// Eight units along +Z, straight ahead of the player at the origin.
    /// </summary>
    private static readonly Vector3 Feet = new(0f, 0f, 8f);

    private static Vector3 Head => Feet + new Vector3(0f, 1.63f, 0f);

    /// <summary>
    /// The 200 hit points apply only when no kind is passed; a given kind keeps its own, so the
    /// boss below has the guard's 100. Half a second is stepped so that the soldier is running
    /// before a test touches him.
    /// </summary>
    private static (SoldierWorld World, AI Ai, XpDialogue? Dialogue) Scene(bool dialogue = true, SoldierKind? kind = null)
    {
        var s = new SoldierWorld();
        XpDialogue? controller = null;
        if (dialogue)
        {
            var ui = s.World.CreateObject("InGameUI");
            ui.Tag = Tags.InGameUI;
            controller = ui.AddComponent<XpDialogue>();
        }

        var ai = s.Soldier(kind ?? SoldierWorld.Guard with { HitPoints = 200f }, Feet, 180f);
        s.Seconds(0.5f);
        return (s, ai, controller);
    }

    [Fact]
    public void EveryHeadHitOnALivingSoldierCountsAndNoneOnADeadOne()
    {
        var (s, ai, _) = Scene();

        var first = s.FireAt(Head);
        Assert.True(first.HeadHit, $"struck {first.Struck?.Path} at {first.End} from {s.Rig.CameraObject.Transform.Position}");
        // FireAt fails the test if the rifle does not go off, so time passes between shots.
        s.Seconds(0.3f);
        Assert.True(s.FireAt(Head).HeadHit);
        Assert.Equal(2, s.Store.ReadInt(StoreKeys.HeadShots));

        s.Seconds(0.3f);
        // At 1.1 above the feet the shot is aimed below the head, so the head count has to stay at
        // 2.
        s.FireAt(Feet + new Vector3(0f, 1.1f, 0f));
        Assert.Equal(2, s.Store.ReadInt(StoreKeys.HeadShots));

        ai.CharacterDamageComponent!.Kill();
        // The hit is handed to the head's HitLocation directly, so the check does not depend on a
        // bullet finding the body after death.
        ai.GameObject.GetComponent<Engine.Physics.Collider>()!.Transform.Find("head")!.GameObject.GetComponent<HitLocation>()!
            .TakeHit(new DamageInfo(10f, Head, Vector3.UnitZ, s.Rig.Player, true));
        Assert.Equal(2, s.Store.ReadInt(StoreKeys.HeadShots));
    }

    [Fact]
    public void AKillGivesOneXpPointOnceRollsTheLootAndCountsTheKind()
    {
        var (s, ai, dialogue) = Scene();
        var damage = ai.CharacterDamageComponent!;
        var loot = ai.Transform.Find(SoldierDeath.ItemSpawnerName)!.GameObject;
        Assert.False(loot.ActiveSelf);

        // 500 damage against 200 hit points kills at the first blow. The second lands on a dead
        // man and must not add XP or a kill.
        damage.ApplyDamage(new DamageInfo(500f, Head, Vector3.UnitZ, s.Rig.Player, true));
        damage.ApplyDamage(new DamageInfo(500f, Head, Vector3.UnitZ, s.Rig.Player, true));
        s.Seconds(1f);

        Assert.Equal(1, dialogue!.Calls);
        Assert.Equal(1, s.Store.ReadInt(StoreKeys.XpPoints));
        Assert.True(loot.ActiveSelf);
        Assert.Equal(1, s.Store.ReadInt(StoreKeys.ZombieKilled));
        Assert.Equal(0, s.Store.ReadInt(StoreKeys.BossKilled));
        Assert.False(ai.Enabled);
    }

    [Fact]
    public void ABossCountsAsABossAndAMissingDialogueIsSkipped()
    {
        // The XP point is written by the dialogue's handler, so with no dialogue the store stays
        // at 0 while the boss kill is still counted.
        var (s, ai, _) = Scene(dialogue: false, kind: SoldierWorld.Guard with { Category = ZombieCategory.Boss });

        ai.CharacterDamageComponent!.ApplyDamage(new DamageInfo(500f, Head, Vector3.UnitZ, s.Rig.Player, true));
        s.Seconds(0.5f);

        Assert.Equal(1, s.Store.ReadInt(StoreKeys.BossKilled));
        Assert.Equal(0, s.Store.ReadInt(StoreKeys.ZombieKilled));
        Assert.Equal(0, s.Store.ReadInt(StoreKeys.XpPoints));
    }

    [Fact]
    public void KillAllDropsEverySoldierOnceWithoutXpOrLoot()
    {
        var (s, ai, dialogue) = Scene();
        var manager = s.World.CreateObject(ScriptedSoldiers.ObjectName).AddComponent<ScriptedSoldiers>();
        manager.Soldiers.Add(ai);
        // This soldier differs from the first in his Death setting, which is why one plays an
        // animation and the other has his Animator switched off.
        var other = s.Soldier(SoldierWorld.Guard with { Death = ZombieType.Normal }, new Vector3(6f, 0f, 12f), 180f);
        manager.Soldiers.Add(other);
        s.Run(2);

        // KillAll is a flag and not a call, so nothing dies until the world is stepped.
        MissionSignals.Of(s.World).KillAll = true;
        s.Seconds(0.5f);

        Assert.All(manager.Soldiers, a => Assert.True(a.CharacterDamageComponent!.Dead));
        Assert.Equal(0, dialogue!.Calls);
        Assert.All(manager.Soldiers, a => Assert.False(a.Transform.Find(SoldierDeath.ItemSpawnerName)!.GameObject.ActiveSelf));
        Assert.Equal(2, s.Store.ReadInt(StoreKeys.ZombieKilled));

        // The animated one plays its death; a later call lays him down at once. The other goes limp.
        var figure = ai.Transform.Find(SoldierFactory.FigureName)!.GameObject.GetComponent<Animator>()!;
        Assert.Equal(5, figure.GetInteger("AnimState"));
        // He is already dead here. The animation state goes from 5 to -1, and the kill count must
        // stay at 2.
        ai.GameObject.GetComponent<SoldierDeath>()!.InstantDeath();
        Assert.Equal(-1, figure.GetInteger("AnimState"));
        Assert.Equal(2, s.Store.ReadInt(StoreKeys.ZombieKilled));
        Assert.False(other.Transform.Find(SoldierFactory.FigureName)!.GameObject.GetComponent<Animator>()!.Enabled);
    }

    [Fact]
    public void ASoldierWhoseTargetIsDestroyedDropsItAndCarriesOn()
    {
        var s = new SoldierWorld();
        var friend = s.Soldier(SoldierWorld.Friend, new Vector3(-3f, 0f, 6f), 90f);
        var enemy = s.Soldier(SoldierWorld.Guard, new Vector3(3f, 0f, 6f), 270f);
        // The two face each other six units apart in factions 1 and 2. The wait is longer than the
        // first second, in which a soldier sees nobody.
        s.Seconds(1.6f);
        Assert.Same(enemy.Transform, friend.target);

        s.World.Destroy(enemy.GameObject);
        s.Seconds(1f);

        Assert.Null(friend.target);
        Assert.False(friend.targetVisible);
        Assert.True(friend.Enabled);
    }
}
