using System.Numerics;

namespace CompoundStrike.Engine.Rendering.Effects;

/// <summary>
/// The world's request queue for flashes, tracers, impacts and explosions, and the bullet holes that
/// stay on the walls. Game code asks; the renderer takes this frame's requests (then clears them) and
/// draws the holes every frame. Headless runs only pay for the queue.
/// </summary>
public sealed class VisualEffects : IWorldSystem
{
    /// <summary>Older holes give way to new ones past this many, so a long fight costs the same to draw.</summary>
    public const int MaximumBulletHoles = 96;

    private readonly World _world;
    private readonly List<VisualEffect> _pending = new();
    private readonly BulletHole[] _holes = new BulletHole[MaximumBulletHoles];
    private readonly GameObject?[] _holeMeshes = new GameObject?[MaximumBulletHoles];
    private int _holeCount;
    private int _nextHole;

    public VisualEffects(World world) => _world = world;

    /// <summary>Effects asked for since the renderer last took them.</summary>
    public IReadOnlyList<VisualEffect> Pending => _pending;

    /// <summary>
    /// Also show requests as plain meshes in the world, for a renderer that does not draw the queue
    /// itself; a renderer that does switches this off.
    /// </summary>
    public bool DrawAsMeshes { get; set; }

    /// <summary>Every effect since the scene started, by kind; tests and scripts read it.</summary>
    public Dictionary<VisualEffectKind, int> Counts { get; } = new();

    public int BulletHoleCount => _holeCount;

    public void Emit(VisualEffectKind kind, Vector3 position, Vector3 direction, float size = 1f) =>
        Add(new VisualEffect(kind, position, direction, position, size, _world.Time.Time));

    public void Tracer(Vector3 from, Vector3 to, float size = 1f)
    {
        var d = to - from;
        var len = d.Length();
        Add(new VisualEffect(VisualEffectKind.Tracer, from, len > 1e-6f ? d / len : Vector3.UnitZ, to, size, _world.Time.Time));
    }

    /// <summary>Leaves a hole; the oldest goes once there are <see cref="MaximumBulletHoles"/>.</summary>
    public void AddBulletHole(Vector3 position, Vector3 normal, float size = 0.06f)
    {
        var hole = new BulletHole(position, normal, size, _world.Time.Time);
        _holes[_nextHole] = hole;
        if (DrawAsMeshes)
        {
            var mesh = _holeMeshes[_nextHole];
            if (mesh is { IsDestroyed: false })
            {
                EffectMeshes.Move(mesh, hole);
            }
            else
            {
                _holeMeshes[_nextHole] = EffectMeshes.Hole(_world, hole);
            }
        }

        _nextHole = (_nextHole + 1) % MaximumBulletHoles;
        _holeCount = Math.Min(_holeCount + 1, MaximumBulletHoles);
    }

    /// <summary>The holes on the walls, oldest first.</summary>
    public IEnumerable<BulletHole> BulletHoles
    {
        get
        {
            var start = _holeCount < MaximumBulletHoles ? 0 : _nextHole;
            for (var i = 0; i < _holeCount; i++)
            {
                yield return _holes[(start + i) % MaximumBulletHoles];
            }
        }
    }

    /// <summary>The renderer took this frame's effects.</summary>
    public void ClearPending() => _pending.Clear();

    public void LateStep(float dt)
    {
        // Nobody drew them (headless): do not let the queue grow for the whole run.
        if (_pending.Count > 4096)
        {
            _pending.RemoveRange(0, _pending.Count - 1024);
        }
    }

    public void OnSceneUnloaded()
    {
        _pending.Clear();
        _holeCount = 0;
        _nextHole = 0;
        Array.Clear(_holeMeshes);
        Counts.Clear();
    }

    private void Add(in VisualEffect effect)
    {
        _pending.Add(effect);
        if (DrawAsMeshes)
        {
            EffectMeshes.Spawn(_world, effect);
        }

        Counts[effect.Kind] = Counts.GetValueOrDefault(effect.Kind) + 1;
    }
}
