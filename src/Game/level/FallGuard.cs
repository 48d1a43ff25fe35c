using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Kits.Player;

namespace CompoundStrike.Game.Level;

/// <summary>Puts the player back at the start if a gap in the level ever lets them fall out of it.</summary>
public sealed class FallGuard : Behaviour
{
    public FpsWalker? Walker { get; set; }

    public Vector3 StartFeet { get; set; }

    public float StartYaw { get; set; }

    /// <summary>Feet below this height are out of the level.</summary>
    public float Floor { get; set; } = -20f;

    public int Rescues { get; private set; }

    /// <summary>Guards <paramref name="player"/>: it goes back to <paramref name="start"/> once its feet sink below <paramref name="floor"/>.</summary>
    public static FallGuard Attach(GameObject player, FpsWalker walker, Vector3 start, float startYaw, float floor)
    {
        var guard = player.AddComponent<FallGuard>();
        guard.Walker = walker;
        guard.StartFeet = start;
        guard.StartYaw = startYaw;
        guard.Floor = floor;
        return guard;
    }

    public override void Update()
    {
        if (Walker != null && Walker.Feet.Y < Floor)
        {
            World.Log.Warn($"player fell out of the level at {Walker.Feet}; back to the start");
            Walker.Teleport(StartFeet, StartYaw);
            Rescues++;
        }
    }
}
