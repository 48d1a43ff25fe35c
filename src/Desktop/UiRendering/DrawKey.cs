using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;

namespace CompoundStrike.Desktop.UiRendering;

/// <summary>What kind of thing a <see cref="DrawKey"/> stands for.</summary>
public enum DrawKind
{
    Backdrop,
    Image,
    Outline,
    Slider,
    Text,
}

/// <summary>
/// Everything that decides the pixels of one interface draw, as plain values: two frames whose keys
/// are equal in order draw the same picture. <paramref name="Name"/> is a sprite name or a text,
/// <paramref name="Values"/> the draw's numbers (fill, rotation, radius, font size, flags...).
/// </summary>
public readonly record struct DrawKey(DrawKind Kind, UiRect Rect, string? Name, Vector4 Values, Rgba A, Rgba B = default, Rgba C = default);
