/*
 * Builds the world that the player tests run in and drives it at a fixed frame length. The kit
 * systems go in before the rig is built, and the rig's input and look then stop reading controls,
 * so values set by a test stay in force. Tests add boxes, set inputs and call Run or Seconds to
 * advance.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Kits.Player;
using CompoundStrike.Kits;

namespace CompoundStrike.Kits.Tests.Player;

/// <summary>A world with a floor and a player rig whose inputs the test sets by hand.</summary>
internal sealed class RigScene
{
    public const float Frame = 1f / 60f;

    public RigScene(Vector3? feet = null, float yaw = 0f)
    {
        World = new World(seed: 1);
        KitSystems.AddTo(World);
        // One unit thick and centred half a unit down, so its top is at y 0.
        Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f));
        Rig = PlayerRig.Build(World, feet ?? Vector3.Zero, yaw);
        Rig.Input.ReadControls = false;
        Rig.Look.ReadControls = false;
    }

    public World World { get; }

    public PlayerRigParts Rig { get; }

    public FpsWalker Walker => Rig.Walker;

    public PlayerInput Input => Rig.Input;

    public BoxCollider Box(string name, Vector3 center, Vector3 size, float yaw = 0f)
    {
        var obj = World.CreateObject(name);
        obj.Transform.Position = center;
        obj.Transform.Rotation = Euler.FromEulerDegrees(0f, yaw, 0f);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>Runs frames with one-frame presses cleared after the first.</summary>
    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // The step comes before the clearing, so the first frame sees the press and later ones
            // do not.
            World.Step(Frame);
            Input.JumpPressed = false;
            Input.CrouchPressed = false;
            Input.PronePressed = false;
            Input.UsePressed = false;
        }
    }

    /// <summary>
    /// Rounded because the division can land just under a whole number, and a plain cast would then
    /// lose a frame.
    /// </summary>
    public void Seconds(float seconds) => Run((int)MathF.Round(seconds / Frame));
}
