/*
 * Brings the already built interiors to life by looking up the object behind each map entry, by id
 * or name, and attaching behaviours or detail to it. Build is the entry point: it first handles
 * gates, pickups, fans and objective sites interior by interior, then the parts that span the
 * whole world, namely the marker, the lock lists and the item spawners. A map entry whose object
 * cannot be found is skipped or left as null. The walk grid is cut last because it depends on
 * which objects are active by then.
 */
using CompoundStrike.Engine;
using CompoundStrike.Engine.Audio;
using CompoundStrike.Game.Data;
using CompoundStrike.Game.Level.Ambient;
using CompoundStrike.Game.Level.Gates;
using CompoundStrike.Game.Level.Interior;
using CompoundStrike.Game.Level.Map;
using CompoundStrike.Game.Level.Pickups;
using CompoundStrike.Game.Level.Props;
using CompoundStrike.Game.Level.Sites;

namespace CompoundStrike.Game.Level;

/// <summary>
/// The level objects' share of the mission scene: gates that slide open, pickups and loot boxes that
/// can be taken, the level's objective chain (its sites shown, the rest hidden) with the marker the
/// arrow follows, the per-level terminals and doors, and the walk grid cut for all of it.
/// </summary>
public static class LevelObjects
{
    public static void Build(World world, int level, IReadOnlyList<BuiltInterior> interiors, BuiltInterior shown)
    {
        // Without a content library or an objectives table the chain is empty, which leaves every
        // objective site hidden and gives the marker nothing to follow.
        var chains = world.TryGetService<ContentLibrary>() is { } library && library.TryGet<LevelObjectives>(out var levels)
            ? levels
            : null;
        var chain = chains?.ChainOf(level) ?? [];
        List<GameObject> shownChain = [];
        foreach (var interior in interiors)
        {
            Gates(interior);
            Pickups(interior);
            Fans(interior);
            var sites = Sites(interior, level, chain);
            // Sites are wired in every interior, but only the shown one supplies the marker's
            // chain. If it is not in the list, the chain stays empty.
            if (interior == shown)
            {
                shownChain = sites;
            }
        }

        ObjectiveMarker.Build(world, shownChain);
        // Both lists must be assigned before Apply runs, and Apply before the walk grid is cut
        // below.
        var locks = world.CreateObject("DoorLocking").AddComponent<DoorLocking>();
        locks.Terminals = LockList(interiors, LockListName.Terminals);
        locks.U_RAW = LockList(interiors, LockListName.URaw);
        locks.Apply();
        foreach (var spawner in world.FindAllNamed(ItemSpawner.ObjectName))
        {
            ItemSpawner.Equip(spawner);
        }

        // One cut for everything above: gates open, the level's doors and terminals in place.
        LevelNavigation.Rebake(world);
    }

    private static void Gates(BuiltInterior interior)
    {
        foreach (var g in interior.Map.Gates)
        {
            if (interior.StaticRoot.Transform.Find(g.Id)?.GameObject is not { } gate)
            {
                continue;
            }

            gate.AddComponent<AudioSource>().SpatialBlend = 1f;
            var control = gate.AddComponent<GateControl>();
            control.leftDoor = gate.Transform.Find("leftLeaf");
            control.rightDoor = gate.Transform.Find("rightLeaf");
            control.travelDistance = g.Travel;
            control.time = g.Time;
            control.direction = g.SlideAxis;
        }
    }

    private static void Fans(BuiltInterior interior)
    {
        foreach (var p in interior.Map.Props.Where(p => p.Type == PropType.Fan))
        {
            // Must match the name the prop's object was created under: the map name if there is
            // one, otherwise the id.
            var name = string.IsNullOrEmpty(p.Name) ? p.Id : p.Name;
            if (interior.PropsRoot.Transform.Find(name)?.GameObject is { } fan)
            {
                FanBuilder.Decorate(fan, p);
            }
        }
    }

    private static void Pickups(BuiltInterior interior)
    {
        foreach (var o in Children(interior, "Pickups"))
        {
            LootItems.Decorate(o);
        }

        var boxes = interior.StaticRoot.Transform.Find("LootBoxes");
        foreach (var b in interior.Map.LootBoxes)
        {
            if (boxes?.Find(b.Id)?.GameObject is { } box)
            {
                LootBoxBuilder.Decorate(box, b.Loot);
            }
        }
    }

