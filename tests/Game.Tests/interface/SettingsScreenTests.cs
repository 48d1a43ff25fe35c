/*
 * Opens the full settings screen from the menu's settings panel and checks that both work on the
 * same stored values. Clicks and slider changes go in on one screen, and the result is read from
 * the store, the audio system, the shared PlayerSettings or the other screen's controls. Changes
 * to visible controls are read after a step.
 */
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Interface.Settings;
using CompoundStrike.Game.Tests.Frontend.Menu;

namespace CompoundStrike.Game.Tests.Interface;

public class SettingsScreenTests
{
    /// <summary>The full screen and the menu's own settings show and change the same stored values, not copies.</summary>
    [Fact]
    public void TheFullScreenSharesTheMenusStoredSettings()
    {
        var run = MenuRun.After(("spinC", -1), ("FireMode", 2));
        run.Click("OnSetting");
        run.Click("OnDesktopSettings");
        run.Step(1);
        Assert.True(run.Shown(SettingsScreen.Name));
        // A stored FireMode of 2 is labelled MANUAL, and one click takes it to 1.
        Assert.Equal("MANUAL", Text(run, "OnFireModeToggle"));

        run.Click("OnFireModeToggle");
        run.Step(1);
        Assert.Equal(1, run.Store.ReadInt("FireMode"));
        Assert.True(run.SetToShow("fireMode"));

        Slider(run, "desktopSettings/generalPage/lookColumn/mouseSensitivityRow/mouseSensitivity").Value = 1.2f;
        run.Step(1);
        Assert.Equal(1.2f, run.Store.ReadFloat("MouseSensitivity"), 3);
        Assert.Equal(1.2f, Slider(run, "mouseSens").Value, 3);

        run.Click("OnSoundToggle");
        Assert.Equal(0, run.Store.ReadInt("Sound"));
        // The store and the volume are checked before any step, so both must change within the
        // click itself.
        Assert.Equal(0f, run.World.Audio.MasterVolume);
        run.Step(1);
        Assert.True(run.SetToShow("SoundMode1"));
    }

    [Fact]
    public void DesktopChoicesCycleAndBackClosesTheScreen()
    {
        var run = MenuRun.After();
        var settings = PlayerSettings.Of(run.World);
        run.Click("OnSetting");
        run.Click("OnDesktopSettings");
        // The version is taken after the screen opens, so the rise checked below comes from the
        // three clicks.
        var version = settings.Version;
        run.Click("OnCrosshairStyle");
        run.Click("OnFrameCap");
        run.Click("OnInvertLook");
        Assert.Equal((CrosshairStyle.Lines, 120, true), (settings.Crosshair, settings.FrameCap, settings.InvertLook));
        Assert.True(settings.Version > version);

        run.Click("BackDesktopSettings");
        Assert.False(run.Shown(SettingsScreen.Name));
        // Back closes only the full screen and leaves the panel it was opened from showing.
        Assert.True(run.Shown("settingPanel"));
    }

    private static string Text(MenuRun run, string button) =>
        run.World.Ui.FindObjects(button, activeOnly: true)[0].Transform.Find("label")!.GameObject.GetComponent<UiText>()!.Text;

    /// <summary>
    /// Only the last part of the path is used for the search, and the first object of that name
    /// wins.
    /// </summary>
    private static UiSlider Slider(MenuRun run, string name) => run.World.FindAllNamed(name.Split('/')[^1])[0].GetComponent<UiSlider>()!;
}
