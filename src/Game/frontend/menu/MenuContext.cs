using CompoundStrike.Engine;
using CompoundStrike.Engine.Audio;
using CompoundStrike.Game.Platform;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Frontend.Menu;

/// <summary>
/// What every panel builder of the menu scene gets: the world, the "UIMain" canvas to build under,
/// the scene's root controllers, named lookup of anything already built, and a list of wiring steps
/// that run once every panel exists (so a panel can refer to one built after it).
/// </summary>
public sealed class MenuContext
{
    /// <summary>The parts of the main screen, in the order they are shown.</summary>
    public static readonly string[] MainScreenParts = ["Main1", "Main2", "MainS", "MainPanel1", "MainPanel2", "MainScript"];

    private readonly List<Action<MenuContext>> _wiring = new();

    public MenuContext(World world, GameObject canvas, MainMenuUI mainMenu, MainUIController mainUi)
    {
        World = world;
        Canvas = canvas;
        MainMenu = mainMenu;
        MainUi = mainUi;
    }

    public World World { get; }

    /// <summary>The menu's root canvas, "UIMain"; panels are its children.</summary>
    public GameObject Canvas { get; }

    /// <summary>The main screen's handlers (shop back button, energy panel and so on).</summary>
    public MainMenuUI MainMenu { get; }

    public MainUIController MainUi { get; }

    public ProgressStore Store => World.GetService<ProgressStore>();

    /// <summary>The first object of the scene with this name, shown or hidden; null when there is none.</summary>
    public GameObject? Find(string name)
    {
        foreach (var o in World.FindAllNamed(name))
        {
            return o;
        }

        return null;
    }

    /// <summary>Like <see cref="Find"/>, for objects the scene cannot work without.</summary>
    public GameObject Require(string name) =>
        Find(name) ?? throw new InvalidOperationException($"The menu scene has no object named '{name}'.");

    /// <summary>Runs <paramref name="step"/> after every panel builder has run.</summary>
    public void AfterBuild(Action<MenuContext> step) => _wiring.Add(step);

    /// <summary>Shows every part of the main screen; panels that lead back to it call this.</summary>
    public void ShowMainScreen()
    {
        foreach (var part in MainScreenParts)
        {
            Find(part)?.SetActive(true);
        }
    }

    /// <summary>The menu's button click, on the main camera's audio source.</summary>
    public void PlayClick() => PlayOnMainCamera(Sounds.Click);

    public void PlayBonus() => PlayOnMainCamera(Sounds.Bonus);

    /// <summary>Runs the wiring steps once; the scene builder calls it last.</summary>
    internal void FinishBuild()
    {
        foreach (var step in _wiring)
        {
            step(this);
        }

        _wiring.Clear();
    }

    private void PlayOnMainCamera(string clip)
    {
        var source = World.FindWithTag(Tags.MainCamera)?.GetComponent<AudioSource>();
        if (source != null)
        {
            source.PlayOneShot(clip);
        }
        else
        {
            World.Audio.PlayOneShot(clip);
        }
    }
}
