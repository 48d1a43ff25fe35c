using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Kits.Player;

namespace CompoundStrike.Kits.Npc;

/// <summary>
/// What the NPC parts of the kit (registry, damage, attack, spawner) read and write on a soldier's
/// behaviour. The game's soldier behaviour derives from it and adds its own decisions; the kit only
/// fills the targeting fields and the hit time stamps between the behaviour's cycles.
/// </summary>
public abstract class NpcAi : Behaviour
{
    /// <summary>1 = the player's side; 2 = against side 1 and the player; 3 = against everyone not of side 3, and the player.</summary>
    public int factionNum { get; set; } = 1;

    public bool huntPlayer { get; set; }

    /// <summary>Shots from the player do not turn a friendly NPC against the player.</summary>
    public bool ignoreFriendlyFire { get; set; }

    /// <summary>The player hurt this NPC; a friendly one then takes the player for an enemy.</summary>
    public bool playerAttacked { get; set; }

    /// <summary>Scaled time of the last hit taken.</summary>
    public float attackedTime { get; set; } = -16f;

    /// <summary>Set by the damage part when hurt; the behaviour clears it.</summary>
    public bool damaged { get; set; }

    public bool heardPlayer { get; set; }

    public Transform? target { get; set; }

    /// <summary>The behaviour of the target when the target is another NPC.</summary>
    public NpcAi? TargetAIComponent { get; set; }

    /// <summary>Height above the target's origin that the NPC aims at.</summary>
    public float targetEyeHeight { get; set; }

    public Vector3 lastVisibleTargetPosition { get; set; }

    /// <summary>Height of the eyes above the NPC's origin.</summary>
    public float eyeHeight { get; set; } = 0.4f;

    /// <summary>Detection range factor for a crouching player (and three quarters of it for a prone one).</summary>
    public float sneakRangeMod { get; set; } = 0.4f;

    public float attackRange { get; set; } = 30f;

    public float attackRangeAmt { get; set; } = 30f;

    /// <summary>Until when a shot keeps the NPC from moving; a target NPC later than now is in the middle of a shot.</summary>
    public float attackTime { get; set; } = -16f;

    /// <summary>Set by a spawner for the NPCs it makes; the spawner then starts <see cref="BeginSpawned"/> itself.</summary>
    public bool spawned { get; set; }

    public bool standWatch { get; set; }

    public bool walkOnPatrol { get; set; } = true;

    /// <summary>The player rig and its movement part, for aiming at the body and the sneak range.</summary>
    public GameObject? playerObj { get; set; }

    public FpsWalker? FPSWalker { get; set; }

    public NpcAttack? NPCAttackComponent { get; set; }

    public CharacterDamage? CharacterDamageComponent { get; set; }

    public Transform? LeanObject => FPSWalker?.LeanObject;

    /// <summary>Where the NPC aims on the player: a quarter of the capsule's height above the origin.</summary>
    public float PlayerBodyHeight => (FPSWalker?.CapsuleHeight ?? 1.8f) * 0.25f;

    /// <summary>Aims at the player's body.</summary>
    public void TargetPlayerBody()
    {
        if (playerObj != null)
        {
            target = playerObj.Transform;
            targetEyeHeight = PlayerBodyHeight;
        }
    }

    /// <summary>Starts the NPC's spawn sequence; called by the spawner for NPCs it made.</summary>
    public abstract void BeginSpawned();

    /// <summary>Called by the damage part when the NPC dies, after its sequences were stopped.</summary>
    public virtual void OnDeath()
    {
    }
}
