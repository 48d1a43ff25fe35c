namespace CompoundStrike.Game.Level.Map;

/// <summary>
/// A named part of an interior (a hall, a yard, a block of rooms). Its static boxes are baked and
/// culled together, so an area is the unit the renderer merges and hides.
/// </summary>
public sealed record MapArea(string Name, IReadOnlyList<MapBox> Boxes)
{
    public MapBounds Bounds { get; } = Enclose(Boxes);

    private static MapBounds Enclose(IReadOnlyList<MapBox> boxes)
    {
        if (boxes.Count == 0)
        {
            return default;
        }

        var bounds = boxes[0].Bounds;
        for (var i = 1; i < boxes.Count; i++)
        {
            bounds = bounds.Encapsulate(boxes[i].Bounds);
        }

        return bounds;
    }
}
