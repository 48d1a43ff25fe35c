using CompoundStrike.Engine;
using CompoundStrike.Engine.Animation;
using CompoundStrike.Engine.Rendering;
using CompoundStrike.Engine.Rendering.Characters;
using CompoundStrike.Kits.Player;

namespace CompoundStrike.Game.Cameras;

/// <summary>
/// The player's body as the third-person camera sees it: the soldier figure, posed from the walker's
/// stance and pace, shown only while the view is behind the player (in first person it would fill the
/// view when leaning).
/// </summary>
public sealed class ThirdPersonBody : Behaviour
{
    public FpsWalker? Walker { get; set; }

    public CameraControl? View { get; set; }

    public MeshRenderer? Body { get; set; }

    /// <summary>The player's weapons; while aiming or firing the figure holds the rifle at the shoulder.</summary>
    public WeaponHolder? Weapons { get; set; }

    /// <summary>The figure's pose parameters; the renderer reads them.</summary>
    public Animator? Pose { get; set; }

    /// <summary>Pace in metres per second above which the figure runs rather than walks.</summary>
    public const float RunPace = 3.2f;

    public override void LateUpdate()
    {
        if (Walker == null || View == null || Body == null)
        {
            return;
        }

        Body.Enabled = View.thirdPersonActive;
        if (Pose == null)
        {
            return;
        }

        var pace = Walker.HorizontalSpeed;
        Pose.SetInteger(SoldierModel.State, StateFor(pace));
        Pose.SetFloat(SoldierModel.Speed, pace);
        Pose.SetBool(SoldierModel.Crouch, Walker.Crouched);
        Pose.SetBool(SoldierModel.Prone, Walker.Prone);

        // The rifle comes up to the shoulder whenever the player is not running, so it is plainly held.
        Pose.SetBool(SoldierModel.Aim, (Weapons?.Aiming ?? false) || (Weapons?.Firing ?? false) || StateFor(pace) != SoldierModel.Run);
    }

    /// <summary>Idle when still, walking at a walking pace, running above <see cref="RunPace"/>.</summary>
    public static int StateFor(float pace) =>
        pace < 0.2f ? SoldierModel.Idle : pace < RunPace ? SoldierModel.Walk : SoldierModel.Run;
}
