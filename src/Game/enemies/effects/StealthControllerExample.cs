/*
 * Fades a float property on the first mesh renderer that Start finds on the object or its
 * children. A press restarts the ramp, and later frames write each new value until it reaches 1.
 */
using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering;

namespace CompoundStrike.Game.Enemies.Effects;

/// <summary>A cloak that ramps in over two seconds each time "Jump" goes down.</summary>
public sealed class StealthControllerExample : Behaviour
{
    public const string StealthFloat = "_Stealth";

    public MeshRenderer? stealthMaterial { get; private set; }

    /// <summary>
    /// Starts at 1, so nothing is written before the first press.
    /// </summary>
    public float stealth { get; private set; } = 1f;

    public override void Start() => stealthMaterial = GameObject.GetComponentInChildren<MeshRenderer>();

    public override void Update()
    {
        if (World.Input.GetButtonDown("Jump"))
        {
            stealth = 0f;
        }

        if (stealth < 1f)
        {
            stealth += World.Time.DeltaTime * 0.5f;
            stealthMaterial?.SetFloat(StealthFloat, stealth);
        }
    }
}
