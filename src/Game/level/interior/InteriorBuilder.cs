/*
 * Turns an interior map into objects of the world and returns their roots and lists as a
 * BuiltInterior. Build first makes a static root and passes it to one helper for each kind of map
 * entry, then makes separate roots for props and particles, and last the player starts and enemy
 * groups under lists of their own. The class keeps no state, so the helpers share only the world,
 * the map and the parent they are given. BuiltInterior.SetShown switches just the three roots;
 * switch entries, inactive objectives, starts and groups are also off in themselves and need
 * switching on one by one.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Engine.Rendering;
using CompoundStrike.Game.Level.Map;

namespace CompoundStrike.Game.Level.Interior;

/// <summary>
/// Makes the scene objects of an interior map. Each area becomes one object whose boxes are baked as a
/// batch and collide as static boxes; props, gates, switch entries, pickups, loot boxes and objective
/// sites become named objects the level's components find by name and tag. Everything starts hidden.
/// </summary>
public static class InteriorBuilder
{
    public const string LootBoxTag = "LootBox";
    public const string ObjectiveTag = "Objective";

    /// <param name="number">1 or 2: names the start and enemy lists (playerSpawn1, enemiesSpawn1, staticEnemies1).</param>
    public static BuiltInterior Build(World world, InteriorMap map, int number)
    {
        // The root is switched off before anything is put under it, so the interior is not on show
        // while it is being filled.
        var staticRoot = Hidden(world, map.Name);
        foreach (var area in map.Areas)
        {
            Area(world, area, staticRoot);
        }

        // All of these helpers hang their objects under the static root, so gates, pickups and
        // triggers come and go with the geometry in one SetShown call.
        Gates(world, map, staticRoot);
        LockEntries(world, map, staticRoot);
        Pickups(world, map, staticRoot);
        LootBoxes(world, map, staticRoot);
        Objectives(world, map, staticRoot);
        RegionTriggers(world, map, staticRoot);

        var props = Hidden(world, map.PropsGroup);
        foreach (var p in map.Props)
        {
            Prop(world, p, props);
        }

        var particles = Hidden(world, map.ParticlesGroup);
        foreach (var p in map.Particles)
        {
            var o = world.CreateObject(p.Id, particles);
            o.Transform.Position = p.Position;
            var source = o.AddComponent<ParticleSource>();
            source.Effect = p.Effect;
            source.Direction = p.Direction;
            source.Source = p.Source;
        }

        // A start's name takes its number from the map's Index, but its place in the returned list
        // follows the order of PlayerStarts; the two agree only if the map lists them that way.
        var starts = Markers(world, $"playerSpawn{number}", map.PlayerStarts.Select(s => ($"Start{s.Index}", s.Position, s.Yaw)));
        var groups = Groups(world, $"enemiesSpawn{number}", map.EnemyGroups);
        var fixedGroups = Groups(world, $"staticEnemies{number}", map.StaticGroups);
        return new BuiltInterior(map, staticRoot, props, particles, starts, groups, fixedGroups);
    }

    private static GameObject Hidden(World world, string name)
    {
        var o = world.CreateObject(name);
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// The area's object is never moved, so box centres from the map are used as they stand. Each
    /// box goes both into the drawn batch and into a collider with the same centre and size, which
    /// keeps what is seen and what blocks in step.
    /// </summary>
    private static void Area(World world, MapArea area, GameObject root)
    {
        var o = world.CreateObject(area.Name, root);
        o.Layer = MissionLayers.Default;
        var batch = o.AddComponent<StaticMeshBatch>();
        var boxes = new List<StaticBox>(area.Boxes.Count);
        foreach (var b in area.Boxes)
        {
            var center = b.Bounds.Center;
            var size = b.Bounds.Size;
            boxes.Add(new StaticBox(center, size, 0f, SurfaceColors.MaterialName(b.Material), SurfaceColors.Of(b.Material, b.Kind)));
            var collider = o.AddComponent<BoxCollider>();
            collider.Center = center;
            collider.Size = size;
        }

        batch.AddRange(boxes);
    }

    private static void Prop(World world, MapProp p, GameObject root)
    {
        // A prop without a name, null or empty, goes by its map id.
        var o = world.CreateObject(string.IsNullOrEmpty(p.Name) ? p.Id : p.Name, root);
        if (!string.IsNullOrEmpty(p.Tag))
        {
            o.Tag = p.Tag;
        }

        o.Layer = p.Type is PropType.Lamp or PropType.Pipe or PropType.Fan ? MissionLayers.Detail : MissionLayers.Props;
        o.Transform.Position = p.Position;
        o.Transform.Rotation = Euler.FromEulerDegrees(0f, p.Yaw, 0f);
        // The map gives the foot of a prop, so mesh and collider are both raised by half the
        // height: a prop 1.2 high gets an offset of 0.6 and fills 0 to 1.2 above its position.
        var half = new Vector3(0f, p.Size.Y * 0.5f, 0f);
        var r = o.AddComponent<MeshRenderer>();
        // Only the drawn shape changes here; the collider added at the end is a box for every
        // type.
        r.Shape = p.Type is PropType.Barrel or PropType.Tank ? PrimitiveShape.Cylinder : PrimitiveShape.Box;
        r.Size = p.Size;
        r.Offset = half;
        r.Material = SurfaceColors.MaterialName(p.Material);
        r.Color = SurfaceColors.Of(p.Material);
        // Furniture that stays put darkens the floor round it in the baked light; fans turn and breakables fall.
        r.Static = p.Type is PropType.Crate or PropType.Cover or PropType.Tank or PropType.Shelf or PropType.Barrel or PropType.Pipe;
        if (p.Type == PropType.Lamp)
        {
            // A lamp with no light of its own in the map gets this warm colour and a range of 8.
            var light = p.Light ?? new LampLight(new Vector3(1f, 0.92f, 0.75f), 8f);
            r.Unlit = true;
            r.CastShadows = false;
            // Replaces the material colour set above, so it has to come after it; the body then
            // shows the same colour the fixture carries.
            r.Color = new Rgba(light.Color.X, light.Color.Y, light.Color.Z);
            var fixture = o.AddComponent<LampFixture>();
            fixture.Color = light.Color;
            fixture.Range = light.Range;
        }

        var box = o.AddComponent<BoxCollider>();
        box.Center = half;
        box.Size = p.Size;
    }

    private static void Gates(World world, InteriorMap map, GameObject root)
    {
        foreach (var g in map.Gates)
        {
            var gate = world.CreateObject(g.Id, root);
            gate.Layer = MissionLayers.Doors;
            gate.Transform.Position = g.Position;
            // Swaps X and Z to get the direction through the gate: a slide axis of (1, 0, 0) gives
            // (0, 0, 1). This suits a unit axis along X or Z; a slanting one would give a box that
            // is not turned to match.
            var across = new Vector3(MathF.Abs(g.SlideAxis.Z), 0f, MathF.Abs(g.SlideAxis.X));
            // Taking the absolute axis keeps the size positive for a negative axis. With an axis
            // along X, width 4, thickness 0.2 and height 3, each leaf is (2, 3, 0.2).
            var leafSize = (Vector3.Abs(g.SlideAxis) * (g.Width * 0.5f)) + (across * g.Thickness) + new Vector3(0f, g.Height, 0f);
            // Leaf centres lie a quarter of the width either side of the middle, so at width 4 the
            // leaves cover -2 to 0 and 0 to 2 and meet in the centre. The left leaf takes the
            // minus side, as GateControl slides its left door against its direction and the right
            // one along it.
            Leaf(world, gate, "leftLeaf", (-g.SlideAxis * (g.Width * 0.25f)) + new Vector3(0f, g.Height * 0.5f, 0f), leafSize, g.Material);
            Leaf(world, gate, "rightLeaf", (g.SlideAxis * (g.Width * 0.25f)) + new Vector3(0f, g.Height * 0.5f, 0f), leafSize, g.Material);
        }
    }

    private static void Leaf(World world, GameObject gate, string name, Vector3 local, Vector3 size, MapMaterial material)
    {
        var leaf = world.CreateObject(name, gate);
        leaf.Layer = MissionLayers.Doors;
        leaf.Transform.LocalPosition = local;
        // The leaf object sits at the middle of its own box, hence no offset, unlike entries
        // placed by their foot.
        Solid(leaf, size, material, Vector3.Zero);
    }

    private static void LockEntries(World world, InteriorMap map, GameObject root)
    {
        foreach (var list in map.LockEntries.GroupBy(e => e.List))
        {
            var holder = world.CreateObject(list.Key, root);
            // Children are made in Index order because DoorLocking picks entries by index. A
            // child's place equals its Index only when the indexes run from 0 without gaps or
            // repeats: 0, 1, 3 would put entry 3 in place 2.
            foreach (var e in list.OrderBy(e => e.Index))
            {
                var o = world.CreateObject(e.Id, holder);
                o.Layer = MissionLayers.Doors;
                o.Transform.Position = e.Position;
                o.Transform.Rotation = Euler.FromEulerDegrees(0f, e.Yaw, 0f);
                Solid(o, e.Size, e.Material, new Vector3(0f, e.Size.Y * 0.5f, 0f));

                // Hidden until a level switches the entry on.
                o.SetActive(false);
            }
        }
    }

    private static void Pickups(World world, InteriorMap map, GameObject root)
    {
        var holder = world.CreateObject("Pickups", root);
        foreach (var p in map.Pickups)
        {
            var o = world.CreateObject(p.Id, holder);
            o.Tag = p.Tag;
            o.Layer = MissionLayers.IgnoreRaycast;
            o.Transform.Position = p.Position;
            var r = o.AddComponent<MeshRenderer>();
            r.Size = new Vector3(0.45f, 0.3f, 0.3f);
            r.Offset = new Vector3(0f, 0.15f, 0f);
            r.Color = SurfaceColors.Pickup(p.Tag);
            var trigger = o.AddComponent<SphereCollider>();
            trigger.IsTrigger = true;
            // The sphere reaches past the small mesh, from 0.1 below the pickup's position to 1.1
            // above it. It is the sole collider, and being a trigger it does not block movement.
            trigger.Radius = 0.6f;
            trigger.Center = new Vector3(0f, 0.5f, 0f);
        }
    }

    private static void LootBoxes(World world, InteriorMap map, GameObject root)
    {
        var holder = world.CreateObject("LootBoxes", root);
        foreach (var b in map.LootBoxes)
        {
            var o = world.CreateObject(b.Id, holder);
            o.Tag = LootBoxTag;
            o.Transform.Position = b.Position;
            o.Transform.Rotation = Euler.FromEulerDegrees(0f, b.Yaw, 0f);
            var r = o.AddComponent<MeshRenderer>();
            r.Size = new Vector3(0.9f, 0.55f, 0.6f);
            r.Offset = new Vector3(0f, 0.275f, 0f);
            r.Material = "metal";
            r.Color = Rgba.FromHex("#3F5A3A");
            var trigger = o.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            // Larger than the drawn box by 0.35 on each side in X and 0.4 in Z, so it is entered
            // before the mesh is touched. No solid collider is added.
            trigger.Size = new Vector3(1.6f, 1.2f, 1.4f);
            trigger.Center = new Vector3(0f, 0.6f, 0f);
        }
    }

    private static void Objectives(World world, InteriorMap map, GameObject root)
    {
        var holder = world.CreateObject("Objectives", root);
        foreach (var s in map.Objectives)
        {
            var o = world.CreateObject(s.Name, holder);
            o.Tag = ObjectiveTag;
            o.Transform.Position = s.Position;
            o.Transform.Rotation = Euler.FromEulerDegrees(0f, s.Yaw, 0f);
            var r = o.AddComponent<MeshRenderer>();
            r.Shape = s.Kind == ObjectiveKind.Fuel ? PrimitiveShape.Cylinder : PrimitiveShape.Box;
            r.Size = s.Kind == ObjectiveKind.Fuel ? new Vector3(0.35f, 0.5f, 0.35f) : new Vector3(0.7f, 0.9f, 0.5f);
            // Reads the size just set, so it must follow it: 0.25 for fuel, 0.45 for the other
            // kinds, which stands either shape on its position.
            r.Offset = new Vector3(0f, r.Size.Y * 0.5f, 0f);
            r.Color = s.Kind == ObjectiveKind.Bomb ? Rgba.FromHex("#C8413B") : Rgba.FromHex("#D6B13A");
            var trigger = o.AddComponent<SphereCollider>();
            trigger.IsTrigger = true;
            trigger.Radius = 1.2f;
            trigger.Center = new Vector3(0f, 0.6f, 0f);
            // A site the map marks active needs no switch of its own once the static root is
            // shown; the others stay off until something switches them on.
            o.SetActive(s.Active);
        }
    }

    private static void RegionTriggers(World world, InteriorMap map, GameObject root)
    {
        // With no triggers the holder is not made at all, whereas pickups, loot boxes and
        // objectives leave an empty one. A lookup of "RegionTriggers" must allow for finding
        // nothing.
        if (map.RegionTriggers.Count == 0)
        {
            return;
        }

        var holder = world.CreateObject("RegionTriggers", root);
        foreach (var t in map.RegionTriggers)
        {
            var o = world.CreateObject(t.Id, holder);
            o.Tag = t.Tag;
            o.Layer = MissionLayers.IgnoreRaycast;
            // Placed at the middle of the bounds, not the foot, so the collider needs only the
            // size.
            o.Transform.Position = t.Bounds.Center;
            var box = o.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = t.Bounds.Size;
        }
    }

    /// <summary>
    /// Gives an object one box to draw and one to collide with, sharing size and centre. The centre
    /// is in the object's own axes, so the box turns with a yawed switch entry and travels with a
    /// sliding leaf.
    /// </summary>
    private static void Solid(GameObject o, Vector3 size, MapMaterial material, Vector3 center)
    {
        var r = o.AddComponent<MeshRenderer>();
        r.Size = size;
        r.Offset = center;
        r.Material = SurfaceColors.MaterialName(material);
        r.Color = SurfaceColors.Of(material);
        var box = o.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
    }

    private static List<GameObject> Markers(World world, string listName, IEnumerable<(string Name, Vector3 Position, float Yaw)> points)
    {
        var list = world.CreateObject(listName);
        var made = new List<GameObject>();
        foreach (var (name, position, yaw) in points)
        {
            var o = world.CreateObject(name, list);
            o.Transform.Position = position;
            o.Transform.Rotation = Euler.FromEulerDegrees(0f, yaw, 0f);
            // Each marker is switched off by itself and the list object is left on, so a single
            // start can be switched on alone.
            o.SetActive(false);
            made.Add(o);
        }

        return made;
    }

    private static List<GameObject> Groups(World world, string listName, IReadOnlyList<EnemyGroup> groups)
    {
        var list = world.CreateObject(listName);
        var made = new List<GameObject>();
        foreach (var g in groups)
        {
            var group = world.CreateObject(g.Id, list);
            foreach (var s in g.Spawns)
            {
                var point = world.CreateObject(s.Id, group);
                point.Transform.Position = s.Position;
                point.Transform.Rotation = Euler.FromEulerDegrees(0f, s.Yaw, 0f);
            }

            // Only the group is switched off, not its spawn points, so one call on the group
            // brings them all in. A group without spawns still gets an object, which keeps the
            // returned list in step with the map's.
            group.SetActive(false);
            made.Add(group);
        }

        return made;
    }
}
