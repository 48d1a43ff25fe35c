namespace CompoundStrike.Game.Platform;

/// <summary>Names of the procedural sounds the host synthesises.</summary>
public static class Sounds
{
    public const string Click = "click";
    public const string Bonus = "bonus";
    public const string MenuMusic = "menu_music";
    public const string MissionMusic = "mission_music";
}
