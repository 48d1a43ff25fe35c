using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering;

namespace CompoundStrike.Game.Level.Sites;

/// <summary>Switches its light on and off twice a second.</summary>
public sealed class Blink : Behaviour
{
    public float Period { get; set; } = 0.5f;

    public override void Update()
    {
        if (GetComponent<MeshRenderer>() is { } r)
        {
            r.Enabled = World.Time.Time % Period < Period * 0.5f;
        }
    }
}
