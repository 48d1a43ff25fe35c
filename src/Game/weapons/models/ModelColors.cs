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

    /// <summary>Near black, for ports, slots and holes that read as openings.</summary>
    public static readonly Rgba Shadow = Rgba.FromHex("#0C0D0F");

    /// <summary>The surface a finish is textured and lit as: metal shines, polymer is matte, wood has grain.</summary>
    public static string MaterialOf(Rgba color)
    {
        if (color == Walnut || color == Birch)
        {
            return "woodgrain";
        }

        if (color == Steel || color == Brass)
        {
            return "steel";
        }

        if (color == Gunmetal || color == Shadow)
        {
            return "gunmetal";
        }

        return color == Glass ? "glass" : "polymer";
    }
}
