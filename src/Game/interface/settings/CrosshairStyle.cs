namespace CompoundStrike.Game.Interface.Settings;

public enum CrosshairStyle
{
    /// <summary>Four lines and a centre dot.</summary>
    Cross,

    /// <summary>Four lines, no dot.</summary>
    Lines,

    /// <summary>Only the centre dot.</summary>
    Dot,
}
