/*
 * Fixes the order in which a world calls its behaviours and when objects come to life and go.
 * Recorder notes each callback by name, so a whole life can be compared as one list, while Probe
 * runs a delegate on Update to show the order between objects. Frames advance only through
 * world.Step, so what happens between two steps is under the test's control.
 */
using System.Collections;

namespace CompoundStrike.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        public List<string> Calls { get; } = new();

        public override void Awake() => Calls.Add("Awake");

        public override void OnEnable() => Calls.Add("OnEnable");

        public override void Start() => Calls.Add("Start");

        public override void Update() => Calls.Add("Update");

        public override void LateUpdate() => Calls.Add("LateUpdate");

        public override void FixedUpdate() => Calls.Add("FixedUpdate");

        public override void OnDisable() => Calls.Add("OnDisable");

        public override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Fact]
    public void CallsRunInLifecycleOrder()
    {
        var world = new World();
        var r = world.CreateObject("a").AddComponent<Recorder>();
        world.Step(0.02f);
        // Off and on again between two frames adds one OnDisable and one OnEnable, but no second
        // Awake or Start.
        world.GameObjectOf(r).SetActive(false);
        world.GameObjectOf(r).SetActive(true);
        // Destroy only marks the object: the next step still runs FixedUpdate, Update and
        // LateUpdate on it before OnDisable and OnDestroy.
        world.Destroy(world.GameObjectOf(r));
        world.Step(0.02f);

        Assert.Equal(
            new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnEnable", "FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy" },
            r.Calls);
    }

    [Fact]
    public void InactiveObjectAwakesOnlyWhenFirstActivated()
    {
        var world = new World();
        var parent = world.CreateObject("parent");
        // Switched off before the child exists, so the child is inactive from birth and adding the
        // component must not call Awake.
        parent.SetActive(false);
        var child = world.CreateObject("child", parent);
        var r = child.AddComponent<Recorder>();
        world.Step(0.016f);
        Assert.Empty(r.Calls);

        parent.SetActive(true);
        world.Step(0.016f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, r.Calls);
    }

    [Fact]
    public void UpdatesFollowCreationOrder()
    {
        var world = new World();
        var order = new List<string>();
        // Neither ascending nor descending, so sorting by name could not give the expected order.
        foreach (var name in new[] { "c", "a", "b" })
        {
            world.CreateObject(name).AddComponent(new Probe(() => order.Add(name)));
        }

        world.Step(0.016f);
        Assert.Equal(new[] { "c", "a", "b" }, order);
    }

    [Fact]
    public void CopiesOfATemplateAreNamedClone()
    {
        var world = new World();
        // The name given inside the factory must be replaced by the prefab's name plus "(Clone)".
        var prefab = new Prefab("Friends", w => w.CreateObject("whatever"));
        var copy = world.Instantiate(prefab, new System.Numerics.Vector3(1, 2, 3));
        Assert.Equal("Friends(Clone)", copy.Name);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), copy.Transform.Position);
    }

    [Fact]
    public void DelayedDestroyWaitsScaledTime()
    {
        var world = new World();
        var o = world.CreateObject("o");
        world.Destroy(o, 1f);
        // Nine steps of 0.1 make 0.9 s, just short of the delay. The two steps after the check
        // reach 1.1 s, so rounding in the sum of tenths cannot decide the result.
        for (var i = 0; i < 9; i++)
        {
            world.Step(0.1f);
        }

        Assert.False(o.IsDestroyed);
        world.Step(0.1f);
        world.Step(0.1f);
        Assert.True(o.IsDestroyed);
        Assert.Null(world.Find("o"));
    }

    private sealed class Probe : Behaviour
    {
        private readonly Action _onUpdate;

        public Probe(Action onUpdate) => _onUpdate = onUpdate;

        public override void Update() => _onUpdate();
    }
}

internal static class WorldTestExtensions
{
    public static GameObject GameObjectOf(this World world, Component c) => c.GameObject;
}
