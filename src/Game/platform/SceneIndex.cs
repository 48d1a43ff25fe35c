namespace CompoundStrike.Game.Platform;

/// <summary>
/// The two scenes by build index. Screens that leave for the other scene name it here, so that
/// nothing below the scene assembly has to know the session that registers the scenes.
/// </summary>
public static class SceneIndex
{
    /// <summary>Every menu screen.</summary>
    public const int Menu = 0;

    /// <summary>The mission: the interior, the player rig, the soldiers and the in-game interface.</summary>
    public const int Mission = 1;
}
