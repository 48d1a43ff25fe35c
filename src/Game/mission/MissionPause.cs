using CompoundStrike.Engine;
using CompoundStrike.Game.Platform;
using CompoundStrike.Kits.Input;

namespace CompoundStrike.Game.Mission;

/// <summary>
/// The pause of the walkable mission: the pause key or button stops time and shows the pause panel;
/// resume carries on, the menu button goes back to the menu scene.
/// </summary>
public sealed class MissionPause : GameBehaviour
{
    public GameObject? pausePanel { get; set; }

    /// <summary>Shown during play only (crosshair, hints).</summary>
    public GameObject? playOverlay { get; set; }

    public bool isPaused { get; private set; }

    public override void Start()
    {
        pausePanel?.SetActive(false);
        World.App.CursorLocked = true;
    }

    /// <summary>However the scene is left, the menus get a free pointer back.</summary>
    public override void OnDestroy() => World.App.CursorLocked = false;

    public override void Update()
    {
        if (World.Input.GetButtonDown(ControlNames.Pause))
        {
            if (isPaused)
            {
                OnResume();
            }
            else
            {
                OnPause();
            }
        }
    }

    public void OnPause()
    {
        if (isPaused)
        {
            return;
        }

        isPaused = true;
        World.Time.TimeScale = 0f;
        World.App.CursorLocked = false;
        pausePanel?.SetActive(true);
        playOverlay?.SetActive(false);
        PlayOnMainCamera(Sounds.Click);
    }

    public void OnResume()
    {
        if (!isPaused)
        {
            return;
        }

        isPaused = false;
        World.Time.TimeScale = 1f;
        World.App.CursorLocked = true;
        pausePanel?.SetActive(false);
        playOverlay?.SetActive(true);
        PlayOnMainCamera(Sounds.Click);
    }

    public void OnMenu()
    {
        PlayOnMainCamera(Sounds.Click);
        World.Time.TimeScale = 1f;
        World.App.CursorLocked = false;
        World.Scenes.LoadScene(SceneIndex.Menu);
    }
}
