/*
 * Builds a playable mission without a screen for the squad tests. The constructor writes the
 * progress, creates the session and loads the mission scene; after that time moves only when a
 * test calls Run. The properties look things up in the world at each read, so they follow soldiers
 * as they come and go.
 */
using CompoundStrike.Engine;
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Scenes;
using CompoundStrike.Kits.Player;
using CompoundStrike.Kits.Squad;

namespace CompoundStrike.Game.Tests.Enemies.Squad;

/// <summary>A headless mission of a given level with its soldiers, stepped at a fixed frame time.</summary>
internal sealed class SquadMission
{
    public const float Frame = 1f / 60f;

    public SquadMission(int level, int totalMission = 0, int seed = 5, Action<ProgressStore>? prepare = null)
    {
        Store = new ProgressStore();
        Store.WriteInt(StoreKeys.LevelCount, level);
        Store.WriteInt(StoreKeys.TotalMission, totalMission);
        // Runs before the scene is loaded, so the mission starts from whatever the test writes
        // here.
        prepare?.Invoke(Store);
        Session = new GameSession(new World(seed), Store);
        World.Scenes.LoadImmediately(GameSession.MissionScene);
    }

    public ProgressStore Store { get; }

    public GameSession Session { get; }

    public World World => Session.World;

    /// <summary>
    /// Each read searches the world again. Take a list first when the same soldiers are needed
    /// after some have died.
    /// </summary>
    public IReadOnlyList<SquadSoldier> Soldiers => World.FindObjectsOfType<SquadSoldier>();

    public IEnumerable<SquadSoldier> Hostile => Soldiers.Where(s => s.Side == SquadSide.Hostile);

    public FpsPlayer Player => World.FindWithTag("Player")!.GetComponent<FpsPlayer>()!;

    public FpsWalker Walker => World.FindWithTag("Player")!.GetComponent<FpsWalker>()!;

    /// <summary>
    /// Steps whole frames, so 0.1 s is 6 and a time under half a frame is none. The condition is
    /// tested after each step, which means one frame passes even if it held beforehand.
    /// </summary>
    public void Run(float seconds, Func<bool>? until = null)
    {
        for (var i = 0; i < (int)MathF.Round(seconds / Frame); i++)
        {
            World.Step(Frame);
            if (until?.Invoke() == true)
            {
                return;
            }
        }
    }
}
