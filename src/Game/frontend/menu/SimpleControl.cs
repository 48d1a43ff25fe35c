using CompoundStrike.Engine;
using CompoundStrike.Game.Scenes;

namespace CompoundStrike.Game.Frontend.Menu;

/// <summary>A pause button that leaves for the menu scene.</summary>
public sealed class SimpleControl : Behaviour
{
    public void OnPause() => World.Scenes.LoadScene(GameSession.MenuScene);
}
