namespace CompoundStrike.Game.Frontend.Rate;

/// <summary>Marks, for the life of the run, that the rate prompt was shown once.</summary>
public sealed class RatePromptShown
{
}
