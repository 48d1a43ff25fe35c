namespace CompoundStrike.Game.Level.Map;

/// <summary>The kinds of objective objects a mission can ask the player to reach or destroy.</summary>
public enum ObjectiveKind
{
    /// <summary>An item picked up by walking into it (a fuel can).</summary>
    Fuel,

    /// <summary>A site where a charge is planted; it may lead to the next site and open a door.</summary>
    Bomb,

    /// <summary>A prop shot to pieces ("radar", "laser", "flag", "flag1", "flag2").</summary>
    Breakable,
}
