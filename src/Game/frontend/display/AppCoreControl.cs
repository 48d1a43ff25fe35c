using CompoundStrike.Engine;

namespace CompoundStrike.Game.Frontend.Display;

/// <summary>Sets the frame cap, vertical sync, frame queue, anti-aliasing and background running when it starts.</summary>
public sealed class AppCoreControl : Behaviour
{
    public int frameRateLimit { get; set; } = 90;

    public bool enableVsync { get; set; }

    public int maxQueuedFrames { get; set; } = 2;

    public bool pauseOnFocusLoss { get; set; }

    public AASetting antialiasing { get; set; } = AASetting.x4;

    public override void Start()
    {
        World.App.RunInBackground = !pauseOnFocusLoss;
        World.Screen.TargetFrameRate = frameRateLimit;
        World.Screen.VSyncCount = enableVsync ? 1 : 0;
        World.Screen.MaxQueuedFrames = maxQueuedFrames;
        World.Screen.AntiAliasing = (int)antialiasing;
    }
}
