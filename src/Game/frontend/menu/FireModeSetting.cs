namespace CompoundStrike.Game.Frontend.Menu;

/// <summary>Values of the stored fire-mode setting.</summary>
public static class FireModeSetting
{
    /// <summary>Not chosen yet, or forced by a tutorial level; behaves as manual.</summary>
    public const int Unset = 0;

    /// <summary>The weapon fires by itself at an enemy under the sight.</summary>
    public const int Automatic = 1;

    /// <summary>The player fires with the fire button.</summary>
    public const int Manual = 2;
}
