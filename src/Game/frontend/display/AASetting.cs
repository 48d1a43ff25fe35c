namespace CompoundStrike.Game.Frontend.Display;

/// <summary>Anti-aliasing choices; the number is the value handed to the renderer.</summary>
public enum AASetting
{
    None = 0,
    x2 = 1,
    x4 = 2,
    x8 = 3,
}
