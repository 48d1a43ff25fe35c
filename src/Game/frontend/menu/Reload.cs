using CompoundStrike.Engine;

namespace CompoundStrike.Game.Frontend.Menu;

/// <summary>Loads the current scene again.</summary>
public sealed class Reload : Behaviour
{
    public void ReloadLevel() => World.Scenes.LoadScene(World.Scenes.CurrentIndex);
}
