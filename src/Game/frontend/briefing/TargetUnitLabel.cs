/*
 * Derives the unit word from the count label's displayed text in every late update, so code that
 * changes the target need not report it.
 */
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;

namespace CompoundStrike.Game.Frontend.Briefing;

/// <summary>The word after the kill target agrees with it: "1 ENEMY", "3 ENEMIES".</summary>
public sealed class TargetUnitLabel : Behaviour
{
    public UiText? count { get; set; }

    public UiText? unit { get; set; }

    public override void LateUpdate()
    {
        if (count != null && unit != null)
        {
            // Only "1" gives ENEMY; "0" or empty text gives ENEMIES.
            var word = count.Text.Trim() == "1" ? "ENEMY" : "ENEMIES";
            if (unit.Text != word)
            {
                unit.Text = word;
            }
        }
    }
}
