using System.Globalization;
using CompoundStrike.Engine.UI;

namespace CompoundStrike.Game.Mission;

/// <summary>
/// A label that shows one number (with an optional prefix, "+12"), or "a / b", and formats it again only
/// when a number changed, so a label repainted every frame makes no garbage while nothing happens.
/// </summary>
public sealed class CountText
{
    private const int None = int.MinValue;
    private int _a = None;
    private int _b = None;
    private string _prefix = string.Empty;
    private UiText? _label;

    /// <summary>Shows <paramref name="value"/>, after <paramref name="prefix"/>.</summary>
    public void Show(UiText? label, int value, string prefix = "")
    {
        if (Same(label, value, None, prefix))
        {
            return;
        }

        label!.Text = prefix.Length == 0 ? value.ToString(CultureInfo.InvariantCulture) : string.Concat(prefix, value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Shows "<paramref name="value"/> / <paramref name="of"/>" (two kills of six read "2 / 6").</summary>
    public void Show(UiText? label, int value, int of)
    {
        if (Same(label, value, of, string.Empty))
        {
            return;
        }

        label!.Text = string.Concat(value.ToString(CultureInfo.InvariantCulture), " / ", of.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Empties the label; the next number is written whatever it is.</summary>
    public void Clear(UiText? label)
    {
        if (label != null && (label != _label || _a != None || _b != None))
        {
            label.Text = string.Empty;
        }

        _label = label;
        _a = None;
        _b = None;
    }

    private bool Same(UiText? label, int a, int b, string prefix)
    {
        if (label == null || (label == _label && a == _a && b == _b && ReferenceEquals(prefix, _prefix)))
        {
            return true;
        }

        _label = label;
        _a = a;
        _b = b;
        _prefix = prefix;
        return false;
    }
}
