using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Kits.Combat;

namespace CompoundStrike.Game.Level.Sites;

/// <summary>
/// Carries the tag "StartingPoint" along the level's objective chain: it stands over the first object of
/// the chain that is shown and not yet done, so the objective arrow always points at the current
/// objective; with the chain done it hides, and the arrow with it.
/// </summary>
public sealed class ObjectiveMarker : Behaviour
{
    public const string MarkerTag = "StartingPoint";
    public const string ObjectName = "StartingPoint";

    public List<GameObject> Chain { get; set; } = new();

    /// <summary>The marker object that carries the tag.</summary>
    public GameObject? Marker { get; set; }

    /// <summary>The chain object pointed at now, or null.</summary>
    public GameObject? Current { get; private set; }

    public static ObjectiveMarker Build(World world, List<GameObject> chain)
    {
        var holder = world.CreateObject("objectiveMarker");
        var marker = world.CreateObject(ObjectName);
        marker.Tag = MarkerTag;
        var tracker = holder.AddComponent<ObjectiveMarker>();
        tracker.Chain = chain;
        tracker.Marker = marker;
        tracker.Follow();
        return tracker;
    }

    public override void Update() => Follow();

    /// <summary>Whether a chain object still asks to be reached or destroyed.</summary>
    public static bool Pending(GameObject o) =>
        !o.IsDestroyed && o.ActiveInHierarchy
        && o.GetComponent<FuelPick>() is not { taken: true }
        && o.GetComponent<BoxAnim>() is not { planted: true }
        && o.GetComponent<BreakableProp>() is not { broken: true };

    private void Follow()
    {
        Current = Chain.FirstOrDefault(Pending);
        if (Marker == null)
        {
            return;
        }

        Marker.SetActive(Current != null);
        if (Current != null)
        {
            Marker.Transform.Position = Current.Transform.Position + new Vector3(0f, 1f, 0f);
        }
    }
}
