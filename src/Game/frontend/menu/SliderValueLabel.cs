/*
 * Copies the bound slider's Value into the label on every LateUpdate, so changes made by dragging
 * or by code both show; until Bind is called it does nothing.
 */
using System.Globalization;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;

namespace CompoundStrike.Game.Frontend.Menu;

/// <summary>Shows a slider's value beside it, to two places.</summary>
public sealed class SliderValueLabel : Behaviour
{
    private UiSlider? _slider;
    private UiText? _label;

    public void Bind(UiSlider slider, UiText label)
    {
        _slider = slider;
        _label = label;
    }

    public override void LateUpdate()
    {
        if (_slider != null && _label != null)
        {
            // The invariant culture keeps a decimal point in every locale: 1.5 shows as 1.50.
            _label.Text = _slider.Value.ToString("0.00", CultureInfo.InvariantCulture);
        }
    }
}
