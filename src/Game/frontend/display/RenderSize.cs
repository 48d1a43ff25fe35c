using CompoundStrike.Engine;

namespace CompoundStrike.Game.Frontend.Display;

/// <summary>Asks the window for a render size, in a window (not full screen), refusing sizes no window can have.</summary>
public static class RenderSize
{
    public static bool Request(World world, float width, float height, string who)
    {
        if (!(width >= 1f && height >= 1f) || float.IsInfinity(width) || float.IsInfinity(height) || width > int.MaxValue || height > int.MaxValue)
        {
            world.Log.Warn($"{who}: a render size of {width}x{height} is no window size; the resolution is left as it is.");
            return false;
        }

        world.Screen.SetResolution((int)width, (int)height, false);
        return true;
    }
}
