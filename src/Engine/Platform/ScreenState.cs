namespace CompoundStrike.Engine.Platform;

/// <summary>The window and quality settings the game asks for; the host applies them to the real window.</summary>
public sealed class ScreenState
{
    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    /// <summary>Dots per inch the display reports; 0 when it cannot tell.</summary>
    public float Dpi { get; set; } = 96f;

    public bool FullScreen { get; set; }

    /// <summary>Frames per second to aim for; -1 means as fast as the display allows.</summary>
    public int TargetFrameRate { get; set; } = -1;

    public int VSyncCount { get; set; } = 1;

    public int AntiAliasing { get; set; }

    /// <summary>Frames the renderer may queue ahead of the display.</summary>
    public int MaxQueuedFrames { get; set; } = 2;

    /// <summary>A resolution asked for by the game, applied by the host at the end of the frame.</summary>
    public (int Width, int Height, bool FullScreen)? RequestedResolution { get; private set; }

    public int QualityLevel { get; set; } = 2;

    public void SetResolution(int width, int height, bool fullScreen)
    {
        RequestedResolution = (width, height, fullScreen);
    }

    /// <summary>The host took the request.</summary>
    public void ClearResolutionRequest() => RequestedResolution = null;
}
