namespace CompoundStrike.Kits.Combat;

/// <summary>Tags that tell a bullet what it struck: sparks off metal, blood off bodies.</summary>
public static class SurfaceTags
{
    public const string Metal = "Metal";
    public const string Flesh = "Flesh";
    public const string HitBox = "HitBox";

    /// <summary>Things a shot can hurt or that auto fire shoots at.</summary>
    public static bool IsTarget(string tag) => tag is Metal or Flesh or HitBox;

    public static bool IsBody(string tag) => tag is Flesh or HitBox;
}
