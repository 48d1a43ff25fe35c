/*
 * Start launches one coroutine that takes the text already on the object's UiText as its message,
 * blanks it and has Typewriter put it back character by character.
 */
using System.Collections;
using System.Text;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;

namespace CompoundStrike.Game.Frontend.Typewriter;

/// <summary>Types out, once, the text its own object was given, shortly after it first shows.</summary>
public sealed class TextArray1 : Behaviour
{
    private readonly StringBuilder _shown = new();

    public float letterPause { get; private set; } = 0.1f;

    public string message { get; private set; } = string.Empty;

    public UiText? textComp { get; private set; }

    public override void Start()
    {
        letterPause = -1f;
        StartCoroutine(TypeOnce());
    }

    private IEnumerator TypeOnce()
    {
        yield return new WaitForSeconds(0.1f);
        textComp = GameObject.GetComponent<UiText>();
        if (textComp == null)
        {
            yield break;
        }

        // Has to be read before the next line blanks the component, or there would be nothing left
        // to type.
        message = textComp.Text;
        textComp.Text = string.Empty;
        yield return Typewriter.Type(textComp, message, letterPause, _shown);
    }
}
