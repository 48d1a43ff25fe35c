using System.Numerics;

namespace CompoundStrike.Engine.UI;

/// <summary>One element to draw, in back-to-front order, with its resolved rectangle and opacity.</summary>
public readonly record struct UiElement(
    GameObject Object,
    UiRect Rect,
    float Alpha,
    bool Interactable,
    UiImage? Image,
    UiText? Text,
    UiButton? Button,
    UiSlider? Slider);

/// <summary>
/// Lays out every active canvas, hands the host its draw list, and routes the pointer to the topmost
/// interactable button under it. Headless: tests and scripts click through the same path.
/// </summary>
public sealed class UiSystem
{
    private readonly World _world;
    private readonly List<UiElement> _elements = new();
    private UiButton? _pressed;
    private UiSlider? _dragging;
    private UiButton? _hovered;

    public UiSystem(World world) => _world = world;

    /// <summary>The canvas size in canvas units; the host sets it from the window (at least 1280x720).</summary>
    public Vector2 CanvasSize { get; set; } = new(Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    public IReadOnlyList<UiElement> Elements => _elements;

    /// <summary>A button was clicked by the pointer or by name, before its handlers run (recorded demos keep these).</summary>
    public event Action<UiButton>? ButtonClicked;

    /// <summary>The pointer dragged a slider to a new value (recorded demos keep these too).</summary>
    public event Action<UiSlider>? SliderDragged;

    /// <summary>The canvas size for a window: scaled to fit 1280x720, then widened or heightened to the window's aspect.</summary>
    public static Vector2 CanvasSizeFor(float windowWidth, float windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
        {
            return new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        }

        var scale = MathF.Min(windowWidth / Canvas.ReferenceWidth, windowHeight / Canvas.ReferenceHeight);
        return new Vector2(windowWidth / scale, windowHeight / scale);
    }

    /// <summary>Resolves every active element's rectangle; call once a frame before drawing or pointing.</summary>
    public IReadOnlyList<UiElement> Layout()
    {
        _elements.Clear();
        var canvases = new List<Canvas>();
        foreach (var o in _world.Objects)
        {
            if (o.Transform.Parent == null && o.ActiveInHierarchy)
            {
                var c = o.GetComponent<Canvas>();
                if (c != null && c.Enabled)
                {
                    canvases.Add(c);
                }
            }
        }

        canvases.Sort((a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.GameObject.Id.CompareTo(b.GameObject.Id));
        var root = new UiRect(0, 0, CanvasSize.X, CanvasSize.Y);
        foreach (var canvas in canvases)
        {
            Visit(canvas.GameObject, root, 1f, true);
        }

        return _elements;
    }

    /// <summary>The button a pointer at this point would press, or null (nothing, or something blocking).</summary>
    public UiButton? ButtonAt(Vector2 point) => TargetAt(point).Button;

    /// <summary>
    /// Feeds the pointer for this frame: hover, press on down, click on release over the same button,
    /// and dragging of sliders. Returns the button clicked, if any.
    /// </summary>
    public UiButton? Pointer(Vector2? point, bool down, bool held, bool up)
    {
        var target = point.HasValue ? TargetAt(point.Value) : default;
        if (_hovered != null && _hovered != target.Button)
        {
            _hovered.IsHovered = false;
        }

        _hovered = target.Button;
        if (_hovered != null)
        {
            _hovered.IsHovered = true;
        }

        if (down)
        {
            _pressed = target.Button;
            if (_pressed != null)
            {
                _pressed.IsPressed = true;
            }

            _dragging = target.Slider;
        }

        if (_dragging != null && point.HasValue && (held || down))
        {
            foreach (var e in _elements)
            {
                if (e.Slider == _dragging)
                {
                    var before = _dragging.Value;
                    _dragging.SetFromPointer(e.Rect, point.Value);
                    if (_dragging.Value != before)
                    {
                        SliderDragged?.Invoke(_dragging);
                    }

                    break;
                }
            }
        }

        UiButton? clicked = null;
        if (up)
        {
            if (_pressed != null)
            {
                _pressed.IsPressed = false;
                if (_pressed == target.Button && _pressed.IsActiveAndEnabled && _pressed.Interactable)
                {
                    clicked = _pressed;
                }
            }

            _pressed = null;
            _dragging = null;
        }

        if (clicked != null)
        {
            ButtonClicked?.Invoke(clicked);
            clicked.Click();
        }

        return clicked;
    }

    /// <summary>
    /// Clicks the active, interactable button whose object is named <paramref name="name"/> or whose path
    /// ends with it ("energyPanel/OnCollect"). Two matches are an error that lists both. A button under
    /// a modal panel is clicked all the same; <see cref="PressByName"/> is the player's view.
    /// </summary>
    public UiButton ClickByName(string name)
    {
        var button = FindButton(name);
        ButtonClicked?.Invoke(button);
        button.Click();
        return button;
    }

    /// <summary>
    /// Clicks the named button the way a player's pointer would: only a button that the pointer reaches
    /// at its middle (not covered by a modal panel or another element) counts, so of two buttons with
    /// one name the covered one is passed over, and a covered button alone is an error.
    /// </summary>
    public UiButton PressByName(string name)
    {
        var button = FindButton(name, reachableOnly: true);
        ButtonClicked?.Invoke(button);
        button.Click();
        return button;
    }

    public UiButton FindButton(string name) => FindButton(name, reachableOnly: false);

    private UiButton FindButton(string name, bool reachableOnly)
    {
        var matches = new List<UiButton>();
        foreach (var o in _world.Objects)
        {
            if (!o.ActiveInHierarchy || !PathMatches(o, name))
            {
                continue;
            }

            var b = o.GetComponent<UiButton>();
            if (b != null && b.Enabled && b.Interactable && GroupInteractable(o))
            {
                matches.Add(b);
            }
        }

        if (matches.Count == 0)
        {
            throw new InvalidOperationException($"No active, interactable button is named '{name}'.");
        }

        if (reachableOnly)
        {
            Layout();
            var reachable = matches.Where(Reachable).ToList();
            if (reachable.Count == 0)
            {
                var covered = string.Join(", ", matches.Select(m => m.GameObject.Path));
                throw new InvalidOperationException($"'{name}' is covered by another element, so the pointer cannot press it: {covered}.");
            }

            matches = reachable;
        }

        if (matches.Count > 1)
        {
            var paths = string.Join(", ", matches.Select(m => m.GameObject.Path));
            throw new InvalidOperationException($"'{name}' names more than one active button: {paths}. Add a path part to tell them apart.");
        }

        return matches[0];
    }

    /// <summary>Whether a pointer at the middle of the button's rectangle would press it.</summary>
    private bool Reachable(UiButton button)
    {
        foreach (var e in _elements)
        {
            if (e.Button == button)
            {
                return TargetAt(e.Rect.Center).Button == button;
            }
        }

        return false;
    }

    /// <summary>Objects named as for clicks: by name, or by a path suffix.</summary>
    public List<GameObject> FindObjects(string name, bool activeOnly)
    {
        var list = new List<GameObject>();
        foreach (var o in _world.Objects)
        {
            if ((!activeOnly || o.ActiveInHierarchy) && PathMatches(o, name))
            {
                list.Add(o);
            }
        }

        return list;
    }

    public static bool PathMatches(GameObject o, string name)
    {
        if (!name.Contains('/'))
        {
            return o.Name == name;
        }

        var path = o.Path;
        return path == name || path.EndsWith("/" + name, StringComparison.Ordinal);
    }

    private static bool GroupInteractable(GameObject o)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g != null && g.Enabled && (!g.Interactable || !g.BlocksRaycasts))
            {
                return false;
            }
        }

