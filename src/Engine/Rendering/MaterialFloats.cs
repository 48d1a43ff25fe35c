namespace CompoundStrike.Engine.Rendering;

/// <summary>The material floats the world renderer reads.</summary>
public static class MaterialFloats
{
    /// <summary>How far a mesh has faded in or dissolved away: 0 whole, 1 and above gone, below 0 whole.</summary>
    public const string TimeOffset = "_TimeOffs";
}
