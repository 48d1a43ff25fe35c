using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Kits.Player;

namespace CompoundStrike.Kits.Npc;

/// <summary>
/// The list of every NPC, on the object named "NPC Manager", and the closest-target query soldiers ask
/// when nothing is in sight. Sides: 1 is hostile to 2 and 3, 2 to 1 and 3, 3 to 1 and 2; every side
/// but 1 is hostile to the player.
/// </summary>
public sealed class NpcRegistry : Behaviour
{
    public const string ObjectName = "NPC Manager";

    /// <summary>Every live NPC, in the order they joined.</summary>
    public List<NpcAi> Npcs { get; } = new();

    public GameObject? playerObj { get; set; }

    public FpsWalker? FPSWalker { get; set; }

    public static NpcRegistry? Find(World world) => world.Find(ObjectName)?.GetComponent<NpcRegistry>();

    /// <summary>Makes the "NPC Manager" object with its registry.</summary>
    public static NpcRegistry Create(World world, GameObject? player = null)
    {
        var registry = world.CreateObject(ObjectName).AddComponent<NpcRegistry>();
        registry.playerObj = player;
        registry.FPSWalker = player?.GetComponent<FpsWalker>();
        return registry;
    }

    public void Register(NpcAi npc)
    {
        if (!Npcs.Contains(npc))
        {
            Npcs.Add(npc);
        }
    }

    public void Unregister(NpcAi npc) => Npcs.Remove(npc);

    public static bool Hostile(int side, int other) => side != other && (side is 1 or 2 or 3) && (other is 1 or 2 or 3);

    /// <summary>
    /// Picks the NPC's target and writes it into <paramref name="ai"/>. The player is chosen when the
    /// NPC hunts the player, or when the NPC is not of side 1 and the player is within range and
    /// nearer than any hostile NPC; otherwise the nearest hostile NPC within range. Unless the NPC has
    /// heard the player, the range for the player shrinks by the sneak factor while the player crouches,
    /// and by three quarters of it while prone. Nothing changes when nothing qualifies.
    /// </summary>
    public void FindClosestTarget(GameObject npcObj, NpcAi ai, Vector3 position, float range, int faction)
    {
        NpcAi? nearest = null;
        var nearestDistance = float.PositiveInfinity;
        foreach (var other in Npcs)
        {
            if (other == ai || other.GameObject == npcObj || !other.IsActiveAndEnabled || !Hostile(faction, other.factionNum))
            {
                continue;
            }

            var d = Vector3.Distance(position, other.Transform.Position);
            if (d < range && d < nearestDistance)
            {
                nearest = other;
                nearestDistance = d;
            }
        }

        var player = playerObj ?? ai.playerObj;
        if (player != null && player.ActiveInHierarchy)
        {
            var walker = FPSWalker ?? ai.FPSWalker;
            var playerRange = range;
            if (!ai.heardPlayer && walker != null)
            {
                if (walker.Prone)
                {
                    playerRange *= ai.sneakRangeMod * 0.75f;
                }
                else if (walker.Crouched)
                {
                    playerRange *= ai.sneakRangeMod;
                }
            }

            var playerDistance = Vector3.Distance(position, player.Transform.Position);
            if (ai.huntPlayer || (faction != 1 && playerDistance < playerRange && playerDistance < nearestDistance))
            {
                ai.target = player.Transform;
                ai.TargetAIComponent = null;
                ai.targetEyeHeight = (walker?.CapsuleHeight ?? 1.8f) * 0.25f;
                return;
            }
        }

        if (nearest != null)
        {
            ai.target = nearest.Transform;
            ai.TargetAIComponent = nearest;
            ai.targetEyeHeight = nearest.eyeHeight;
            ai.lastVisibleTargetPosition = nearest.Transform.Position + (nearest.Transform.Up * nearest.eyeHeight);
        }
    }
}
