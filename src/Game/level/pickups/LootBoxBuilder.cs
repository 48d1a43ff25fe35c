/*
 * Turns a plain box object into a working loot box by adding child objects and joining them
 * through shared references. The animator made here is given to both the lid hinge and the LootBox
 * behaviour: the behaviour sets its "state" when the player enters, and the hinge reads it each
 * frame to swing the lid.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Animation;
using CompoundStrike.Engine.Audio;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Engine.Rendering;
using CompoundStrike.Engine.Rendering.Particles;
using CompoundStrike.Game.Level.Interior;
using CompoundStrike.Game.Level.Map;

namespace CompoundStrike.Game.Level.Pickups;

/// <summary>Gives an interior's loot box its lid on a hinge, the loot inside, the burst of its opening and its behaviour.</summary>
public static class LootBoxBuilder
{
    /// <summary>
    /// Call it once per box, since nothing here checks for parts already added. A BoxCollider
    /// should be on the box beforehand, because it is looked up here and LootBox disables it when
    /// the loot is given.
    /// </summary>
    public static LootBox Decorate(GameObject box, MapLootType loot)
    {
        var animator = box.AddComponent<Animator>();
        box.AddComponent<AudioSource>().SpatialBlend = 1f;
        var hinge = box.World.CreateObject("lidHinge", box);
        hinge.Transform.LocalPosition = new Vector3(0f, 0.55f, -0.3f);
        var lid = box.World.CreateObject("lid", hinge);
        // Undoes the hinge's -0.3 so the lid is centred over the box while turning about its back.
        // Its centre is at 0.55 + 0.04 = 0.59, so its underside is level with the hinge.
        lid.Transform.LocalPosition = new Vector3(0f, 0.04f, 0.3f);
        var lidMesh = lid.AddComponent<MeshRenderer>();
        lidMesh.Size = new Vector3(0.94f, 0.08f, 0.64f);
        lidMesh.Material = "metal";
        lidMesh.Color = Rgba.FromHex("#4B6B45");
        hinge.AddComponent<LidHinge>().Animator = animator;

        var type = loot switch
        {
            MapLootType.Health => LootType.health,
            MapLootType.Bullets => LootType.bullets,
            _ => LootType.cash,
        };
        var items = box.World.CreateObject("items", box);
        var goods = items.AddComponent<MeshRenderer>();
        goods.Size = new Vector3(0.5f, 0.22f, 0.34f);
        goods.Offset = new Vector3(0f, 0.5f, 0f);
        goods.Color = SurfaceColors.Pickup(type switch { LootType.health => PickupTag.Health, LootType.bullets => PickupTag.Bullets, _ => PickupTag.Cash });

        var particles = box.World.CreateObject("particles", box);
        particles.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        var burst = particles.AddComponent<ParticleEmitter>();
        burst.Preset = ParticlePresets.Sparks;
        burst.Looping = false;
        // Stays inactive until LootBox wakes it as the loot is given.
        particles.SetActive(false);

        var behaviour = box.AddComponent<LootBox>();
        behaviour.lootAnimations = animator;
        behaviour.items = items;
        behaviour.particles = particles;
        behaviour.mainAudio = box.GetComponent<AudioSource>();
        behaviour.B_collider = box.GetComponent<BoxCollider>();
        behaviour.lootType = type;
        return behaviour;
    }
}
