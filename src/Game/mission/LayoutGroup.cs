namespace CompoundStrike.Game.Mission;

/// <summary>Which enemy list a layout draws its group from.</summary>
public enum LayoutGroup
{
    None,

    /// <summary>The five fixed groups of levels 1 to 10.</summary>
    Static,

    /// <summary>The seven groups drawn above level 10.</summary>
    Drawn,
}
