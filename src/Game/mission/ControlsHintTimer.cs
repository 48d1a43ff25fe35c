using CompoundStrike.Engine;
using CompoundStrike.Game.Platform;

namespace CompoundStrike.Game.Mission;

/// <summary>
/// Takes the control hints off the bottom of the screen once the player has had time to read them,
/// so they do not cover the view for the whole mission. Counts play time only: a pause keeps them.
/// Sits on the canvas, which stays active while the pause hides the play overlay.
/// </summary>
public sealed class ControlsHintTimer : GameBehaviour
{
    public const float ShownSeconds = 15f;

    public GameObject? hintPanel { get; set; }

    public float shownFor { get; private set; }

    public override void Update()
    {
        if (hintPanel == null || !hintPanel.ActiveSelf)
        {
            return;
        }

        shownFor += World.Time.DeltaTime;
        if (shownFor >= ShownSeconds)
        {
            hintPanel.SetActive(false);
        }
    }
}
