using CompoundStrike.Engine;
using CompoundStrike.Game.Data;
using CompoundStrike.Game.Platform;
using CompoundStrike.Game.Progress;
using CompoundStrike.Kits;

namespace CompoundStrike.Game.Scenes;

/// <summary>
/// The game's composition root: one world with every system and service registered up front (the
/// kits' systems, the progress store, the content library), and the two scenes by build index. The desktop host and headless runs build the game the same way.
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
        KitSystems.AddTo(world);
        world.SetService(store);
        Game.Events.WalletEventReports.Attach(world, store);
        world.SetService(Content);
        world.Scenes.Register(MenuScene, Scenes.MenuScene.Build);
        world.Scenes.Register(MissionScene, Scenes.MissionScene.Build);
    }

    public World World { get; }

    public ProgressStore Store { get; }

    public ContentLibrary Content { get; }

    /// <summary>What the start-up content check found, once it has run.</summary>
    public ContentNotice ContentNotice { get; } = new();

    /// <summary>
    /// Launch: every content file is loaded and checked, and the menu scene reports any fault. In the
    /// background the check starts once the menu's first frame is done and runs on a worker beside
    /// the next frames (reading the interiors the first time costs about as much as building the
    /// menu, and the two would slow each other); its result reaches the game at the end of the frame
    /// it is ready in. Tests and scripted runs check first, so they see the same frames every time.
    /// </summary>
    public void Start(bool checkContentInBackground = false)
    {
        World.SetService(ContentNotice);
        if (checkContentInBackground)
        {
            Task<IReadOnlyList<ContentProblem>>? check = null;
            void AtFrameEnd()
            {
                if (check == null)
                {
                    check = Task.Run(() => Content.Check());
                }
                else if (check.IsCompleted)
                {
                    World.FrameEnded -= AtFrameEnd;
                    Report(check.IsCompletedSuccessfully ? check.Result : [new ContentProblem("content", string.Empty, "the check failed: " + check.Exception?.GetBaseException().Message)]);
                }
            }

            World.FrameEnded += AtFrameEnd;
        }
        else
        {
            Report(Content.Check());
        }

        World.Scenes.LoadImmediately(MenuScene);
    }

    private void Report(IReadOnlyList<ContentProblem> problems)
    {
        foreach (var problem in problems)
        {
            World.Log.Error("content: " + problem);
        }

        ContentNotice.Problems = problems;
    }
}
