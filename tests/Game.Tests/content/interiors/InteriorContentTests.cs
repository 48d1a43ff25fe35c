/*
 * Checks the interiors that ship with the game, first file by file and then as a pair. The
 * per-file test loads each JSON file on its own, while the others share one load of the folder or
 * ask the shipped InteriorLibrary. Beyond the validator's rules, the tests hold the maps to what
 * the fixed levels need: enough soldiers in each static group, and one in view of the first start.
 */
using CompoundStrike.Game.Tests.Content;
using System.Numerics;
using CompoundStrike.Game.Level.Map;

namespace CompoundStrike.Game.Tests.Content.Interiors;

public sealed class InteriorContentTests
{
    /// <summary>
    /// The folder is loaded on first use and the result is shared by the tests here. Lazy also
    /// keeps an exception, so one bad file fails each test that reads Maps with the same error,
    /// while the per-file test still shows which files are sound.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<InteriorMap>> Maps = new(() => InteriorLoader.LoadDirectory(ShippedContent.PathOf(InteriorContent.Folder)));

    public static TheoryData<string> Files()
    {
        var data = new TheoryData<string>();
        // Directory.GetFiles promises no order, so the names are sorted to keep the rows the same
        // on each machine.
        foreach (var f in Directory.GetFiles(ShippedContent.PathOf(InteriorContent.Folder), "*.json").Order(StringComparer.Ordinal))
        {
            data.Add(Path.GetFileName(f));
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_interior_file_loads_and_passes_every_check(string file)
    {
        var map = InteriorLoader.LoadFile(Path.Combine(ShippedContent.PathOf(InteriorContent.Folder), file));

        var problems = InteriorValidator.Validate(map);

        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    [Fact]
    public void Both_interiors_exist_with_their_props_and_particles_and_share_full_switch_lists()
    {
        var maps = Maps.Value;

        Assert.Contains(maps, m => m is { Name: "Static_Interior1", PropsGroup: "Props_Inter_Normal", ParticlesGroup: "Particles_Inter_Normal" });
        Assert.Contains(maps, m => m is { Name: "Static_Interior2", PropsGroup: "Props_Inter_High", ParticlesGroup: "Particles_Inter_High" });
        // ValidateSet needs both maps at once, because holes and doubles in a switch list only
        // show when the entries of the interiors are put together.
        var problems = InteriorValidator.ValidateSet(maps);
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    [Theory]
    [InlineData(LockListName.Terminals)]
    [InlineData(LockListName.URaw)]
    public void A_switch_list_reads_in_index_order_across_both_interiors(string list)
    {
        var entries = ShippedContent.Get<InteriorLibrary>().LockList(list);

        // Equality with 0, 1, 2 and so on rules out holes, doubles and wrong order in one
        // comparison. The next line makes sure that both interiors contribute entries.
        Assert.Equal(Enumerable.Range(0, entries.Count), entries.Select(e => e.Entry.Index));
        Assert.Equal(2, entries.Select(e => e.Interior).Distinct().Count());
    }

    // The fixed levels play static group i of their interior to these kill targets.
    [Theory]
    [InlineData("Static_Interior1", 0, 1)]
    [InlineData("Static_Interior1", 1, 3)]
    [InlineData("Static_Interior1", 2, 4)]
    [InlineData("Static_Interior1", 3, 5)]
    [InlineData("Static_Interior1", 4, 6)]
    [InlineData("Static_Interior2", 0, 2)]
    [InlineData("Static_Interior2", 1, 3)]
    [InlineData("Static_Interior2", 2, 4)]
    [InlineData("Static_Interior2", 3, 6)]
    [InlineData("Static_Interior2", 4, 6)]
    public void Static_groups_hold_enough_soldiers_for_the_fixed_levels(string interior, int group, int killTarget)
    {
        var map = Maps.Value.Single(m => m.Name == interior);

        // The target is a minimum, so a group may hold more soldiers than the level asks to be
        // killed.
        Assert.True(map.StaticGroups[group].Spawns.Count >= killTarget, $"{interior} static group {group}: {map.StaticGroups[group].Spawns.Count} soldiers for {killTarget} kills");
    }

    // The first two levels teach aiming and firing, so a soldier of their group is in plain sight of the start.
    [Theory]
    [InlineData("Static_Interior1")]
    [InlineData("Static_Interior2")]
    public void The_tutorial_soldiers_are_in_sight_of_the_first_start(string interior)
    {
        var map = Maps.Value.Single(m => m.Name == interior);
        var eye = map.PlayerStarts[0].Position + new Vector3(0, InteriorValidator.EyeHeight, 0);
        // Only level boxes and props block the view here; gates and lock entries are left out.
        var solids = map.AllBoxes.Select(b => b.Bounds).Concat(map.Props.Select(p => p.Bounds)).ToList();

        // A soldier counts as seen when the straight line from the eye to a point 1.2 above its
        // spawn position meets no solid. One such soldier is enough.
        var seen = map.StaticGroups[0].Spawns.Where(s => !solids.Any(b => b.IntersectsSegment(eye, s.Position + new Vector3(0, 1.2f, 0))));

        Assert.NotEmpty(seen);
    }
}
