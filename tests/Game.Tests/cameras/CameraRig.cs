using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Physics;
using CompoundStrike.Game.Cameras;
using CompoundStrike.Kits.Input;
using CompoundStrike.Kits.Player;
using CompoundStrike.Kits;
using CompoundStrike.Game.Tests.Driver;

namespace CompoundStrike.Game.Tests.Cameras;

/// <summary>A floor, a player rig facing +z and the camera controller on its main camera.</summary>
internal sealed class CameraRig : SceneDriver
{
    public CameraRig()
        : base(new World(seed: 3))
    {
        KitSystems.AddTo(World);
        Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(80f, 1f, 80f));
        Rig = PlayerRig.Build(World, Vector3.Zero, 0f);
        Rig.Look.ReadControls = false;
        Control = Rig.CameraObject.AddComponent<CameraControl>();
        Control.playerObj = Rig.Player;
        Control.clipMask = PhysicsWorld.DefaultRaycastLayers & ~(1 << Rig.Player.Layer);
    }

    public PlayerRigParts Rig { get; }

    public CameraControl Control { get; }

    public Transform Camera => Rig.CameraObject.Transform;

    public BoxCollider Box(string name, Vector3 center, Vector3 size, string tag = "Untagged")
    {
        var obj = World.CreateObject(name);
        obj.Tag = tag;
        obj.Transform.Position = center;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>Holds the camera button for some frames, then lets go.</summary>
    public void PressCamera(int frames)
    {
        World.Input.SetButton(ControlNames.Camera, true);
        Step(frames);
        World.Input.SetButton(ControlNames.Camera, false);
        Step(1);
    }

    /// <summary>Third person, settled at its zoom.</summary>
    public void EnterThirdPerson()
    {
        Seconds(1f);
        PressCamera(3);
        Seconds(1.5f);
    }

    /// <summary>Horizontal distance from the player's origin to the camera.</summary>
    public float CameraDistance
    {
        get
        {
            var d = Camera.Position - Rig.Player.Transform.Position;
            return new Vector2(d.X, d.Z).Length();
        }
    }
}
