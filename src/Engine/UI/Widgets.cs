using System.Numerics;

namespace CompoundStrike.Engine.UI;

/// <summary>The root of an interface tree; its rectangle is the whole (scaled) screen.</summary>
public sealed class Canvas : Behaviour
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    /// <summary>Canvases with a higher order draw above and take the pointer first.</summary>
    public int SortOrder { get; set; }
}

/// <summary>Fades and locks a whole subtree.</summary>
public sealed class CanvasGroup : Behaviour
{
    public float Alpha { get; set; } = 1f;

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;
}

public enum TextAlign
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

public sealed class UiText : Behaviour
{
    public string Text { get; set; } = string.Empty;

    public float FontSize { get; set; } = 24f;

    public Rgba Color { get; set; } = Rgba.White;

    public TextAlign Alignment { get; set; } = TextAlign.Center;

    public bool Bold { get; set; }

    /// <summary>Break lines to fit the element's width.</summary>
    public bool WordWrap { get; set; }

    /// <summary>Drawn with a dark shadow for legibility over the 3D world.</summary>
    public bool Shadow { get; set; }
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}

public sealed class UiImage : Behaviour
{
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>A picture the host draws by name (procedural icons and textures); empty = a plain rectangle.</summary>
    public string Sprite { get; set; } = string.Empty;

    /// <summary>How much of the image shows, 0 to 1.</summary>
    public float FillAmount { get; set; } = 1f;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Whether this image takes the pointer (and so blocks what is beneath it).</summary>
    public bool RaycastTarget { get; set; } = true;

    public float CornerRadius { get; set; }

    public Rgba OutlineColor { get; set; } = Rgba.Clear;

    public float OutlineWidth { get; set; }

    /// <summary>Degrees, clockwise; the spin wheel turns its image.</summary>
    public float Rotation { get; set; }
}

/// <summary>A clickable element. It is named after the handler it calls, so scripts can click it by name.</summary>
public sealed class UiButton : Behaviour
{
    private readonly List<Action> _onClick = new();

    public bool Interactable { get; set; } = true;

    public bool IsHovered { get; internal set; }

    public bool IsPressed { get; internal set; }

    public Rgba NormalTint { get; set; } = Rgba.White;

    public Rgba HoverTint { get; set; } = new(1.15f, 1.15f, 1.15f);

    public Rgba PressedTint { get; set; } = new(0.8f, 0.8f, 0.8f);

    public Rgba DisabledTint { get; set; } = new(0.55f, 0.55f, 0.55f, 0.8f);

    public IReadOnlyList<Action> OnClick => _onClick;

    public UiButton AddListener(Action handler)
    {
        _onClick.Add(handler);
        return this;
    }

    public void RemoveAllListeners() => _onClick.Clear();

    /// <summary>Calls every handler, as a real click does.</summary>
    public void Click()
    {
        foreach (var handler in _onClick.ToArray())
        {
            handler();
        }
    }

    /// <summary>The tint the host multiplies the button's image by this frame.</summary>
    public Rgba CurrentTint => !Interactable ? DisabledTint : IsPressed ? PressedTint : IsHovered ? HoverTint : NormalTint;
}

public sealed class UiSlider : Behaviour
{
    private float _value;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public bool Interactable { get; set; } = true;

    public Rgba TrackColor { get; set; } = new(0.15f, 0.15f, 0.18f, 0.9f);

    public Rgba FillColor { get; set; } = new(0.95f, 0.65f, 0.15f);

    public Rgba HandleColor { get; set; } = Rgba.White;

    public event Action<float>? ValueChanged;

    public float Value
    {
        get => _value;
        set
        {
            var v = Math.Clamp(value, MinValue, MaxValue);
            if (v == _value)
            {
                return;
            }

            _value = v;
            ValueChanged?.Invoke(v);
        }
    }

    public float NormalizedValue
    {
        get => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;
        set => Value = MinValue + (Math.Clamp(value, 0f, 1f) * (MaxValue - MinValue));
    }

    /// <summary>Sets the value from a pointer over the slider's rectangle.</summary>
    public void SetFromPointer(UiRect rect, Vector2 pointer) =>
        NormalizedValue = rect.Width > 0 ? (pointer.X - rect.X) / rect.Width : 0f;
}
