using CompoundStrike.Engine;

namespace CompoundStrike.Game.Frontend.Display;

/// <summary>Caps the frame rate and renders at a fixed fraction of the screen's size, in a window.</summary>
public sealed class GeneralController : Behaviour
{
    public int frameRate { get; set; }

    /// <summary>The resolution scale.</summary>
    public float parameter { get; set; }

    public float width { get; private set; }

    public float height { get; private set; }

    public override void Awake()
    {
        World.Screen.VSyncCount = 0;
        World.Screen.TargetFrameRate = frameRate;
        width = parameter * World.Screen.Width;
        height = parameter * World.Screen.Height;
        RenderSize.Request(World, width, height, nameof(GeneralController));
    }
}
