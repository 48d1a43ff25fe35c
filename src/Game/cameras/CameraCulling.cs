using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering;

namespace CompoundStrike.Game.Cameras;

/// <summary>
/// Fixed draw distances per layer: small details (layer 24) vanish first, ordinary scenery (layer 0)
/// at 100, the sky and far landmarks (layer 25) stay; everything else uses the far plane.
/// </summary>
public sealed class CameraCulling : Behaviour
{
    public const int DetailLayer = 24;
    public const int FarLayer = 25;

    public override void Start()
    {
        var camera = GameObject.GetComponent<Camera>();
        if (camera == null)
        {
            return;
        }

        var distances = new float[32];
        distances[0] = 100f;
        distances[DetailLayer] = 80f;
        distances[FarLayer] = 1500f;
        camera.LayerCullDistances = distances;
        camera.LayerCullSpherical = true;
    }
}
