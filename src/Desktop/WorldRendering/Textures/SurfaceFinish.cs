namespace CompoundStrike.Desktop.WorldRendering.Textures;

/// <summary>How glossy each material is, for the shader's glint: metal shines, polymer and wood barely.</summary>
public static class SurfaceFinish
{
    public static float ShineOf(string? material) => material switch
    {
        "steel" => 0.9f,
        "gunmetal" => 0.55f,
        "glass" => 1f,
        "polymer" => 0.14f,
        "woodgrain" => 0.12f,
        _ => 0f,
    };
}
