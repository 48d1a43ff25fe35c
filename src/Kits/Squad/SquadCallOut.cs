/*
 * Pairs a shout's words with its sound id, so a soldier can hand one value to the squad's repeat
 * check, the audio and the CalledOut hook.
 */
namespace CompoundStrike.Kits.Squad;

/// <summary>A short line a soldier shouts about what it does, with the sound that goes with it.</summary>
public readonly record struct SquadCallOut(string Text, string SoundId)
{
    /// <summary>
    /// Text doubles as the key of the squad's 3-second repeat gap, so two lines with equal text
    /// would silence each other.
    /// </summary>
    public static readonly SquadCallOut Contact = new("Contact!", "callout_contact");
    public static readonly SquadCallOut TakingCover = new("Taking cover!", "callout_cover");
    public static readonly SquadCallOut MovingCover = new("Moving to new cover!", "callout_move");
    public static readonly SquadCallOut Flanking = new("Flanking!", "callout_flank");
    public static readonly SquadCallOut Grenade = new("Grenade out!", "callout_grenade");
    public static readonly SquadCallOut FallingBack = new("Falling back!", "callout_fallback");
    public static readonly SquadCallOut Investigating = new("Heard something. Checking it out.", "callout_investigate");
    /// <summary>
    /// Shouted by the first living squadmate found within 20 metres of the body, not by the soldier
    /// who died.
    /// </summary>
    public static readonly SquadCallOut ManDown = new("Man down!", "callout_mandown");
}
