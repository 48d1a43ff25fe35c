using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Mission;
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Scenes;
using CompoundStrike.Kits.Combat;
using CompoundStrike.Kits.Player;

namespace CompoundStrike.Game.Tests.Mission;

/// <summary>A mission scene run headless at 60 frames a second, with short ways to reach its parts.</summary>
public sealed class MissionRun
{
    public const float Frame = 1f / 60f;

    private MissionRun(GameSession session)
    {
        Session = session;
    }

    public GameSession Session { get; }

    public World World => Session.World;

    public ProgressStore Store => Session.Store;

    public GamePlay_Controller Game => World.FindWithTag("GameUI")!.GetComponent<GamePlay_Controller>()!;

    public FpsPlayer Player => World.FindWithTag("Player")!.GetComponent<FpsPlayer>()!;

    public IDamageable PlayerTarget => World.FindWithTag("Player")!.GetComponent<IDamageable>()!;

    /// <summary>Starts level <paramref name="level"/> with the store set up by <paramref name="store"/>, past its set-up frame.</summary>
    public static MissionRun Start(int level, Action<ProgressStore>? store = null, int seed = 3)
    {
        var s = new ProgressStore();

        // A player who has been through the menu once: its first-run values do not overwrite the test's.
        FirstRunBlocks.RunMenuStartBlocks(s);
        if (level != 0)
        {
            s.WriteInt(StoreKeys.LevelCount, level);
        }

        store?.Invoke(s);
        var session = new GameSession(new World(seed), s);
        session.World.Scenes.LoadImmediately(GameSession.MissionScene);
        var run = new MissionRun(session);
        run.Frames(2);
        return run;
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            World.Step(Frame);
        }
    }

    /// <summary>Lets <paramref name="seconds"/> of frame time pass.</summary>
    public void Run(float seconds) => Frames((int)MathF.Round(seconds / Frame));

    public bool Shown(string name) => World.Ui.FindObjects(name, activeOnly: true).Count > 0;

    public string Text(string name) => World.Ui.FindObjects(name, activeOnly: true).Single().GetComponent<UiText>()!.Text;

    public void Click(string name) => World.Ui.ClickByName(name);

    /// <summary>Holds a virtual button for one frame, as a key press does.</summary>
    public void Press(string button)
    {
        World.Input.SetButton(button, true);
        World.Step(Frame);
        World.Input.SetButton(button, false);
        World.Step(Frame);
    }

    public void Hurt(float amount) => PlayerTarget.ApplyDamage(new DamageInfo(amount, Player.Transform.Position, System.Numerics.Vector3.UnitZ, null, false));
}
