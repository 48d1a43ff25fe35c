namespace CompoundStrike.Game.Level.Map;

/// <summary>The kinds of loose or decorative objects an interior's props group holds.</summary>
public enum PropType
{
    Crate,
    Barrel,
    Lamp,
    Pipe,
    Fan,
    Cover,
    Tank,
    Shelf,
    Breakable,
}
