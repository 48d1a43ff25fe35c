/*
 * Writes each call-out from the squad hooks into Label and blanks it from Update once its time is
 * up; a newer call-out replaces the text and restarts the time.
 */
using CompoundStrike.Engine.UI;
using CompoundStrike.Kits.Squad;

namespace CompoundStrike.Game.Enemies.Squad;

/// <summary>Shows the soldiers' latest call-out on the mission screen for a moment, as if heard over the radio.</summary>
public sealed class SquadCallOutLine : Platform.GameBehaviour
{
    public const float ShowSeconds = 2.5f;

    public UiText? Label { get; set; }

    public string Shown => Label?.Text ?? string.Empty;

    private float _until;

    public override void Start() => World.GetSystem<SquadHooks>().CalledOut += OnCalledOut;

    /// <summary>
    /// Pairs with Start: without it the hooks would go on calling a destroyed component.
    /// </summary>
    public override void OnDestroy() => World.GetSystem<SquadHooks>().CalledOut -= OnCalledOut;

    public override void Update()
    {
        if (Label != null && Label.Text.Length > 0 && World.Time.Time >= _until)
        {
            Label.Text = string.Empty;
        }
    }

    private void OnCalledOut(SquadSoldier soldier, SquadCallOut line)
    {
        // Without a label the call-out is dropped, not kept for later.
        if (Label == null)
        {
            return;
        }

        var who = soldier.Side == SquadSide.Friendly ? "Ally" : "Enemy";
        Label.Text = $"{who}: {line.Text}";
        // Counted in world time: a line heard at 10 s is cleared in the first update from 12.5 s
        // on.
        _until = (float)World.Time.Time + ShowSeconds;
    }
}
