using System.Numerics;
using CompoundStrike.Engine;

namespace CompoundStrike.Desktop.WorldRendering;

/// <summary>
/// The light of a frame, in raylib's space: sun, ambient, fog and the sky's colours. Day or night is read
/// from the camera's clear colour (a dark one means night), so scenes choose their sky by colour alone.
/// </summary>
public readonly record struct Lighting(
    Vector3 SunDirection,
    Vector3 SunColour,
    Vector3 SkyAmbient,
    Vector3 GroundAmbient,
    Vector3 FogColour,
    float FogDensity,
    Vector3 Zenith,
    bool Night)
{
    /// <summary>Fog thick enough to hide the far end of a long hall, thin enough to keep a room sharp.</summary>
    public const float DefaultFogDensity = 1f / 95f;

    public static Lighting For(Rgba clear)
    {
        var horizon = new Vector3(clear.R, clear.G, clear.B);
        var brightness = (0.3f * clear.R) + (0.59f * clear.G) + (0.11f * clear.B);
        if (brightness < 0.22f)
        {
            return new Lighting(
                Handedness.ToRaylib(Vector3.Normalize(new Vector3(-0.3f, -1f, 0.4f))),
                new Vector3(0.28f, 0.32f, 0.45f),
                new Vector3(0.2f, 0.22f, 0.3f),
                new Vector3(0.08f, 0.08f, 0.1f),
                horizon,
                DefaultFogDensity * 1.3f,
                horizon * 0.35f,
                true);
        }

        return new Lighting(
            Handedness.ToRaylib(Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f))),
            new Vector3(0.88f, 0.82f, 0.7f),
            new Vector3(0.44f, 0.47f, 0.54f),
            new Vector3(0.24f, 0.22f, 0.2f),
            horizon,
            DefaultFogDensity,
            new Vector3(0.22f, 0.38f, 0.62f),
            false);
    }
}
