using CompoundStrike.Engine;
using CompoundStrike.Game.Platform;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Frontend.Rate;

/// <summary>
/// Asks for a rating where a player meets it: on the main screen, once per run, after a few wins
/// and only until the game was rated. Waits while another modal panel covers the main screen.
/// </summary>
public sealed class RatePromptTrigger : GameBehaviour
{
    /// <summary>Three levels won: <c>level</c> has reached 4.</summary>
    public const int MinimumLevel = 4;

    public GameObject? rateUS { get; set; }

    /// <summary>The main screen; the prompt appears only while it is shown.</summary>
    public GameObject? mainScreen { get; set; }

    /// <summary>Panels that, while shown, keep the prompt back (start reward, quit question, energy offers).</summary>
    public IReadOnlyList<GameObject> blockers { get; set; } = [];

    public override void Update()
    {
        var asked = World.TryGetService<RatePromptShown>();
        if (asked != null || rateUS == null || mainScreen == null || !mainScreen.ActiveInHierarchy)
        {
            return;
        }

        if (Store.ReadInt(StoreKeys.rated) == 1 || Store.ReadInt(StoreKeys.level) < MinimumLevel)
        {
            return;
        }

        foreach (var b in blockers)
        {
            if (b.ActiveInHierarchy)
            {
                return;
            }
        }

        World.SetService(new RatePromptShown());
        rateUS.SetActive(true);
    }
}