        return true;
    }

    private (UiButton? Button, UiSlider? Slider) TargetAt(Vector2 point)
    {
        for (var i = _elements.Count - 1; i >= 0; i--)
        {
            var e = _elements[i];
            var takesPointer = e.Button != null || e.Slider != null || (e.Image != null && e.Image.RaycastTarget);
            if (!takesPointer || !e.Rect.Contains(point))
            {
                continue;
            }

            if (!e.Interactable)
            {
                return default;
            }

            if (e.Slider != null)
            {
                return e.Slider.Interactable ? (null, e.Slider) : default;
            }

            var button = e.Button ?? e.Object.GetComponentInParent<UiButton>();
            if (button != null && button.IsActiveAndEnabled && button.Interactable)
            {
                return (button, null);
            }

            return default;
        }

        return default;
    }

    private void Visit(GameObject o, UiRect parentRect, float parentAlpha, bool parentInteractable)
    {
        var rt = o.GetComponent<RectTransform>();
        var rect = rt?.Resolve(parentRect) ?? parentRect;
        var alpha = parentAlpha;
        var interactable = parentInteractable;
        var group = o.GetComponent<CanvasGroup>();
        if (group != null && group.Enabled)
        {
            alpha *= Math.Clamp(group.Alpha, 0f, 1f);
            interactable &= group.Interactable && group.BlocksRaycasts;
        }

        var image = o.GetComponent<UiImage>();
        var text = o.GetComponent<UiText>();
        var button = o.GetComponent<UiButton>();
        var slider = o.GetComponent<UiSlider>();
        if ((image != null && image.Enabled) || (text != null && text.Enabled) || (button != null && button.Enabled) || (slider != null && slider.Enabled))
        {
            _elements.Add(new UiElement(
                o,
                rect,
                alpha,
                interactable,
                image is { Enabled: true } ? image : null,
                text is { Enabled: true } ? text : null,
                button is { Enabled: true } ? button : null,
                slider is { Enabled: true } ? slider : null));
        }

        foreach (var child in o.Transform.Children)
        {
            if (child.GameObject.ActiveSelf && !child.GameObject.IsDestroyed)
            {
                Visit(child.GameObject, rect, alpha, interactable);
            }
        }
    }
}
