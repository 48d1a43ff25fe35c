using System.Numerics;
using CompoundStrike.Engine;

namespace CompoundStrike.Kits.Squad;

/// <summary>Lowers the soldier's hit boxes when it crouches, so a ducked soldier is as hard to hit as it looks.</summary>
public sealed class SquadBodyParts : Behaviour
{
    private readonly List<(Transform Part, float Standing, float Crouched)> _parts = [];

    public SquadPerception? Perception { get; set; }

    public void Add(Transform part, float standingHeight, float crouchedHeight) => _parts.Add((part, standingHeight, crouchedHeight));

    public override void LateUpdate()
    {
        var crouched = (Perception ??= GameObject.GetComponent<SquadPerception>())?.Crouched ?? false;
        foreach (var (part, standing, low) in _parts)
        {
            var p = part.LocalPosition;
            part.LocalPosition = new Vector3(p.X, crouched ? low : standing, p.Z);
        }
    }
}
