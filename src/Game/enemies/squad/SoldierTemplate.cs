/*
 * Builds a squad soldier in code from one SoldierKind and one SoldierLayers. For wraps Build in a
 * Prefab; Build makes the root object with its figure and squad parts, then hangs three hit boxes
 * made by Part and a sleeping loot child beneath it. Other code depends on what is set here:
 * SoldierKillCount goes by the object names, and the hooks of SoldierTuning can replace health,
 * bullet damage and field of view when those parts start.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Animation;
using CompoundStrike.Engine.Navigation;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Engine.Rendering;
using CompoundStrike.Engine.Rendering.Characters;
using CompoundStrike.Kits.Combat;
using CompoundStrike.Kits.Squad;

namespace CompoundStrike.Game.Enemies.Squad;

/// <summary>
/// The squad soldier as a template: the soldier figure with its animator, hit boxes for head (the head's
/// multiplier is above 1), chest and legs on the enemies' layer, the squad kit's parts tuned from the
/// soldiers file, and an inactive "itemSpawner" child that wakes at death to drop loot. Copies are named
/// after the template: "Soldier(Clone)" and "Friends(Clone)".
/// </summary>
public static class SoldierTemplate
{
    /// <summary>
    /// Creates no object itself: the kind and layers are held by the lambda until the prefab runs
    /// it with a world.
    /// </summary>
    public static Prefab For(SoldierKind kind, SoldierLayers layers) => new(kind.Name, world => Build(world, kind, layers));

    public static GameObject Build(World world, SoldierKind kind, SoldierLayers layers)
    {
        var o = world.CreateObject(kind.Name);
        o.Layer = layers.Body;
        // The tag and the squad side further down both come from kind.Friendly, so the two agree.
        o.Tag = kind.Friendly ? "Friend" : "Enemy";
        var figure = o.AddComponent<MeshRenderer>();
        figure.MeshId = SoldierModel.MeshId;
        figure.Color = Rgba.FromHex(kind.Color);
        o.AddComponent<Animator>();

        var agent = o.AddComponent<NavAgent>();
        agent.Radius = 0.4f;
        agent.AngularSpeed = 360f;
        agent.Acceleration = 14f;
        var perception = o.AddComponent<SquadPerception>();
        perception.fieldOfView = kind.FieldOfView;
        perception.sightRange = kind.SightRange;
        perception.hearingRange = kind.HearingRange;
        perception.SightMask = layers.Sight;
        var health = o.AddComponent<SquadHealth>();
        // With SoldierTuning attached this figure gives way to HealthFor(level) when the part
        // starts, for example 2 x 15 + 60 = 90 on level 15. The shield keeps the file's value.
        health.health = kind.Health;
        health.shield = kind.Shield;
        var bullet = o.AddComponent<SquadBullet>();
        // SoldierTuning replaces this with 5 on level 1 and leaves it alone on other levels.
        bullet.damage = kind.BulletDamage;
        bullet.accuracy = kind.Accuracy;
        bullet.accurateRange = kind.AccurateRange;
        bullet.burstLength = kind.BurstLength;
        bullet.HitMask = layers.Bullets;
        var soldier = o.AddComponent<SquadSoldier>();
        soldier.Side = kind.Friendly ? SquadSide.Friendly : SquadSide.Hostile;
        soldier.reactionTime = kind.ReactionTime;
        soldier.walkSpeed = kind.WalkSpeed;
        soldier.runSpeed = kind.RunSpeed;
        soldier.grenades = kind.Grenades;

        var parts = o.AddComponent<SquadBodyParts>();
        // The boxes stack up the body: legs from 0.03 to 0.89, chest from 0.89 to 1.51, head from
        // 1.48 to 1.76. The first number after each part repeats the height of its box's centre,
        // so change both together.
        parts.Add(Part(world, o, "head", new Vector3(0f, 1.62f, 0.02f), new Vector3(0.26f, 0.28f, 0.26f), HitLocation.HeadMultiplier, layers.Body), 1.62f, 1.05f);
        parts.Add(Part(world, o, "chest", new Vector3(0f, 1.2f, 0f), new Vector3(0.5f, 0.62f, 0.3f), HitLocation.BodyMultiplier, layers.Body), 1.2f, 0.72f);
        parts.Add(Part(world, o, "legs", new Vector3(0f, 0.46f, 0f), new Vector3(0.4f, 0.86f, 0.26f), HitLocation.LimbMultiplier, layers.Body), 0.46f, 0.3f);

        // SoldierKillCount.Count looks for this name among the soldier's direct children and
        // activates the match, so the child must stay directly under the root. It is put to sleep
        // before the spawner is fitted.
        var loot = world.CreateObject(SoldierKillCount.ItemSpawnerName, o);
        loot.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        loot.SetActive(false);
        Level.Pickups.ItemSpawner.Equip(loot);
        return o;
    }

    /// <summary>
    /// Makes one hit box as a child of the soldier. The collider sits on the child, so the layer is
    /// set here as well as on the root.
    /// </summary>
    private static Transform Part(World world, GameObject owner, string name, Vector3 at, Vector3 size, float multiplier, int layer)
    {
        var p = world.CreateObject(name, owner);
        p.Layer = layer;
        p.Tag = "Flesh";
        p.Transform.LocalPosition = at;
        var box = p.AddComponent<BoxCollider>();
        box.Size = size;
        p.AddComponent<HitLocation>().damageMultiplier = multiplier;
        return p.Transform;
    }
}
