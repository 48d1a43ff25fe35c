using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Rendering;
using CompoundStrike.Game.Cameras;
using CompoundStrike.Kits.Player;

namespace CompoundStrike.Game.Scenes.Mission;

/// <summary>
/// The player's body as the third-person camera sees it: a capsule the size of the walker's, shown only
/// while the view is behind the player (in first person it would fill the view when leaning).
/// </summary>
public sealed class ThirdPersonBody : Behaviour
{
    public FpsWalker? Walker { get; set; }

    public CameraControl? View { get; set; }

    public MeshRenderer? Body { get; set; }

    public override void LateUpdate()
    {
        if (Walker == null || View == null || Body == null)
        {
            return;
        }

        Body.Enabled = View.thirdPersonActive;
        var h = Walker.CapsuleHeight;
        Body.Size = new Vector3(Walker.Radius * 2f, h, Walker.Radius * 2f);
        Body.Offset = new Vector3(0f, (h - Walker.StandHeight) * 0.5f, 0f);
    }
}
