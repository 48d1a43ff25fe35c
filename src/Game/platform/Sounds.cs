namespace CompoundStrike.Game.Platform;

/// <summary>Names of the procedural sounds the host synthesises.</summary>
public static class Sounds
{
    public const string Click = "click";
    public const string Bonus = "bonus";

    /// <summary>A low "no": a press that could not be carried out.</summary>
    public const string Refused = "refused";
    public const string MenuMusic = "menu_music";
    public const string MissionMusic = "mission_music";
}
