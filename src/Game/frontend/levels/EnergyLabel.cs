using System.Globalization;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Platform;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Frontend.Levels;

/// <summary>The energy held, on the level selection, where the player decides whether a mission can be paid.</summary>
public sealed class EnergyLabel : GameBehaviour
{
    public UiText? label { get; set; }

    public override void LateUpdate()
    {
        var text = Store.ReadInt(StoreKeys.energy).ToString(CultureInfo.InvariantCulture);
        if (label != null && label.Text != text)
        {
            label.Text = text;
        }
    }
}
