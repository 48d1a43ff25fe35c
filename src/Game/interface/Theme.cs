/*
 * Shared palette and font sizes that the menu builders read directly, so a change here reaches
 * each screen that uses the value.
 */
using CompoundStrike.Engine;

namespace CompoundStrike.Game.Interface;

/// <summary>The menus' colours and sizes, so every screen looks like one game.</summary>
public static class Theme
{
    public static readonly Rgba Backdrop = Rgba.FromHex("#10151C");
    /// <summary>
    /// The last two digits are alpha: F2 is 242 of 255, about 0.95, so a little shows through.
    /// ShopWidgets.Card forces full opacity for this reason.
    /// </summary>
    public static readonly Rgba Panel = Rgba.FromHex("#1B2430F2");
    public static readonly Rgba PanelLight = Rgba.FromHex("#2A3646F2");
    /// <summary>
    /// MenuLayout compares button colours with Accent and Gold to choose dark label text.
    /// </summary>
    public static readonly Rgba Accent = Rgba.FromHex("#F2A229");
    public static readonly Rgba AccentDark = Rgba.FromHex("#B8741A");
    public static readonly Rgba Danger = Rgba.FromHex("#C8413B");
    public static readonly Rgba Ok = Rgba.FromHex("#4CAF50");
    public static readonly Rgba Text = Rgba.FromHex("#F2F4F7");
    public static readonly Rgba TextDim = Rgba.FromHex("#A9B4C2");
    public static readonly Rgba Cash = Rgba.FromHex("#7BD389");
    public static readonly Rgba Gold = Rgba.FromHex("#FFD24A");
    public static readonly Rgba Energy = Rgba.FromHex("#5EC8F2");
    public static readonly Rgba Dim = new(0, 0, 0, 0.65f);

    public const float TitleSize = 44f;
    public const float HeadingSize = 30f;
    /// <summary>
    /// Must stay const, as MenuLayout.Button uses it as a default argument.
    /// </summary>
    public const float BodySize = 22f;
    public const float SmallSize = 17f;
}
