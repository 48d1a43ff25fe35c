/*
 * Converts one deserialized document into an InteriorMap, filling in defaults and resolving names
 * to objects. Read drives the work: each list goes through ReadList, which calls the reader method
 * for its element type and passes a path such as "props[3]" for error messages. Routes are read
 * and indexed first, then spawn points, then groups, because each of these looks up the one before
 * in the two dictionaries. The small helpers at the end check single values, and faults leave as
 * an InteriorLoadException built by Fail.
 */
using System.Numerics;

namespace CompoundStrike.Game.Level.Map;

/// <summary>
/// Turns a parsed interior document into the model, checking as it goes that everything the model
/// needs is present and well formed; the first fault stops it with the file and the element named.
/// </summary>
internal sealed class InteriorReader(string file)
{
    /// <summary>
    /// Filled by Read and searched by ReadSpawn and ReadGroup. They are never cleared, so an
    /// instance serves one document; a second Read would meet the ids of the first as duplicates.
    /// </summary>
    private readonly Dictionary<string, PatrolRoute> _routes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, EnemySpawn> _spawns = new(StringComparer.Ordinal);

    /// <summary>
    /// The order of the steps is part of the logic: routes must be in their dictionary before spawn
    /// points are read, and spawn points before any group.
    /// </summary>
    public InteriorMap Read(InteriorDocument doc)
    {
        var name = Required(doc.Name, "name");
        var areas = ReadList(doc.Areas, "areas", true, ReadArea);
        var routes = ReadList(doc.Routes, "routes", false, ReadRoute);
        foreach (var r in routes)
        {
            // TryAdd leaves the first entry in place and returns false on a repeat, which is how a
            // duplicate id is noticed. Ids are compared ordinally, so "North" and "north" are two
            // routes.
            if (!_routes.TryAdd(r.Id, r))
            {
                throw Fail($"routes '{r.Id}'", "the route id is used twice");
            }
        }

        var spawns = ReadList(doc.SpawnPoints, "spawnPoints", true, ReadSpawn);
        foreach (var s in spawns)
        {
            if (!_spawns.TryAdd(s.Id, s))
            {
                throw Fail($"spawnPoints '{s.Id}'", "the spawn point id is used twice");
            }
        }

        // An area without boxes has no extent to contribute, so it is kept out of the bounds, but
        // it stays in the map's list of areas.
        var filled = areas.Where(a => a.Boxes.Count > 0).Select(a => a.Bounds).ToList();
        if (filled.Count == 0)
        {
            throw Fail("areas", "an interior needs at least one wall, floor or stair");
        }

        // Aggregate has no seed here and would throw on an empty list, so the check above has to
        // come first. The result covers the geometry only, not props, spawns or triggers.
        var bounds = filled.Aggregate((a, b) => a.Encapsulate(b));
        // Arguments are evaluated from left to right, so with several faults in a file the one
        // reported follows this order, not the order in the file.
        return new InteriorMap(
            name,
            Required(doc.PropsGroup, "propsGroup"),
            Required(doc.ParticlesGroup, "particlesGroup"),
            file,
            bounds,
            areas,
            ReadList(doc.Props, "props", false, ReadProp),
            ReadList(doc.Particles, "particles", false, ReadParticle),
            ReadList(doc.Gates, "gates", false, ReadGate),
            ReadList(doc.LockEntries, "lockEntries", false, ReadLockEntry),
            ReadList(doc.Pickups, "pickups", false, ReadPickup),
            ReadList(doc.LootBoxes, "lootBoxes", false, ReadLootBox),
            ReadList(doc.Objectives, "objectives", false, ReadObjective),
            ReadList(doc.PlayerStarts, "playerStarts", true, ReadStart),
            routes,
            spawns,
            ReadList(doc.EnemyGroups, "enemyGroups", true, ReadGroup),
            ReadList(doc.StaticGroups, "staticGroups", true, ReadGroup),
            ReadList(doc.RegionTriggers, "regionTriggers", false, ReadRegionTrigger),
            ReadList(doc.RegionGroups, "regionGroups", false, ReadGroup));
    }

