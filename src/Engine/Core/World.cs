/*
 * Keeps one run's objects, behaviours, systems and services, and advances them a frame at a time.
 * New behaviours report in through OnComponentAdded, which may wake them at once, while their
 * Start waits for Step. Step then runs starts, fixed steps, updates and late updates, with
 * sequences resumed in between, and closes the frame with destroys, a pending scene load and the
 * clearing of input edges. Destroy merely queues a request; the removal happens in ProcessDestroys
 * or, on a scene change, in UnloadSceneObjects. The loops walk copies of the behaviour list, so
 * callbacks may add or remove behaviours freely.
 */
using System.Numerics;
using CompoundStrike.Engine.Audio;
using CompoundStrike.Engine.Input;
using CompoundStrike.Engine.Navigation;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Engine.Platform;
using CompoundStrike.Engine.Rendering.Effects;
using CompoundStrike.Engine.UI;

namespace CompoundStrike.Engine;

/// <summary>
/// Everything one run of the game lives in: its objects, the frame loop, time, randomness, the clock,
/// input and the systems. Nothing here is static, so tests can run worlds side by side.
/// </summary>
public sealed class World
{
    private readonly List<GameObject> _objects = new();
    private readonly List<Behaviour> _behaviours = new();
    /// <summary>
    /// At is a moment in scaled game time, not a remaining delay. The same object may be queued
    /// twice, because DestroyNow returns early on the second visit.
    /// </summary>
    private readonly List<(GameObject Obj, double At)> _pendingDestroy = new();
    private readonly List<Component> _pendingComponentDestroy = new();
    private readonly List<IWorldSystem> _systems = new();
    /// <summary>
    /// Keyed by the system's runtime type, so a lookup by interface or base class misses here and
    /// falls back to scanning _systems.
    /// </summary>
    private readonly Dictionary<Type, IWorldSystem> _systemsByType = new();
    private readonly Dictionary<Type, object> _services = new();
    private long _nextObjectId;
    private long _nextComponentOrder;
    /// <summary>
    /// Scaled seconds not yet consumed by fixed steps; the remainder carries over to the next
    /// frame.
    /// </summary>
    private double _fixedAccumulator;
    /// <summary>
    /// Tells Snapshot that _behaviours may hold destroyed entries to purge, which spares a list
    /// search on each single removal.
    /// </summary>
    private bool _behavioursDirty;

    /// <summary>
    /// Property initialisers run before this body, so Time already exists when EventLog takes it.
    /// Constructors handed this world see it half filled: Ui and the systems are still missing
    /// while SequenceRunner is built.
    /// </summary>
    public World(int seed = 0, IClock? clock = null)
    {
        Random = new GameRandom(seed);
        Events = new EventLog(Time);
        Clock = clock ?? new SystemClock();
        Sequences = new SequenceRunner(this);
        Scenes = new SceneManager(this);
        Ui = new UiSystem(this);

        // The engine's own systems are part of every world, in the order they step.
        AddSystem(new PhysicsWorld(this));
        AddSystem(new NavigationSystem(this));
        AddSystem(new VisualEffects(this));
    }

    public GameTime Time { get; } = new();

    public GameRandom Random { get; }

    public IClock Clock { get; set; }

    public GameLog Log { get; } = new();

    /// <summary>The run's game events (kills, hits, pickups, the mission's end), which replays compare.</summary>
    public EventLog Events { get; }

    public VirtualInput Input { get; } = new();

    public ScreenState Screen { get; } = new();

    public AudioState Audio { get; } = new();

    public AppState App { get; } = new();

    public SceneManager Scenes { get; }

    public SequenceRunner Sequences { get; }

    public UiSystem Ui { get; }

    /// <summary>Raised after the last step of every frame (the host flushes the store here).</summary>
    public event Action? FrameEnded;

    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>
    /// The object is listed at once, so searches can find it in the same frame. Appending keeps
    /// _objects in creation order, which decides the winner when several objects match a search.
    /// </summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new GameObject(this, name);
        _objects.Add(obj);
        if (parent != null)
        {
            obj.Transform.SetParent(parent);
        }

