/*
 * Puts posed soldier figures into a world so that pictures can show a soldier from outside. Place
 * creates an object with a mesh and an animator, then copies one row of the pose table into the
 * animator's parameters. The new object goes back to the caller, who has to destroy it once the
 * picture is taken.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.Animation;
using CompoundStrike.Engine.Rendering;
using CompoundStrike.Engine.Rendering.Characters;

namespace CompoundStrike.Desktop.Timedemo;

/// <summary>Soldiers placed by the timing run for its third-person views, posed through their animators.</summary>
public static class StandIn
{
    /// <summary>The poses shown side by side: name, state, crouch, prone, aim, dead.</summary>
    public static readonly (string Name, int State, bool Crouch, bool Prone, bool Aim, bool Dead)[] Poses =
    [
        ("idle", SoldierModel.Idle, false, false, false, false),
        ("walk", SoldierModel.Walk, false, false, false, false),
        ("run", SoldierModel.Run, false, false, false, false),
        ("aim", SoldierModel.Idle, false, false, true, false),
        ("shoot", SoldierModel.Attack, false, false, true, false),
        ("crouch", SoldierModel.Idle, true, false, true, false),
        ("prone", SoldierModel.Idle, false, true, false, false),
        ("death", SoldierModel.Dying, false, false, false, false),
    ];

    /// <summary>
    /// Takes yaw in degrees. A pose past the end of the table wraps round: with eight rows, 9 picks
    /// row 1, the walk. It must not be negative, since % keeps the sign and the index would miss
    /// the table.
    /// </summary>
    public static GameObject Place(World world, Vector3 feet, float yaw, int pose = 0)
    {
        var o = world.CreateObject("timedemoSoldier");
        o.Transform.Position = feet;
        o.Transform.Rotation = Euler.FromEulerDegrees(0f, yaw, 0f);
        var r = o.AddComponent<MeshRenderer>();
        r.MeshId = SoldierModel.MeshId;
        var animator = o.AddComponent<Animator>();
        var p = Poses[pose % Poses.Length];
        animator.SetInteger(SoldierModel.State, p.State);
        animator.SetBool(SoldierModel.Crouch, p.Crouch);
        animator.SetBool(SoldierModel.Prone, p.Prone);
        animator.SetBool(SoldierModel.Aim, p.Aim);
        animator.SetBool(SoldierModel.Dead, p.Dead);
        return o;
    }
}
