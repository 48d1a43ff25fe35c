/*
 * Holds the tag strings for lookups such as World.FindWithTag; MainCamera and CameraMain are two
 * different tags, not interchangeable.
 */
namespace CompoundStrike.Game.Platform;

/// <summary>Tags objects are found by.</summary>
public static class Tags
{
    public const string Player = "Player";
    public const string MainCamera = "MainCamera";
    public const string CameraMain = "CameraMain";
    public const string Gun = "gun";
    public const string GameUI = "GameUI";
    public const string InGameUI = "InGameUI";
}
