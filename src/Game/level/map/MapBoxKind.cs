namespace CompoundStrike.Game.Level.Map;

/// <summary>The role of a piece of static geometry; the renderer shades and the navigation treats them by role.</summary>
public enum MapBoxKind
{
    Floor,
    Wall,
    Ceiling,
    Stair,
    Catwalk,
    Rail,
    Pillar,
    Cover,
}
