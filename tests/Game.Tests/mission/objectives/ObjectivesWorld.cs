using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Game.Data;
using CompoundStrike.Game.Level.Map;
using CompoundStrike.Kits.Player;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Mission.Objectives;
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Scenes;
using CompoundStrike.Game.Tests.Progress;

namespace CompoundStrike.Game.Tests.Mission.Objectives;

/// <summary>A mission scene of a chosen level in a world whose data folder is a private temp folder.</summary>
public sealed class ObjectivesWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly TempFolder _folder = new();

    public ObjectivesWorld(int level, int totalMission = 0, int seed = 3, Action<ProgressStore>? setUp = null)
    {
        Store = new ProgressStore();
        Store.WriteInt(StoreKeys.LevelCount, level);
        Store.WriteInt(StoreKeys.TotalMission, totalMission);

        // Past the lessons: a pending lesson would hide the controls these tests walk and shoot with.
        for (var n = 1; n <= StoreKeys.TutorialLevels; n++)
        {
            Store.WriteInt(StoreKeys.LevelTutorialDone(n), -1);
        }
        setUp?.Invoke(Store);
        World = new World(seed);
        World.SetService(new StoreFile(_folder.Path));
        Session = new GameSession(World, Store);
        World.Scenes.LoadImmediately(GameSession.MissionScene);
        World.Step(Frame);
    }

    public World World { get; }

    public ProgressStore Store { get; }

    public GameSession Session { get; }

    public string DataFolder => _folder.Path;

    public DialogueController Dialogue => DialogueController.Find(World)!;

    public FpsWalker Walker => World.FindWithTag("Player")!.GetComponent<FpsWalker>()!;

    public FpsPlayer Player => World.FindWithTag("Player")!.GetComponent<FpsPlayer>()!;

    /// <summary>The shown interior's map.</summary>
    public InteriorMap Map => World.GetService<ContentLibrary>().Get<InteriorLibrary>().Maps.First(m => World.Find(m.Name) != null);

    /// <summary>Puts the player's feet at a point, as if walked there, and lets a few frames run for the triggers.</summary>
    public void StandAt(Vector3 feet, float frames = 3)
    {
        Walker.Teleport(feet, 0f);
        for (var i = 0; i < frames; i++)
        {
            World.Step(Frame);
        }
    }

    public void Run(float seconds)
    {
        for (var i = 0; i < (int)MathF.Round(seconds / Frame); i++)
        {
            World.Step(Frame);
        }
    }

    /// <summary>Whether an element of the objectives' canvas (a path below "InGameUI") is shown.</summary>
    public bool Shown(string path) => World.Find("InGameUI/" + path) != null;

    /// <summary>The text an element of the objectives' canvas shows; empty when it is hidden.</summary>
    public string Text(string path) => World.Find("InGameUI/" + path)?.GetComponent<UiText>() is { } t ? t.Text : string.Empty;

    public void Dispose() => _folder.Dispose();
}
