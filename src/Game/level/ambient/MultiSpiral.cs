using CompoundStrike.Engine;

namespace CompoundStrike.Game.Level.Ambient;

/// <summary>
/// Lays copies of its spiral beams round a circle between two targets. With automatic spacing the
/// turn between neighbours is 360 divided by how many there are; an empty list lays nothing.
/// </summary>
public sealed class MultiSpiral : Behaviour
{
    public List<Prefab> spiralWithRotationArray { get; set; } = new();

    public Transform? targetStart { get; set; }

    public Transform? targetEnd { get; set; }

    public int rotationOffset { get; set; }

    public bool autoCalculateCircle { get; set; }

    public List<SpiralBeam> Made { get; } = new();

    public override void Start()
    {
        // An empty list has no spacing to work out, and nothing to lay.
        if (spiralWithRotationArray.Count == 0)
        {
            return;
        }

        if (autoCalculateCircle)
        {
            rotationOffset = 360 / spiralWithRotationArray.Count;
        }

        for (var i = 0; i < spiralWithRotationArray.Count; i++)
        {
            var copy = World.Instantiate(spiralWithRotationArray[i]);
            var beam = copy.GetComponent<SpiralBeam>() ?? copy.AddComponent<SpiralBeam>();
            beam.rotationOffset = rotationOffset * i;
            beam.targetStart = targetStart;
            beam.targetEnd = targetEnd;
            Made.Add(beam);
        }
    }
}
