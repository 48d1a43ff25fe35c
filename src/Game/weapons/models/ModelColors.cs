using CompoundStrike.Engine;

namespace CompoundStrike.Game.Weapons.Models;

/// <summary>Finishes the weapon models are painted in.</summary>
internal static class ModelColors
{
    public static readonly Rgba Gunmetal = Rgba.FromHex("#2B2F36");
    public static readonly Rgba Steel = Rgba.FromHex("#5A6068");
    public static readonly Rgba Polymer = Rgba.FromHex("#17191C");
    public static readonly Rgba Walnut = Rgba.FromHex("#7A4321");
    public static readonly Rgba Birch = Rgba.FromHex("#A8652E");
    public static readonly Rgba Tan = Rgba.FromHex("#B89B6C");
    public static readonly Rgba Olive = Rgba.FromHex("#4E5A36");
    public static readonly Rgba Urban = Rgba.FromHex("#6F767D");
    public static readonly Rgba Glass = Rgba.FromHex("#3A6EA5");
    public static readonly Rgba Brass = Rgba.FromHex("#C9A23F");
}
