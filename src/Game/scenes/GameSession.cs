using CompoundStrike.Engine;
using CompoundStrike.Game.Data;
using CompoundStrike.Game.Platform;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Scenes;

/// <summary>
/// The game's composition root: one world, the progress store, the content library, and the two
/// scenes by build index. The desktop host and headless runs build the game the same way.
/// </summary>
public sealed class GameSession
{
    public const int MenuScene = SceneIndex.Menu;
    public const int MissionScene = SceneIndex.Mission;

    public GameSession(World world, ProgressStore store, ContentLibrary? content = null)
    {
        World = world;
        Store = store;
        Content = content ?? GameContent.Create();
        world.SetService(store);
        world.SetService(Content);
        world.Scenes.Register(MenuScene, Scenes.MenuScene.Build);
        world.Scenes.Register(MissionScene, Scenes.MissionScene.Build);
    }

    public World World { get; }

    public ProgressStore Store { get; }

    public ContentLibrary Content { get; }

    /// <summary>Launch: the menu scene.</summary>
    public void Start() => World.Scenes.LoadImmediately(MenuScene);
}
