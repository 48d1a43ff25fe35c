using CompoundStrike.Engine;
using CompoundStrike.Engine.Audio;
using CompoundStrike.Game.Platform;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Frontend.Menu;

/// <summary>
/// What every panel builder of the menu scene gets: the world, the "UIMain" canvas to build under,
/// the scene's root controllers (a builder hands them the objects it made) and a list of wiring
/// steps that run once every panel exists, so a panel can refer to one built after it.
/// </summary>
public sealed class MenuContext
{
    private readonly List<Action<MenuContext>> _wiring = new();

    public MenuContext(World world, GameObject canvas, MainMenuUI mainMenu, MainUIController mainUi, ConstantUpdate balances)
    {
        World = world;
        Canvas = canvas;
        MainMenu = mainMenu;
        MainUi = mainUi;
        Balances = balances;
    }

    public World World { get; }

    /// <summary>The menu's root canvas, "UIMain"; panels are its children.</summary>
    public GameObject Canvas { get; }

    /// <summary>The main screen's handlers (shop back button, energy panel and so on).</summary>
    public MainMenuUI MainMenu { get; }

    public MainUIController MainUi { get; }

    /// <summary>Keeps the balance labels that screens hand it current.</summary>
    public ConstantUpdate Balances { get; }

    public ProgressStore Store => World.GetService<ProgressStore>();

    /// <summary>
    /// The object of the scene with this name, shown or hidden, for the wiring steps: a panel that
    /// is not there is a fault of the scene's assembly, so it fails the build rather than leaving a
    /// button that does nothing.
    /// </summary>
    public GameObject Require(string name) =>
        World.FindAllNamed(name).FirstOrDefault() ?? throw new InvalidOperationException($"The menu scene has no object named '{name}'.");

    /// <summary>Runs <paramref name="step"/> after every panel builder has run.</summary>
    public void AfterBuild(Action<MenuContext> step) => _wiring.Add(step);

    /// <summary>Shows every part of the main screen; panels that lead back to it call this.</summary>
    public void ShowMainScreen()
    {
        foreach (var part in new[] { MainUi.Main1, MainUi.Main2, MainUi.MainS, MainMenu.MainPanel1, MainMenu.MainPanel2, MainMenu.MainScript })
        {
            part?.SetActive(true);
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
