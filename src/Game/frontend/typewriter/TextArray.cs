/*
 * Start fills the list and launches Tips, which loops for good and starts a separate Tip coroutine
 * on each round. The rounds share _shown and i, so one tip has to finish before the next begins:
 * the longest, 20 characters at two frames each, needs 40 frames.
 */
using System.Collections;
using System.Text;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;

namespace CompoundStrike.Game.Frontend.Typewriter;

/// <summary>A line of four tips typed out in turn, a new one every 3 s, on the text of its own object.</summary>
public sealed class TextArray : Behaviour
{
    public const float Every = 3f;

    private readonly StringBuilder _shown = new();

    public float letterPause { get; private set; } = 0.1f;

    public string message { get; private set; } = string.Empty;

    public UiText? textComp { get; private set; }

    public List<string> text { get; } = new();

    public int i { get; private set; }

    public override void Start()
    {
        text.Clear();
        text.AddRange(["Upgrade your Weapons", "Buy new weapons", "Spin every 12 hour", "Get Daily Bonus"]);
        letterPause = -1f;
        StartCoroutine(Tips());
    }

    private IEnumerator Tips()
    {
        yield return new WaitForSeconds(0.1f);
        while (true)
        {
            StartCoroutine(Tip());
            yield return new WaitForSeconds(Every);
        }
    }

    private IEnumerator Tip()
    {
        textComp = GameObject.GetComponent<UiText>();
        if (textComp == null)
        {
            yield break;
        }

        textComp.Text = string.Empty;
        message = text[i];
        if (!GameObject.ActiveInHierarchy)
        {
            yield break;
        }

        yield return Typewriter.Type(textComp, message, letterPause, _shown);
        // Reached only once the whole tip is typed, so a round that ended early tries the same tip
        // again. After index 3, (3 + 1) % 4 gives 0.
        i = (i + 1) % text.Count;
    }
}
