using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Kits.Combat;

namespace CompoundStrike.Kits.Squad;

/// <summary>Something soldiers look for and shoot at: the player, or a soldier of the other side.</summary>
public interface ISquadTarget
{
    GameObject GameObject { get; }

    SquadSide Side { get; }

    bool Alive { get; }

    /// <summary>The point sight rays look for (the eyes).</summary>
    Vector3 EyePoint { get; }

    /// <summary>The point bullets are aimed at (the chest).</summary>
    Vector3 AimPoint { get; }

    /// <summary>How fast the target moves, metres per second.</summary>
    Vector3 Velocity { get; }

    /// <summary>How much of the body shows: 1 standing, less crouched or prone.</summary>
    float Exposure { get; }

    /// <summary>Metres within which its footsteps are heard (0 when it moves quietly or stands).</summary>
    float FootstepRange { get; }

    /// <summary>A soldier's bullet or grenade reached it.</summary>
    void TakeHit(in DamageInfo damage);
}
