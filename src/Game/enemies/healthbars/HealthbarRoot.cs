using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering;
using CompoundStrike.Engine.UI;

namespace CompoundStrike.Game.Enemies.HealthBars;

/// <summary>
/// The shared parent of every floating bar on a canvas. Each frame it orders the bars by their
/// enemy's distance from the camera so that nearer bars are drawn over farther ones.
/// </summary>
public sealed class HealthbarRoot : Behaviour
{
    public const string ObjectName = "HealthbarRoot";

    private readonly List<(float Distance, Transform Bar)> _order = new();

    public List<Transform> healthBars { get; } = new();

    public Camera? cam { get; private set; }

    public Transform? cameraTransform { get; private set; }

    /// <summary>Makes the root under a canvas, filling it so bar positions are canvas positions.</summary>
    public static GameObject Create(World world, GameObject canvas)
    {
        var root = world.CreateObject(ObjectName, canvas.Transform);
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<HealthbarRoot>();
        // Bars sit under everything else on the canvas: the crosshair and panels stay readable.
        root.Transform.SetSiblingIndex(0);
        return root;
    }

    public override void Start()
    {
        cam = World.FindWithTag("MainCamera")?.GetComponent<Camera>();
        cameraTransform = cam?.Transform;
    }

    public override void LateUpdate()
    {
        cameraTransform ??= World.FindWithTag("MainCamera")?.Transform;
        if (cameraTransform == null)
        {
            return;
        }

        // Bars made after the first frame join the list too: soldiers are spawned during play.
        healthBars.Clear();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            healthBars.Add(Transform.GetChild(i));
        }

        _order.Clear();
        var eye = cameraTransform.Position;
        foreach (var bar in healthBars)
        {
            _order.Add((Vector3.DistanceSquared(eye, WorldPointOf(bar)), bar));
        }

        // Farthest first, so the nearest ends last and is drawn on top.
        _order.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        for (var i = 0; i < _order.Count; i++)
        {
            _order[i].Bar.SetSiblingIndex(i);
        }
    }

    private static Vector3 WorldPointOf(Transform bar) => bar.GameObject.GetComponent<HealthBarOwner>()?.Enemy?.Position ?? new Vector3(float.MaxValue / 4f);
}
