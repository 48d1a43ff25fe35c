using System.Globalization;
using CompoundStrike.Engine.UI;

namespace CompoundStrike.Game.Mission;

/// <summary>Whole numbers on labels, written the same way everywhere in the mission (no digit grouping).</summary>
public static class UiTextAmounts
{
    public static void SetAmount(this UiText label, int amount) => label.Text = amount.ToString(CultureInfo.InvariantCulture);
}
