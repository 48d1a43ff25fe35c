using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Platform;

namespace CompoundStrike.Game.Interface;

/// <summary>
/// Dims a price button while its currency falls short, so a purchase that would do nothing when
/// pressed does not look like one that works.
/// </summary>
public sealed class PriceButtonTint : GameBehaviour
{
    public static readonly Rgba ShortColor = Theme.PanelLight;

    private UiImage? _button;
    private string _key = string.Empty;
    private int _price;
    private Rgba _affordable;

    public void Bind(UiImage button, string currencyKey, int price, Rgba affordable)
    {
        _button = button;
        _key = currencyKey;
        _price = price;
        _affordable = affordable;
    }

    public override void Update()
    {
        if (_button != null)
        {
            _button.Color = Store.ReadInt(_key) >= _price ? _affordable : ShortColor;
        }
    }
}
