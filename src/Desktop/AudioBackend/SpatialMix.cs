using System.Numerics;

namespace CompoundStrike.Desktop.AudioBackend;

/// <summary>Volume and stereo pan of a sound placed in the world, heard from the listener's position.</summary>
public static class SpatialMix
{
    /// <summary>Distance within which a sound plays at full volume.</summary>
    public const float FullVolumeDistance = 3f;

    /// <summary>
    /// Gain falls off with distance beyond the full-volume radius; pan follows the listener's right
    /// (raylib's pan: 0.5 centre, 0 right, 1 left).
    /// </summary>
    public static (float Gain, float Pan) For(Vector3 listener, Vector3 listenerRight, Vector3 source)
    {
        var offset = source - listener;
        var distance = offset.Length();
        var gain = distance <= FullVolumeDistance ? 1f : FullVolumeDistance / distance;
        var side = distance > 1e-4f ? Vector3.Dot(offset / distance, Vector3.Normalize(listenerRight)) : 0f;
        return (gain, 0.5f - (side * 0.4f));
    }
}
