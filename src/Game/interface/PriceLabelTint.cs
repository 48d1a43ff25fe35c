using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Platform;

namespace CompoundStrike.Game.Interface;

/// <summary>
/// Keeps a price button's caption and amount readable when the button dims: dark text on the
/// accent colour, light grey text on the dimmed colour. It follows the button's own colour, so
/// the one decision of whether the player can pay stays with the tint.
/// </summary>
public sealed class PriceLabelTint : GameBehaviour
{
    private UiImage? _button;
    private List<UiText> _labels = [];

    public void Bind(UiImage button)
    {
        _button = button;
        _labels = button.GameObject.GetComponentsInChildren<UiText>(includeInactive: true);
    }

    public override void LateUpdate()
    {
        if (_button == null)
        {
            return;
        }

        var color = _button.Color == PriceButtonTint.ShortColor ? Theme.TextDim : Theme.Backdrop;
        foreach (var label in _labels)
        {
            label.Color = color;
        }
    }
}
