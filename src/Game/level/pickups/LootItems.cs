/*
 * Builds pickup objects in code and gives them their behaviour. ItemSpawner.Equip calls Pickup for
 * each loot object, which stays inactive under the soldier until the spawner's Start frees and
 * wakes the one that drops. The tag links the steps: it is set from the loot type first, then
 * decides the colour and which reward Decorate adds.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Engine.Rendering;
using CompoundStrike.Game.Level.Interior;
using CompoundStrike.Game.Level.Map;

namespace CompoundStrike.Game.Level.Pickups;

/// <summary>Makes the touch pickups a soldier may drop: a small coloured shape that turns in place, a trigger and its reward.</summary>
public static class LootItems
{
    public const float TriggerRadius = 0.6f;

    public static GameObject Pickup(GameObject parent, string name, LootType type)
    {
        var o = parent.World.CreateObject(name, parent);
        // Must come before the colour and the call to Decorate, which both read the tag.
        o.Tag = TagOf(type);
        o.Layer = MissionLayers.IgnoreRaycast;
        var r = o.AddComponent<MeshRenderer>();
        (r.Shape, r.Size) = name switch
        {
            ItemSpawner.Bottle => (PrimitiveShape.Cylinder, new Vector3(0.16f, 0.42f, 0.16f)),
            ItemSpawner.Crate => (PrimitiveShape.Box, new Vector3(0.55f, 0.35f, 0.4f)),
            ItemSpawner.Medikit => (PrimitiveShape.Box, new Vector3(0.42f, 0.22f, 0.3f)),
            _ => (PrimitiveShape.Box, new Vector3(0.45f, 0.3f, 0.3f)),
        };
        // Lifts the shape so its underside floats 0.15 above the object's origin: a crate 0.35
        // high gets 0.175 + 0.15 = 0.325.
        r.Offset = new Vector3(0f, (r.Size.Y * 0.5f) + 0.15f, 0f);
        r.Color = name == ItemSpawner.Medikit ? Rgba.FromHex("#EDEDED") : SurfaceColors.Pickup(o.Tag);
        r.Material = name == ItemSpawner.Crate ? "crate" : string.Empty;
        Decorate(o);
        o.SetActive(false);
        return o;
    }

    /// <summary>Gives a pickup object its reward by tag, its trigger and its slow turn; interior pickups get it too.</summary>
    public static void Decorate(GameObject o)
    {
        // An object that already has a sphere collider keeps it unchanged, so its own radius and
        // trigger setting stand.
        if (o.GetComponent<SphereCollider>() == null)
        {
            var trigger = o.AddComponent<SphereCollider>();
            trigger.IsTrigger = true;
            trigger.Radius = TriggerRadius;
            trigger.Center = new Vector3(0f, 0.5f, 0f);
        }

        if (o.CompareTag(PickupTag.Supplies))
        {
            o.AddComponent<SuppliesPickUp>();
        }
        else
        {
            o.AddComponent<PickUpReward>();
        }

        o.AddComponent<PickupSpin>();
    }

    /// <summary>
    /// Gives only three tags, with cash as the fallback, so pickups made here never take the
    /// supplies branch.
    /// </summary>
    private static string TagOf(LootType type) => type switch
    {
        LootType.health => PickupTag.Health,
        LootType.bullets => PickupTag.Bullets,
        _ => PickupTag.Cash,
    };
}
