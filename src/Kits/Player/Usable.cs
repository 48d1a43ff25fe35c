using CompoundStrike.Engine;

namespace CompoundStrike.Kits.Player;

/// <summary>Something the player can use by looking at it and pressing use: a terminal, a switch, a friendly soldier.</summary>
public sealed class Usable : Behaviour
{
    public const string Tag = "Usable";

    /// <summary>Raised with the object of the player that used it.</summary>
    public event Action<GameObject>? Used;

    public int TimesUsed { get; private set; }

    public void Use(GameObject user)
    {
        TimesUsed++;
        Used?.Invoke(user);
    }
}
