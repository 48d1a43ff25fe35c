using CompoundStrike.Engine;

namespace CompoundStrike.Game.Frontend.Menu;

/// <summary>A marker the menu scene carries; it has no behaviour of its own.</summary>
public sealed class LevelManager : Behaviour
{
}
