using System.Numerics;

namespace CompoundStrike.Game.Level.Map;

/// <summary>
/// A sliding two-leaf gate. Position is the centre of the doorway at floor level; the leaves close
/// the Width along SlideAxis (a unit world axis) and each slides Travel units away from the middle,
/// the left leaf against the axis and the right leaf along it, in Time seconds.
/// </summary>
public sealed record MapGate(
    string Id,
    Vector3 Position,
    Vector3 SlideAxis,
    float Width,
    float Height,
    float Thickness,
    float Travel,
    float Time,
    MapMaterial Material)
{
    /// <summary>The closed doorway the two leaves fill together.</summary>
    public MapBounds ClosedBounds
    {
        get
        {
            var along = SlideAxis * (Width * 0.5f);
            var across = new Vector3(MathF.Abs(SlideAxis.Z), 0f, MathF.Abs(SlideAxis.X)) * (Thickness * 0.5f);
            var half = Vector3.Abs(along) + across;
            return new MapBounds(
                new Vector3(Position.X - half.X, Position.Y, Position.Z - half.Z),
                new Vector3(Position.X + half.X, Position.Y + Height, Position.Z + half.Z));
        }
    }
}
