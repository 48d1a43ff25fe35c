using CompoundStrike.Engine;

namespace CompoundStrike.Game.Frontend.Display;

/// <summary>Holds the frame cap at <see cref="rate"/> against anything else that changes it.</summary>
public sealed class TargetFrame : Behaviour
{
    public int rate { get; set; }

    public override void Start() => World.Screen.VSyncCount = 0;

    public override void Update()
    {
        if (World.Screen.TargetFrameRate != rate)
        {
            World.Screen.TargetFrameRate = rate;
        }
    }
}