    /// <summary>Wires the objective sites and shows those of the level's chain; returns the chain's objects in order.</summary>
    private static List<GameObject> Sites(BuiltInterior interior, int level, IReadOnlyList<string> chain)
    {
        var holder = interior.StaticRoot.Transform.Find("Objectives");
        GameObject? Named(string name) => holder?.Find(name)?.GameObject;
        // Resolves a bomb's link to an object. An id that belongs to an objective site is looked
        // up only by that site's name, giving null if its object is missing; any other id is tried
        // directly under the static root, then at any depth.
        GameObject? ById(string id)
        {
            var site = interior.Map.Objectives.FirstOrDefault(s => s.Id == id);
            return site != null ? Named(site.Name) : interior.StaticRoot.Transform.Find(id)?.GameObject ?? FindDeep(interior.StaticRoot, id);
        }

        foreach (var s in interior.Map.Objectives)
        {
            if (Named(s.Name) is not { } o)
            {
                continue;
            }

            switch (s.Kind)
            {
                case ObjectiveKind.Fuel:
                    o.AddComponent<FuelPick>();
                    break;
                case ObjectiveKind.Bomb:
                    var bomb = o.AddComponent<BoxAnim>();
                    bomb.nextBomb = s.Next.Length > 0 ? ById(s.Next) : null;
                    bomb.door = s.Door.Length > 0 ? ById(s.Door) : null;
                    bomb.plantedCharge = ChargeBuilder.Build(o);
                    // The walk grid cut at build time does not account for a door that appears
                    // later, so it is cut again at that moment.
                    bomb.DoorShown += _ => LevelNavigation.Rebake(o.World);
                    break;
                default:
                    ObjectivePropBuilder.Decorate(o, Named("flag2"));
                    break;
            }

            var inChain = chain.Contains(s.Name);
            // When the chain holds both flag1 and flag2, flag2 starts hidden; with flag2 alone it
            // follows the ordinary rule of being in the chain and marked active.
            var revealed = s.Name == "flag2" && chain.Contains("flag1");
            o.SetActive(inChain && s.Active && !revealed);
        }

        // The order comes from the chain, not from the map. Names without an object in this
        // interior are dropped, while sites that start hidden are kept.
        return chain.Select(Named).OfType<GameObject>().ToList();
    }

    /// <summary>
    /// Merges one named list from all interiors into a single list addressed by the entries' own
    /// indexes. If two entries share an index, the later one replaces the earlier.
    /// </summary>
    private static List<GameObject?> LockList(IReadOnlyList<BuiltInterior> interiors, string list)
    {
        var entries = new List<GameObject?>();
        foreach (var interior in interiors)
        {
            var holder = interior.StaticRoot.Transform.Find(list);
            foreach (var e in interior.Map.LockEntries.Where(e => e.List == list))
            {
                // Pads with nulls until the index exists: index 3 on an empty list adds four
                // nulls, then the last is filled. Gaps and missing objects stay null so that the
                // other positions do not shift.
                while (entries.Count <= e.Index)
                {
                    entries.Add(null);
                }

                entries[e.Index] = holder?.Find(e.Id)?.GameObject;
            }
        }

        return entries;
    }

    /// <summary>
    /// Returns a copy of the child list, so decorating the objects does not happen while walking
    /// the live one; a missing holder gives an empty list.
    /// </summary>
    private static IEnumerable<GameObject> Children(BuiltInterior interior, string holder) =>
        interior.StaticRoot.Transform.Find(holder)?.Children.Select(c => c.GameObject).ToList() ?? [];

    /// <summary>
    /// Searches depth first, finishing one child's whole branch before its next sibling, and
    /// returns the first match. The root's own name is not tested.
    /// </summary>
    private static GameObject? FindDeep(GameObject root, string name)
    {
        foreach (var child in root.Transform.Children)
        {
            if (child.GameObject.Name == name)
            {
                return child.GameObject;
            }

            if (FindDeep(child.GameObject, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
