/*
 * Tests region spawning, region triggers, soldier respawning and the fade-in by stepping a World
 * frame by frame. Each test builds its own world, so nothing carries over between them. Regions
 * sets up a RegionSpawning with a number of empty region objects, and Seconds turns a length of
 * time into whole frames. Behaviour that depends on time is checked just before and just after the
 * moment it should change.
 */
using CompoundStrike.Engine;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Engine.Rendering;
using CompoundStrike.Game.Enemies.Spawning;
using CompoundStrike.Game.Mission;

namespace CompoundStrike.Game.Tests.Enemies.Spawning;

public class SpawningTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// In each string the first character is region 1. The neighbours are shown, not the player's
    /// own region: region 3 of 5 gives 01010, so 2 and 4 are on. At the ends the pattern differs:
    /// region 1 shows 2 and 3, while region 5 shows only 4. Region 0 behaves like 1, and 9 like 5.
    /// </summary>
    [Theory]
    [InlineData(1, "01100")]
    [InlineData(3, "01010")]
    [InlineData(5, "00010")]
    [InlineData(9, "00010")]   // a stray trigger beyond the last region counts as the last
    [InlineData(0, "01100")]
    public void TheRegionsEitherSideOfThePlayersAreShown(int region, string shown)
    {
        var (world, spawning) = Regions(5);
        spawning.regionNumber = region;
        spawning.UpdateRegionSpawn();
        Assert.Equal(shown, string.Concat(spawning.spawnRegions.Select(g => g.ActiveSelf ? '1' : '0')));
        // The published number must lie in 1 to 5 even for the rows that start from 0 or 9.
        Assert.InRange(MissionSignals.Of(world).RegionNumber, 1, 5);
    }

    [Theory]
    [InlineData("Boundary", new[] { 2, 1, 2 })]
    [InlineData("R2", new[] { 1, 2, 1 })]
    [InlineData("R3", new[] { 3, 1, 3 })]
    public void EachCrossingMovesTheRegionByTheTriggersRule(string tag, int[] regions)
    {
        var (world, spawning) = Regions(5);
        var trigger = world.CreateObject("boundary");
        trigger.Tag = tag;
        var rule = trigger.AddComponent<RegionTrigger>();
        rule.regionSpawn = spawning;
        var player = world.CreateObject("player");
        player.Tag = "Player";
        var body = player.AddComponent<SphereCollider>();
        var stranger = world.CreateObject("crate").AddComponent<SphereCollider>();

        foreach (var expected in regions)
        {
            // The untagged crate enters before the player in each round. If it were counted, the
            // region would move twice and triggerCount would end above the number of player
            // crossings.
            rule.OnTriggerEnter(stranger);
            rule.OnTriggerEnter(body);
            Assert.Equal(expected, spawning.regionNumber);
        }

        Assert.Equal(regions.Length, rule.triggerCount);
    }

    [Fact]
    public void AReplacementSoldierArrivesThirtySecondsAfterTheLastWasRemoved()
    {
        var world = new World();
        var spot = world.CreateObject("spot");
        var spawner = spot.AddComponent<SoldiersSpawn>();
        spawner.template = new Prefab("Soldier", w => w.CreateObject("Soldier"));
        world.Step(Frame);
        var first = spawner.gunInstance;
        Assert.NotNull(first);
        // While the soldier is alive the spawner must keep the same instance.
        Seconds(world, 5f);
        Assert.Same(first, spawner.gunInstance);

        world.Destroy(first);
        world.Step(Frame);
        // One frame plus 29.8 s is 1789 frames, about 29.82 s after the removal, so there must be
        // no replacement yet. The later 0.4 s adds 24 frames and reaches about 30.22 s, just past
        // the thirty-second delay.
        Seconds(world, 29.8f);
        // Both forms are accepted because the field may still refer to the destroyed soldier.
        Assert.True(spawner.gunInstance == null || spawner.gunInstance.IsDestroyed);
        Seconds(world, 0.4f);
        Assert.NotNull(spawner.gunInstance);
        Assert.False(spawner.gunInstance!.IsDestroyed);
        Assert.Equal("Soldier(Clone)", spawner.gunInstance.Name);
    }

    [Fact]
    public void AFadeInRunsFromOneToZeroInTenSecondsAndOnBelowZero()
    {
        var world = new World();
        var figure = world.CreateObject("figure");
        var mesh = figure.AddComponent<MeshRenderer>();
        var fade = figure.AddComponent<ReverseSpawn>();
        world.Step(Frame);
        Assert.InRange(mesh.GetFloat(MaterialFloats.TimeOffset), 0.99f, 1f);
        // The offset falls by 0.1 a second: about 0.5 after 5 s, just below 0 after 10.1 s when
        // once has turned false, and about -0.21 after 12.1 s. It is not held at zero.
        Seconds(world, 5f);
        Assert.InRange(mesh.GetFloat(MaterialFloats.TimeOffset), 0.48f, 0.52f);
        Seconds(world, 5.1f);
        Assert.False(fade.once);
        Seconds(world, 2f);
        Assert.True(mesh.GetFloat(MaterialFloats.TimeOffset) < -0.15f);
    }

    private static (World World, RegionSpawning Spawning) Regions(int count)
    {
        var world = new World();
        var spawning = world.CreateObject("RegionSpawning").AddComponent<RegionSpawning>();
        for (var i = 0; i < count; i++)
        {
            spawning.spawnRegions.Add(world.CreateObject($"region{i}"));
        }

        // The step comes after the list is filled, so the component's first frame already has all
        // the regions.
        world.Step(Frame);
        return (world, spawning);
    }

    private static void Seconds(World world, float s)
    {
        // Rounding matters because the float division can land just under a whole number, and a
        // plain cast would then lose a frame.
        for (var i = 0; i < (int)MathF.Round(s / Frame); i++)
        {
            world.Step(Frame);
        }
    }
}