    private MapArea ReadArea(InteriorDocument.AreaDoc a, string at)
    {
        var name = Required(a.Name, at + ".name");
        // Until the name is known, errors use the index, as in "areas[2].name"; from here on they
        // use the name, which is easier to find in the file. The other readers of named elements
        // switch in the same way.
        at = $"areas '{name}'";
        var boxes = new List<MapBox>();
        var walls = a.Walls ?? [];
        for (var i = 0; i < walls.Count; i++)
        {
            var w = walls[i];
            var wAt = $"{at} walls[{i}]";
            // ToList runs the checks at once and gives the list that FindIndex and the wall
            // builder both need.
            var openings = (w.Openings ?? []).Select((o, j) => new WallOpening(
                Number(o.At, $"{wAt} openings[{j}].at"),
                Number(o.Width, $"{wAt} openings[{j}].width"),
                o.Height ?? 2.4f,
                o.Sill ?? 0f)).ToList();
            // Only openings that start at the wall's base are held to the door width; one with a
            // sill is a window and may be narrower. FindIndex returns -1 when no doorway is too
            // narrow.
            var narrow = openings.FindIndex(o => o.Sill == 0f && o.Width < InteriorValidator.MinDoorWidth);
            if (narrow >= 0)
            {
                throw Fail($"{wAt} openings[{narrow}]", $"a doorway must be at least {InteriorValidator.MinDoorWidth} wide");
            }

            // GeometryBuilder knows nothing of files and throws ArgumentException, which is turned
            // here into an error naming the wall. A fault raised by Point2 or Material is an
            // InteriorLoadException, not an ArgumentException, so it passes through with its more
            // exact path.
            try
            {
                boxes.AddRange(GeometryBuilder.Wall(
                    Point2(w.From, wAt + ".from"),
                    Point2(w.To, wAt + ".to"),
                    w.Base ?? 0f,
                    w.Height ?? 3.5f,
                    w.Thickness ?? 0.3f,
                    Material(w.Material, wAt, MapMaterial.Brick),
                    openings));
            }
            catch (ArgumentException e)
            {
                throw Fail(wAt, e.Message);
            }
        }

        var list = a.Boxes ?? [];
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            var bAt = $"{at} boxes[{i}]";
            // A box is written directly by its two corners, so it bypasses GeometryBuilder and its
            // checks; the validity test has to be made here.
            var bounds = new MapBounds(Point3(b.Min, bAt + ".min"), Point3(b.Max, bAt + ".max"));
            if (!bounds.IsValid)
            {
                throw Fail(bAt, "min must be below max on every axis");
            }

            boxes.Add(new MapBox(Enum<MapBoxKind>(b.Kind, bAt + ".kind"), Material(b.Material, bAt, MapMaterial.Concrete), bounds));
        }

        var stairs = a.Stairs ?? [];
        for (var i = 0; i < stairs.Count; i++)
        {
            var s = stairs[i];
            var sAt = $"{at} stairs[{i}]";
            // The same translation as for walls: the step height and positive size rules live in
            // GeometryBuilder.Stairs, and only their message is used here.
            try
            {
                boxes.AddRange(GeometryBuilder.Stairs(
                    Point3(s.From, sAt + ".from"),
                    Axis(s.Dir, sAt + ".dir", true),
                    s.Width ?? 2f,
                    Number(s.Rise, sAt + ".rise"),
                    Number(s.Run, sAt + ".run"),
                    s.Steps ?? throw Fail(sAt + ".steps", "missing"),
                    Material(s.Material, sAt, MapMaterial.Metal)));
            }
            catch (ArgumentException e)
            {
                throw Fail(sAt, e.Message);
            }
        }

