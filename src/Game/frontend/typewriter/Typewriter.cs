using System.Collections;
using System.Text;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;

namespace CompoundStrike.Game.Frontend.Typewriter;

/// <summary>Types a message into a text one character at a time: a frame for the character, then the pause.</summary>
public static class Typewriter
{
    public static IEnumerator Type(UiText text, string message, float letterPause, StringBuilder shown)
    {
        shown.Clear();
        foreach (var c in message)
        {
            shown.Append(c);
            text.Text = shown.ToString();
            yield return null;

            // A pause of 0 or less still takes its frame, so a character costs two frames.
            yield return new WaitForSeconds(letterPause);
        }
    }
}
