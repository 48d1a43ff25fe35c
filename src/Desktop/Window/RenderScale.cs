namespace CompoundStrike.Desktop.Window;

/// <summary>
/// A resolution the game asks for is taken as the size to draw the 3D world at, not as a new window
/// size: the window stays as the player made it (resizing it on a request would shrink it again at
/// every scene that asks for three quarters of "the screen"), and the world is drawn smaller and
/// stretched to fill it, which is what such a request is for: fewer pixels to shade.
/// </summary>
public static class RenderScale
{
    public const float Smallest = 0.25f;

    /// <summary>The share of the window's size to draw the world at, from 0.25 to 1.</summary>
    public static float For(int requestedWidth, int requestedHeight, int windowWidth, int windowHeight)
    {
        if (requestedWidth <= 0 || requestedHeight <= 0 || windowWidth <= 0 || windowHeight <= 0)
        {
            return 1f;
        }

        var scale = MathF.Min(requestedWidth / (float)windowWidth, requestedHeight / (float)windowHeight);
        return Math.Clamp(scale, Smallest, 1f);
    }
}
