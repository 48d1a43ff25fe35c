using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering;

namespace CompoundStrike.Desktop.WorldRendering;

/// <summary>Which camera the frame is seen through: the enabled, active one with the highest depth (the first on a tie).</summary>
public static class CameraPicker
{
    public static Camera? Pick(World world)
    {
        Camera? best = null;
        foreach (var cam in world.FindObjectsOfType<Camera>())
        {
            if (cam.Enabled && (best == null || cam.Depth > best.Depth))
            {
                best = cam;
            }
        }

        return best;
    }
}
