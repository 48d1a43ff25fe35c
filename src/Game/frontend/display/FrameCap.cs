using CompoundStrike.Engine;

namespace CompoundStrike.Game.Frontend.Display;

/// <summary>
/// Caps the frame rate and sizes the render so the screen draws at <see cref="targetDPI"/> dots per
/// inch. A screen that cannot tell its density (0 dots per inch) keeps its resolution: there is no
/// size to work out, and dividing by zero would ask the window for a nonsense size.
/// </summary>
public sealed class FrameCap : Behaviour
{
    public int frameRate { get; set; }

    public float targetDPI { get; set; }

    public int newWidth { get; private set; }

    public int newHeight { get; private set; }

    public override void Awake()
    {
        World.Screen.VSyncCount = 0;
        World.Screen.TargetFrameRate = frameRate;
        var dpi = World.Screen.Dpi;
        if (!(dpi > 0f) || float.IsInfinity(dpi))
        {
            newWidth = World.Screen.Width;
            newHeight = World.Screen.Height;
            World.Log.Info($"{nameof(FrameCap)}: the screen reports no dots per inch; keeping {newWidth}x{newHeight}.");
            return;
        }

        newWidth = (int)(targetDPI * World.Screen.Width / dpi);
        newHeight = (int)(targetDPI * World.Screen.Height / dpi);
        RenderSize.Request(World, newWidth, newHeight, nameof(FrameCap));
    }
}