        return new MapArea(name, boxes);
    }

    private MapProp ReadProp(InteriorDocument.PropDoc p, string at)
    {
        var id = Required(p.Id, at + ".id");
        at = $"props '{id}'";
        var type = Enum<PropType>(p.Type, at + ".type");
        // The default depends on the type, so the type must be read first. The test below matters
        // for a size from the file, as the defaults are all positive.
        var size = p.Size is null ? DefaultSize(type) : Point3(p.Size, at + ".size");
        if (size.X <= 0f || size.Y <= 0f || size.Z <= 0f)
        {
            throw Fail(at + ".size", "every extent must be positive");
        }

        // A prop of any type may carry a light. A lamp that gives none gets a warm one with range
        // 8, and any other type stays without a light.
        LampLight? light = null;
        if (p.Light is not null)
        {
            light = new LampLight(Point3(p.Light.Color, at + ".light.color"), p.Light.Range ?? 8f);
        }
        else if (type == PropType.Lamp)
        {
            light = new LampLight(new Vector3(1f, 0.9f, 0.7f), 8f);
        }

        // A fan with no speed given turns at 180, and every other type gets 0. Zero written in the
        // file is kept, since only null triggers the default.
        return new MapProp(
            id,
            type,
            Point3(p.Position, at + ".position"),
            size,
            p.Yaw ?? 0f,
            Material(p.Material, at, DefaultMaterial(type)),
            p.Name ?? id,
            p.Tag ?? string.Empty,
            light,
            p.Speed ?? (type == PropType.Fan ? 180f : 0f));
    }

    private MapParticle ReadParticle(InteriorDocument.ParticleDoc p, string at)
    {
        var id = Required(p.Id, at + ".id");
        at = $"particles '{id}'";
        // Without a direction the effect goes straight up. A vector shorter than about 0.001 is
        // refused, because normalizing a zero vector would give NaN components; any other length
        // is accepted and scaled to 1.
        var direction = p.Direction is null ? Vector3.UnitY : Point3(p.Direction, at + ".direction");
        if (direction.LengthSquared() < 1e-6f)
        {
            throw Fail(at + ".direction", "must not be zero");
        }

        return new MapParticle(id, Required(p.Effect, at + ".effect"), Point3(p.Position, at + ".position"), Vector3.Normalize(direction), p.Source ?? string.Empty);
    }

    private MapGate ReadGate(InteriorDocument.GateDoc g, string at)
    {
        var id = Required(g.Id, at + ".id");
        at = $"gates '{id}'";
        // Read ahead of the constructor call because the default travel is derived from it: a gate
        // 3 wide travels 1.5.
        var width = Number(g.Width, at + ".width");
        return new MapGate(
            id,
            Point3(g.Position, at + ".position"),
            Axis(g.Axis, at + ".axis", false),
            width,
            g.Height ?? 3f,
            g.Thickness ?? 0.2f,
            g.Travel ?? width * 0.5f,
            g.Time ?? 1f,
            Material(g.Material, at, MapMaterial.Metal));
    }

    private LockEntry ReadLockEntry(InteriorDocument.LockEntryDoc e, string at)
    {
        var id = Required(e.Id, at + ".id");
        at = $"lockEntries '{id}'";
        var list = Required(e.List, at + ".list");
        // InteriorLibrary.LockList selects entries by this name, so a misspelt one would drop out
        // of its list without any error.
        if (!LockListName.IsKnown(list))
        {
            throw Fail(at + ".list", $"'{list}' is neither \"{LockListName.Terminals}\" nor \"{LockListName.URaw}\"");
        }

        var kind = Enum<LockEntryKind>(e.Kind, at + ".kind");
        // As with props, the default size follows the kind, which is why the kind is read first.
        var size = e.Size is null ? DefaultSize(kind) : Point3(e.Size, at + ".size");
        return new LockEntry(
            id,
            list,
            e.Index ?? throw Fail(at + ".index", "missing"),
            kind,
            Point3(e.Position, at + ".position"),
            size,
            e.Yaw ?? 0f,
            Material(e.Material, at, MapMaterial.Metal));
    }

    private MapPickup ReadPickup(InteriorDocument.PickupDoc p, string at)
    {
        var id = Required(p.Id, at + ".id");
        at = $"pickups '{id}'";
        var tag = Required(p.Tag, at + ".tag");
        // The tag stays a string in the model, so this check is what keeps a misspelling from
        // travelling further.
        if (!PickupTag.IsKnown(tag))
        {
            throw Fail(at + ".tag", $"'{tag}' is not one of Health, Bullets, Cash, Supplies");
        }

        return new MapPickup(id, tag, Point3(p.Position, at + ".position"));
    }

    private MapLootBox ReadLootBox(InteriorDocument.LootBoxDoc b, string at)
    {
        var id = Required(b.Id, at + ".id");
        at = $"lootBoxes '{id}'";
        return new MapLootBox(id, Enum<MapLootType>(b.Loot, at + ".loot"), Point3(b.Position, at + ".position"), b.Yaw ?? 0f);
    }

    private ObjectiveSite ReadObjective(InteriorDocument.ObjectiveDoc o, string at)
    {
        var id = Required(o.Id, at + ".id");
        at = $"objectives '{id}'";
        // Next and Door are stored as plain text and are not looked up here; an empty string means
        // that none was given. An objective is active unless the file says otherwise.
        return new ObjectiveSite(
            id,
            Enum<ObjectiveKind>(o.Kind, at + ".kind"),
            o.Name ?? id,
            Point3(o.Position, at + ".position"),
            o.Yaw ?? 0f,
            o.Next ?? string.Empty,
            o.Door ?? string.Empty,
            o.Active ?? true);
    }

    /// <summary>
    /// The index is the place in the playerStarts list, counted from 0, and comes from the ReadList
    /// overload that passes it on.
    /// </summary>
    private PlayerStart ReadStart(InteriorDocument.StartDoc s, string at, int index) =>
        new(index, Point3(s.Position, at + ".position"), s.Yaw ?? 0f);

    private PatrolRoute ReadRoute(InteriorDocument.RouteDoc r, string at)
    {
        var id = Required(r.Id, at + ".id");
        at = $"routes '{id}'";
        var points = r.Waypoints ?? throw Fail(at + ".waypoints", "missing");
        // With at least one waypoint guaranteed, the first waypoint's default of 1 is valid for
        // every route.
        if (points.Count == 0)
        {
            throw Fail(at + ".waypoints", "a route needs at least one waypoint");
        }

        return new PatrolRoute(id, points.Select((p, i) => Point3(p, $"{at} waypoints[{i}]")).ToList());
    }

    private EnemySpawn ReadSpawn(InteriorDocument.SpawnDoc s, string at)
    {
        var id = Required(s.Id, at + ".id");
        at = $"spawnPoints '{id}'";
        PatrolRoute? route = null;
        // A spawn without a route is allowed and leaves route null; a name that is given must
        // match a route read earlier.
        if (s.Route is not null && !_routes.TryGetValue(s.Route, out route))
        {
            throw Fail(at + ".route", $"no route '{s.Route}'");
        }

        // Waypoints count from 1, so a route of 4 accepts 1 to 4 and refuses 0 and 5. Without a
        // route there is no range to test, and the number is stored as it stands.
        var first = s.FirstWaypoint ?? 1;
        if (route is not null && (first < 1 || first > route.Waypoints.Count))
        {
            throw Fail(at + ".firstWaypoint", $"{first} is not a waypoint of '{route.Id}' (1 to {route.Waypoints.Count})");
        }

        return new EnemySpawn(id, Point3(s.Position, at + ".position"), s.Yaw ?? 0f, route, s.StandWatch ?? false, s.PatrolOnce ?? false, s.Walk ?? true, first);
    }

    private EnemyGroup ReadGroup(InteriorDocument.GroupDoc g, string at)
    {
        var id = Required(g.Id, at + ".id");
        // The list name stays in the path, as in "enemyGroups[0] 'a'", because three different
        // lists share this method.
        at = $"{at} '{id}'";
        var names = g.Spawns ?? throw Fail(at + ".spawns", "missing");
        var spawns = new List<EnemySpawn>(names.Count);
        for (var k = 0; k < names.Count; k++)
        {
            var n = names[k];
            if (!_spawns.TryGetValue(n, out var spawn))
            {
                throw Fail($"{at}.spawns[{k}]", $"no spawn point '{n}'");
            }

            // The group holds the same EnemySpawn object as the map's list of spawn points, so one
            // spawn can belong to several groups. The order in the file is kept.
            spawns.Add(spawn);
        }

        return new EnemyGroup(id, spawns);
    }

    private MapRegionTrigger ReadRegionTrigger(InteriorDocument.RegionTriggerDoc t, string at)
    {
        var id = Required(t.Id, at + ".id");
        at = $"regionTriggers '{id}'";
        var bounds = new MapBounds(Point3(t.Min, at + ".min"), Point3(t.Max, at + ".max"));
        if (!bounds.IsValid)
        {
            throw Fail(at, "min must be below max on every axis");
        }

        return new MapRegionTrigger(id, t.Tag ?? string.Empty, bounds);
    }

    /// <summary>
    /// Adapts readers that have no use for the index to the overload below, so that the null
    /// handling exists only once.
    /// </summary>
    private List<TOut> ReadList<TIn, TOut>(List<TIn>? items, string name, bool required, Func<TIn, string, TOut> read)
    {
        return ReadList(items, name, required, (item, at, _) => read(item, at));
    }

    /// <summary>
    /// The required flag asks for the list to be present, not to have entries: a missing list
    /// fails, while "[]" passes and gives an empty result. The order of the items is kept.
    /// </summary>
    private List<TOut> ReadList<TIn, TOut>(List<TIn>? items, string name, bool required, Func<TIn, string, int, TOut> read)
    {
        if (items is null)
        {
            return required ? throw Fail(name, "missing") : [];
        }

        var result = new List<TOut>(items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            // JSON allows null inside an array even though the element type is not nullable, so
            // each item is tested before its reader uses it.
            var item = items[i] ?? throw Fail($"{name}[{i}]", "is null");
            result.Add(read(item, $"{name}[{i}]", i));
        }

        return result;
    }

    /// <summary>
    /// Text made only of spaces counts as missing. Text that passes is returned as written, without
    /// trimming.
    /// </summary>
    private string Required(string? value, string at) =>
        string.IsNullOrWhiteSpace(value) ? throw Fail(at, "missing") : value;

    private float Number(float? value, string at) => value ?? throw Fail(at, "missing");

    /// <summary>
    /// A missing array and one of the wrong length get different messages, and extra numbers are
    /// refused instead of ignored.
    /// </summary>
    private Vector3 Point3(float[]? v, string at)
    {
        if (v is null)
        {
            throw Fail(at, "missing");
        }

        return v.Length == 3 ? new Vector3(v[0], v[1], v[2]) : throw Fail(at, $"needs 3 numbers [x, y, z], has {v.Length}");
    }

    private Vector2 Point2(float[]? v, string at)
    {
        if (v is null)
        {
            throw Fail(at, "missing");
        }

        return v.Length == 2 ? new Vector2(v[0], v[1]) : throw Fail(at, $"needs 2 numbers [x, z], has {v.Length}");
    }

    /// <summary>
    /// The signed flag selects which spellings are valid: with it "+x" passes and "x" fails,
    /// without it the reverse. The match is case-sensitive. Each result is a unit vector, as
    /// GeometryBuilder.Stairs requires of its direction.
    /// </summary>
    private Vector3 Axis(string? text, string at, bool signed) => text switch
    {
        "x" when !signed => Vector3.UnitX,
        "z" when !signed => Vector3.UnitZ,
        "+x" when signed => Vector3.UnitX,
        "-x" when signed => -Vector3.UnitX,
        "+z" when signed => Vector3.UnitZ,
        "-z" when signed => -Vector3.UnitZ,
        null => throw Fail(at, "missing"),
        _ => throw Fail(at, signed ? $"'{text}' is not one of +x, -x, +z, -z" : $"'{text}' is not x or z"),
    };

    /// <summary>
    /// The fallback covers only a material left out; a misspelt one is an error. The suffix is
    /// added here, so callers pass the path of the element itself.
    /// </summary>
    private MapMaterial Material(string? text, string at, MapMaterial fallback) =>
        text is null ? fallback : Enum<MapMaterial>(text, at + ".material");

    /// <summary>
    /// TryParse alone would also accept a number such as "7" or a comma-separated list of names;
    /// the letters-only test shuts out both. Inside this class the bare name Enum means this
    /// method, hence System.Enum in the calls below.
    /// </summary>
    private T Enum<T>(string? text, string at)
        where T : struct, Enum
    {
        if (text is null)
        {
            throw Fail(at, "missing");
        }

        // Content is written in lower case ("concrete", "bomb"); the names are matched whole, not by number.
        if (!text.All(char.IsLetter) || !System.Enum.TryParse<T>(text, true, out var value))
        {
            throw Fail(at, $"'{text}' is not one of {string.Join(", ", System.Enum.GetNames<T>().Select(n => n.ToLowerInvariant()))}");
        }

        return value;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can write "throw Fail(...)"
    /// inside ?? and conditional expressions and the compiler sees that the path ends there.
    /// </summary>
    private InteriorLoadException Fail(string at, string problem) => new(file, at, problem);

    /// <summary>
    /// Used when the file gives no size. The extents are x, y, z before any yaw, so a pipe lies
    /// along z, 4 long; a type without an arm gets a unit cube.
    /// </summary>
    private static Vector3 DefaultSize(PropType type) => type switch
    {
        PropType.Crate => new Vector3(1.2f, 1.2f, 1.2f),
        PropType.Barrel => new Vector3(0.7f, 1.0f, 0.7f),
        PropType.Lamp => new Vector3(0.4f, 0.3f, 0.4f),
        PropType.Pipe => new Vector3(0.3f, 0.3f, 4f),
        PropType.Fan => new Vector3(1.2f, 1.2f, 0.3f),
        PropType.Cover => new Vector3(2.4f, 1.1f, 0.5f),
        PropType.Tank => new Vector3(2.5f, 3f, 2.5f),
        PropType.Shelf => new Vector3(3f, 2.4f, 0.8f),
        _ => new Vector3(1f, 1f, 1f),
    };

    /// <summary>
    /// Kinds other than terminal and door share the last size.
    /// </summary>
    private static Vector3 DefaultSize(LockEntryKind kind) => kind switch
    {
        LockEntryKind.Terminal => new Vector3(1.2f, 1.3f, 0.6f),
        LockEntryKind.Door => new Vector3(2f, 2.4f, 0.15f),
        _ => new Vector3(2.2f, 1.4f, 0.3f),
    };

    /// <summary>
    /// Applies only when the prop names no material; a new prop type is metal until it gets an arm
    /// here.
    /// </summary>
    private static MapMaterial DefaultMaterial(PropType type) => type switch
    {
        PropType.Crate => MapMaterial.Crate,
        PropType.Cover => MapMaterial.Concrete,
        PropType.Shelf => MapMaterial.Metal,
        _ => MapMaterial.Metal,
    };
}
