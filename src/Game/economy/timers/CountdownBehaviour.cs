using System.Collections;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Platform;

namespace CompoundStrike.Game.Economy.Timers;

/// <summary>
/// A countdown on screen: the state steps every frame while running, and a display loop redraws the
/// label five times a second, which is plenty for a seconds display and spares the text layout.
/// </summary>
public abstract class CountdownBehaviour : GameBehaviour
{
    public const float LabelInterval = 0.2f;
    private const string DisplayLoopName = "display";

    public abstract CountdownState State { get; }

    /// <summary>The label the loop writes to; null draws nothing.</summary>
    public UiText? Label { get; set; }

    protected void StartDisplayLoop()
    {
        StopCoroutine(DisplayLoopName);
        StartCoroutine(DisplayLoopName, DisplayLoop());
    }

    protected virtual void Draw()
    {
        if (Label != null)
        {
            Label.Text = State.Label;
        }
    }

    private IEnumerator DisplayLoop()
    {
        // Ends at the first tick that finds the countdown stopped, leaving the last drawn value.
        while (!State.Stop)
        {
            Draw();
            yield return new WaitForSeconds(LabelInterval);
        }
    }
}
