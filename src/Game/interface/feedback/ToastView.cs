using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;

namespace CompoundStrike.Game.Interface.Feedback;

/// <summary>
/// A short message at the bottom of the screen saying why something did not happen (or what a link
/// did). It stays a few seconds of real time, so it reads the same while the game is paused, and a
/// new message replaces the one shown.
/// </summary>
public sealed class ToastView : Behaviour
{
    public const float ShowSeconds = 2.6f;

    public GameObject? card { get; set; }

    public UiText? message { get; set; }

    private double _hideAt;

    /// <summary>What is shown now, or empty.</summary>
    public string Shown => card is { ActiveSelf: true } && message != null ? message.Text : string.Empty;

    public void Say(string text)
    {
        if (message != null)
        {
            message.Text = text;
        }

        card?.SetActive(true);
        _hideAt = World.Time.RealtimeSinceStartup + ShowSeconds;
    }

    public override void Update()
    {
        if (card is { ActiveSelf: true } && World.Time.RealtimeSinceStartup >= _hideAt)
        {
            card.SetActive(false);
        }
    }
}