        return obj;
    }

    public GameObject CreateObject(string name, GameObject parent) => CreateObject(name, parent.Transform);

    /// <summary>
    /// The parent is set before the pose, so the given position and rotation are written last,
    /// whatever reparenting does to them. An Awake that runs while Build adds components comes
    /// before both; Start comes later, from Step.
    /// </summary>
    public GameObject Instantiate(Prefab prefab, Vector3? position = null, Quaternion? rotation = null, Transform? parent = null)
    {
        var obj = prefab.Build(this);
        obj.Name = prefab.Name + "(Clone)";
        if (parent != null)
        {
            obj.Transform.SetParent(parent);
        }

        if (position.HasValue)
        {
            obj.Transform.Position = position.Value;
        }

        if (rotation.HasValue)
        {
            obj.Transform.Rotation = rotation.Value;
        }

        return obj;
    }

    /// <summary>Removes the object and its children at the end of this frame, or after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Destroy(GameObject? obj, float delay = 0f)
    {
        if (obj == null || obj.IsDestroyed)
        {
            return;
        }

        // A negative delay counts as zero. Called at time 10 with a delay of 2, this stores 12,
        // and the object lives on until the end of the first frame whose time reaches 12.
        _pendingDestroy.Add((obj, Time.Time + Math.Max(0f, delay)));
    }

    /// <summary>Removes one component at the end of this frame.</summary>
    public void Destroy(Component? component)
    {
        if (component != null && !component.IsDestroyed)
        {
            _pendingComponentDestroy.Add(component);
        }
    }

    public void DontDestroyOnLoad(GameObject obj)
    {
        // Detaching is what makes the flag count: UnloadSceneObjects tests roots, and a persistent
        // child left under an ordinary root would be destroyed along with it.
        obj.Transform.SetParent(null, true);
        obj.Persistent = true;
    }

    /// <summary>The first active object with this name, or a slash path from a root ("UIMain/OnPlay").</summary>
    public GameObject? Find(string name)
    {
        if (name.Contains('/'))
        {
            // Only the first slash splits the path: "UIMain/Panel/OnPlay" gives the root "UIMain"
            // and leaves "Panel/OnPlay" to Transform.Find. If that root lacks an active match, the
            // search moves on to the next root of the same name.
            var slash = name.IndexOf('/');
            var root = name[..slash];
            foreach (var o in _objects)
            {
                if (o.Transform.Parent == null && o.Name == root && o.ActiveInHierarchy)
                {
                    var found = o.Transform.Find(name[(slash + 1)..]);
                    if (found != null && found.GameObject.ActiveInHierarchy)
                    {
                        return found.GameObject;
                    }
                }
            }

            return null;
        }

        foreach (var o in _objects)
        {
            if (o.Name == name && o.ActiveInHierarchy)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>Every live object with this name, active or not (automation uses it to report what is there).</summary>
    public List<GameObject> FindAllNamed(string name, bool includeInactive = true)
    {
        var list = new List<GameObject>();
        foreach (var o in _objects)
        {
            if (o.Name == name && !o.IsDestroyed && (includeInactive || o.ActiveInHierarchy))
            {
                list.Add(o);
            }
        }

        return list;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var o in _objects)
        {
            if (o.CompareTag(tag) && o.ActiveInHierarchy)
            {
                return o;
            }
        }

        return null;
    }

    public List<GameObject> FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var o in _objects)
        {
            if (o.CompareTag(tag) && o.ActiveInHierarchy)
            {
                list.Add(o);
            }
        }

        return list;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var o in _objects)
        {
            if (includeInactive || o.ActiveInHierarchy)
            {
                var c = o.GetComponent<T>();
                if (c != null)
                {
                    return c;
                }
            }
        }

        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        foreach (var o in _objects)
        {
            if (includeInactive || o.ActiveInHierarchy)
            {
                list.AddRange(o.GetComponents<T>());
            }
        }

        return list;
    }

    /// <summary>Every registered system, in the order they step.</summary>
    public IReadOnlyList<IWorldSystem> Systems => _systems;

    /// <summary>Registers a system; the composition root adds every one at start-up, each once.</summary>
    public T AddSystem<T>(T system)
        where T : class, IWorldSystem
    {
        // TryAdd comes before the list is touched, so a refused duplicate leaves both collections
        // as they were.
        if (!_systemsByType.TryAdd(system.GetType(), system))
        {
            throw new InvalidOperationException($"A {system.GetType().Name} system is already registered in this world.");
        }

        // The place in this list sets the order of FixedStep, LateStep and OnSceneUnloaded.
        _systems.Add(system);
        return system;
    }

    /// <summary>The registered system of this type; one that was never registered is a set-up fault and says so.</summary>
    public T GetSystem<T>()
        where T : class, IWorldSystem
    {
        // Components ask for their system every frame, so the exact type is found at once.
        if (_systemsByType.TryGetValue(typeof(T), out var exact))
        {
            return (T)exact;
        }

        // Reached when T is an interface or base class; the earliest registered match wins.
        foreach (var s in _systems)
        {
            if (s is T match)
            {
                return match;
            }
        }

        throw new InvalidOperationException($"No {typeof(T).Name} system is registered in this world; the composition root adds every system at start-up.");
    }

    /// <summary>
    /// Files the service under the type argument, not its runtime type, so it must be asked for by
    /// that same type. A second call replaces the first.
    /// </summary>
    public void SetService<T>(T service)
        where T : class => _services[typeof(T)] = service;

    public T GetService<T>()
        where T : class =>
        TryGetService<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} service is registered.");

    /// <summary>
    /// Null means never set, which callers such as ControlLabels.Of use to fall back on a default.
    /// </summary>
    public T? TryGetService<T>()
        where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Runs one frame of <paramref name="dt"/> real seconds.</summary>
    public void Step(float dt)
    {
        Time.BeginFrame(dt);
        // Must precede the fixed steps, which skip behaviours that have not started.
        StartNewBehaviours();

        // With a fixed step of 0.02 s, a 0.05 s frame runs two steps and leaves 0.01 s; a
        // following 0.01 s frame then brings it up to one more.
        _fixedAccumulator += Time.DeltaTime;
        var steps = 0;
        while (_fixedAccumulator >= Time.FixedDeltaTime && steps < Time.MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= Time.FixedDeltaTime;
            steps++;
            Time.InFixedStep = true;
            foreach (var b in Snapshot(_stepBuffer))
            {
                if (b.Started && b.IsActiveAndEnabled)
                {
                    b.FixedUpdate();
                }
            }

            // Systems step after the behaviours, so they work on what FixedUpdate has just set.
            foreach (var s in _systems)
            {
                s.FixedStep(Time.FixedDeltaTime);
            }

            Time.InFixedStep = false;
        }

        if (steps == Time.MaxFixedStepsPerFrame)
        {
            // Drop the backlog rather than spiral when a frame was very long.
            _fixedAccumulator = 0;
        }

        // One copy serves both Update and LateUpdate, so a behaviour added during Update gets
        // neither until the next frame.
        var frame = Snapshot(_frameBuffer);
        foreach (var b in frame)
        {
            // Catches behaviours added or enabled since StartNewBehaviours ran, for example during
            // a fixed step.
            if (!b.Started && b.IsActiveAndEnabled)
            {
                b.Started = true;
                b.Start();
            }

            // Checked again because Start may have switched the behaviour off.
            if (b.Started && b.IsActiveAndEnabled)
            {
                b.Update();
            }
        }

        // Sequences resume after the updates and before the late updates, so LateUpdate sees the
        // results of both.
        Sequences.Resume(endOfFrame: false);

        foreach (var b in frame)
        {
            if (b.Started && b.IsActiveAndEnabled)
            {
                b.LateUpdate();
            }
        }

        foreach (var s in _systems)
        {
            s.LateStep(Time.DeltaTime);
        }

        // Runs before the destroys, so an undelayed Destroy made by a sequence here still takes
        // effect this frame.
        Sequences.Resume(endOfFrame: true);
        ProcessDestroys();
        // Loading waits until the behaviour loops are over, so no Update is running while the old
        // scene's objects go.
        Scenes.ProcessPendingLoad();
        FrameEnded?.Invoke();
        // Clears the Down and Up edges, so it has to follow everything that reads them, FrameEnded
        // handlers included.
        Input.EndFrame();
        Time.EndFrame();
    }

    private void StartNewBehaviours()
    {
        // A behaviour added by another's Start is not in this copy; Step's frame loop starts it
        // later in the same frame.
        foreach (var b in Snapshot(_stepBuffer))
        {
            if (!b.Started && b.IsActiveAndEnabled)
            {
                b.Started = true;
                b.Start();
            }
        }
    }

    internal long NextObjectId() => _nextObjectId++;

    internal long NextComponentOrder() => _nextComponentOrder++;

    /// <summary>
    /// On an active object, Awake and OnEnable run inside the call that adds the component. On an
    /// inactive one, both wait for OnHierarchyActivityChanged.
    /// </summary>
    internal void OnComponentAdded(Component component)
    {
        if (component is not Behaviour b)
        {
            return;
        }

        _behaviours.Add(b);
        _behavioursDirty = true;
        if (b.GameObject.ActiveInHierarchy)
        {
            // Set before the call, so that if Awake toggles the object's activity,
            // OnHierarchyActivityChanged does not wake it twice.
            b.Awoken = true;
            b.Awake();
            // Awake may have disabled or destroyed the behaviour, or deactivated its object, so
            // each condition is read afresh.
            if (b.Enabled && !b.IsDestroyed && b.GameObject.ActiveInHierarchy)
            {
                b.OnEnable();
            }
        }
    }

    internal void OnHierarchyActivityChanged(GameObject root, bool nowActive)
    {
        if (!nowActive)
        {
            Sequences.StopAllOf(root);
        }

        // Copied because the callbacks below may add or remove components.
        foreach (var c in root.Components.ToArray())
        {
            if (c is not Behaviour b || b.IsDestroyed)
            {
                continue;
            }

            if (nowActive)
            {
                if (!b.Awoken)
                {
                    b.Awoken = true;
                    b.Awake();
                }

                if (b.Enabled && root.ActiveInHierarchy)
                {
                    b.OnEnable();
                }
            }
            else if (b.Awoken && b.Enabled)
            {
                b.OnDisable();
            }
        }

        foreach (var child in root.Transform.Children.ToArray())
        {
            // A child switched off itself was inactive before and stays so, which means its whole
            // branch has no change to report.
            if (child.GameObject.ActiveSelf)
            {
                OnHierarchyActivityChanged(child.GameObject, nowActive);
            }
        }
    }

    /// <summary>Destroys every object that is not kept across loads; the scene manager calls this.</summary>
    internal void UnloadSceneObjects()
    {
        // Copied because DestroyNow removes from _objects. Roots are enough, as it recurses into
        // children; those it has destroyed are left without a parent, hence the IsDestroyed test.
        foreach (var o in _objects.ToArray())
        {
            if (!o.Persistent && o.Transform.Parent == null && !o.IsDestroyed)
            {
                DestroyNow(o);
            }
        }

        _pendingDestroy.Clear();
        _pendingComponentDestroy.Clear();
        // Told after the objects are gone, so systems clean up against what survives the load.
        foreach (var s in _systems)
        {
            s.OnSceneUnloaded();
        }
    }

    // The behaviours as they stand, copied into a list kept for the purpose, so that what a behaviour
    // adds or removes mid-loop waits for the next one and a frame allocates nothing.
    private List<Behaviour> Snapshot(List<Behaviour> into)
    {
        if (_behavioursDirty)
        {
            _behaviours.RemoveAll(b => b.IsDestroyed);
            _behavioursDirty = false;
        }

        into.Clear();
        into.AddRange(_behaviours);
        return into;
    }

    private readonly List<Behaviour> _stepBuffer = new();
    /// <summary>
    /// Kept apart from _stepBuffer because Snapshot clears the list it is given, and this one must
    /// last from the first Update to the final LateUpdate.
    /// </summary>
    private readonly List<Behaviour> _frameBuffer = new();

    private void ProcessDestroys()
    {
        if (_pendingComponentDestroy.Count > 0)
        {
            foreach (var c in _pendingComponentDestroy.ToArray())
            {
                DestroyComponentNow(c);
            }

            _pendingComponentDestroy.Clear();
        }

        if (_pendingDestroy.Count == 0)
        {
            return;
        }

        var due = new List<GameObject>();
        // Walks backwards so RemoveAt does not shift entries still to be read. Due objects are
        // gathered first and destroyed afterwards, so a Destroy made from OnDestroy can join the
        // queue and waits for the next frame.
        for (var i = _pendingDestroy.Count - 1; i >= 0; i--)
        {
            // The small margin absorbs rounding in the stored time.
            if (_pendingDestroy[i].At <= Time.Time + 1e-9)
            {
                due.Add(_pendingDestroy[i].Obj);
                _pendingDestroy.RemoveAt(i);
            }
        }

        // The backward walk collected them last to first; this restores the order of the requests.
        due.Reverse();
        foreach (var o in due)
        {
            DestroyNow(o);
        }
    }

    private void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        // Read before the children's callbacks run, since those could change the object's activity
        // and so decide wrongly whether OnDisable is due.
        var wasActive = obj.ActiveInHierarchy;
        // Children go first, while their parent is still intact. The copy is needed because each
        // child detaches itself from this list.
        foreach (var child in obj.Transform.Children.ToArray())
        {
            DestroyNow(child.GameObject);
        }

        Sequences.StopAllOf(obj);
        foreach (var c in obj.Components.ToArray())
        {
            // A behaviour that never woke gets neither callback. OnDisable comes before OnDestroy,
            // which is how a NavAgent leaves the navigation system when its object is destroyed.
            if (c is Behaviour b && b.Awoken)
            {
                if (wasActive && b.Enabled)
                {
                    b.OnDisable();
                }

                b.OnDestroy();
            }

            c.IsDestroyed = true;
            c.OnRemoved();
        }

        obj.IsDestroyed = true;
        obj.Transform.SetParent(null);
        _objects.Remove(obj);
        // The behaviours stay in _behaviours until the next Snapshot purges them.
        _behavioursDirty = true;
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (c is Behaviour b && b.Awoken)
        {
            // Here the object lives on, so its present state decides, with no need for the earlier
            // reading DestroyNow takes.
            if (b.IsActiveAndEnabled)
            {
                b.OnDisable();
            }

            b.OnDestroy();
        }

        c.IsDestroyed = true;
        c.OnRemoved();
        // The owner survives, so the component must also leave its list; DestroyNow skips this
        // because the whole object goes.
        c.GameObject.RemoveComponent(c);
        _behavioursDirty = true;
    }
}
