using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;

namespace CompoundStrike.Game.Frontend.Back;

/// <summary>
/// What the back key (Esc, a gamepad's Back) does on a menu screen: it presses the close button of
/// whatever lies on top, so it goes back one step the way the player would by clicking. Close buttons
/// are known by the handler they are named after: one that starts with "cross", "Cross", "Back" or
/// "OnBack", or a "no" answer of a confirm box. Only when no close button can be reached is the back
/// key the game's own quit key.
/// </summary>
public static class BackKey
{
    private static readonly string[] ClosePrefixes = ["cross", "Cross", "Back", "OnBack"];
    private static readonly string[] CloseNames = ["OnPerNo", "OnNoQuit", "OnCross", "OnLater"];

    public static bool IsCloseName(string name) =>
        Array.IndexOf(CloseNames, name) >= 0 || ClosePrefixes.Any(p => name.StartsWith(p, StringComparison.Ordinal));

    /// <summary>The topmost close button the pointer could press now, or null.</summary>
    public static UiButton? TopmostClose(World world)
    {
        var elements = world.Ui.Layout();
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            var b = elements[i].Button;
            if (b != null && IsCloseName(b.GameObject.Name) && world.Ui.ButtonAt(elements[i].Rect.Center) == b)
            {
                return b;
            }
        }

        return null;
    }

    /// <summary>Whether the named button is on screen and nothing covers it.</summary>
    public static bool Uncovered(World world, string name)
    {
        foreach (var e in world.Ui.Layout())
        {
            if (e.Button != null && e.Object.Name == name && world.Ui.ButtonAt(e.Rect.Center) == e.Button)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Goes back one step: presses the topmost close button and returns true, or returns false when
    /// there is none to press.
    /// </summary>
    public static bool StepBack(World world)
    {
        var close = TopmostClose(world);
        close?.Click();
        return close != null;
    }
}
