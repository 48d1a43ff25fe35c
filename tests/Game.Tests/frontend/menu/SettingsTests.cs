/*
 * Checks that the settings panel, the stored values, the indicators and the audio agree. A press
 * writes to the store and swaps the matching indicators, and a later start has to rebuild the same
 * picture from the store alone, which tests check by giving one run's store to a second MenuRun.
 * The quick tray and the on/off pairs are two views of the same keys, so a change through one must
 * appear in the other after a step.
 */
using CompoundStrike.Engine.Audio;
using CompoundStrike.Engine.UI;

namespace CompoundStrike.Game.Tests.Frontend.Menu;

public class SettingsTests
{
    /// <summary>
    /// Unlike MenuRun.After, this puts the values in the store before the menu starts, so tests see
    /// how the start reads them. The -1 keeps the reward panel away.
    /// </summary>
    private static MenuRun Run(params (string, int)[] values) =>
        new(MenuRun.StoreWith([("startReward", -1), .. values]));

    [Fact]
    public void MusicOffStaysOffOnTheNextStartAndSoundStillPlays()
    {
        var run = Run();
        run.Press("OnSetting");
        run.Press("OnMusicOff");
        Assert.Equal(0, run.Store.ReadInt("Music"));
        Assert.Equal(1, run.Store.ReadInt("Sound"));
        Assert.False(run.Shown("backGroundMusic"));
        Assert.True(run.Shown("MusicMode1"));

        var again = new MenuRun(run.Store);
        Assert.False(again.Shown("backGroundMusic"));
        // The settings panel is closed after a start, so Shown would be false for either
        // indicator; SetToShow looks at the object's own flag.
        Assert.True(again.SetToShow("MusicMode1"));
        Assert.False(again.SetToShow("MusicMode"));
        // Music off must not lower the master volume, or the click below would be silent too.
        Assert.Equal(1f, again.World.Audio.MasterVolume);
        Assert.True(again.SetToShow("SoundMode"));
        again.Press("OnSetting");
        Assert.True(again.World.Audio.PlayedCounts["click"] >= 1);
    }

    [Fact]
    public void MusicPlaysFromTheStartWhenItIsOn()
    {
        var run = Run();
        var music = run.World.Find("backGroundMusic")!.GetComponent<AudioSource>()!;
        Assert.True(music.IsPlaying);
        Assert.Equal("menu_music", music.Clip);
    }

    [Theory]
    [InlineData("OnSoundOff", "Sound", 0, "SoundMode1", "SoundMode")]
    [InlineData("OnSoundOn", "Sound", 1, "SoundMode", "SoundMode1")]
    [InlineData("OnFireOn", "FireMode", 1, "fireMode", "fireMode1")]
    [InlineData("OnFireOff", "FireMode", 2, "fireMode1", "fireMode")]
    public void PairButtonsWriteTheirSettingAndSwapTheIndicators(string button, string key, int value, string shown, string hidden)
    {
        var run = Run(("Sound", 1 - (value % 2)));
        run.Press("OnSetting");
        run.Press(button);
        Assert.Equal(value, run.Store.ReadInt(key));
        Assert.True(run.Shown(shown));
        Assert.False(run.Shown(hidden));
        if (key == "Sound")
        {
            // The stored value is also the expected volume, 0 for silent and 1 for full. The
            // fire-mode rows have no volume to check.
            Assert.Equal(value, run.World.Audio.MasterVolume);
        }
    }

    /// <summary>The fire-mode indicator shows what is stored once the menu has started, first-run values included.</summary>
    [Fact]
    public void TheFireModeIndicatorShowsTheStoredValue()
    {
        var fresh = new MenuRun();
        Assert.Equal(0, fresh.Store.ReadInt("FireMode"));
        // Only 1 lights fireMode; the first-run 0 shows fireMode1, just as 2 does.
        Assert.True(fresh.SetToShow("fireMode1"));
        Assert.False(fresh.SetToShow("fireMode"));

        // spinC at -1 is what a first run leaves behind, so this store stands for a later start
        // with automatic fire chosen.
        var auto = Run(("spinC", -1), ("FireMode", 1));
        Assert.True(auto.SetToShow("fireMode"));
    }

    /// <summary>
    /// The quick toggles and the on/off pairs show the same stored values: with manual fire stored the
    /// auto-fire toggle reads off, and its first press turns automatic fire on (and the pair follows).
    /// </summary>
    [Fact]
    public void QuickTogglesShowTheStoredSettingsAndFlipThem()
    {
        // Sound 0, Music 1 and FireMode 2 should read as off, on and off, so an indicator stuck in
        // one state cannot satisfy all three.
        var run = Run(("spinC", -1), ("Sound", 0), ("Music", 1), ("FireMode", 2));
        run.Press("OnSetting");
        run.Press("OnSwitcher");
        Assert.True(run.Shown("quickTray"));
        Assert.True(run.Shown("soundOffImage"));
        Assert.True(run.Shown("musicOnImage"));
        Assert.True(run.Shown("notifyOffImage"));
        Assert.True(run.Shown("fireMode1"));

        run.Press("OnSound");
        Assert.Equal(1, run.Store.ReadInt("Sound"));
        Assert.Equal(1f, run.World.Audio.MasterVolume);
        run.Press("OnMusic");
        Assert.Equal(0, run.Store.ReadInt("Music"));
        run.Press("OnNotify");
        // The pair catches up with the stored value on a frame, not within the press itself.
        run.Step(1);
        Assert.Equal(1, run.Store.ReadInt("FireMode"));
        Assert.True(run.Shown("fireMode"));
        Assert.True(run.Shown("notifyOnImage"));

        // Now the change comes from the pair: it stores 2, the toggle turns off a step later, and
        // the next toggle press goes from 2 back to 1.
        run.Press("OnFireOff");
        run.Step(1);
        Assert.True(run.Shown("notifyOffImage"));
        run.Press("OnNotify");
        Assert.Equal(1, run.Store.ReadInt("FireMode"));

        run.Press("OnSwitcher");
        Assert.False(run.Shown("quickTray"));
    }

    [Fact]
    public void TheSliderShowsAndStoresTheLookSensitivity()
    {
        var run = Run();
        run.Store.WriteFloat("MouseSensitivity", 0.9f);
        // The slider takes its position at start-up, so a new run is needed to see 0.9 in place of
        // the first-run 0.6.
        var again = new MenuRun(run.Store);
        var slider = again.World.FindAllNamed("mouseSens")[0].GetComponent<UiSlider>()!;
        Assert.Equal(0.9f, slider.Value);

        slider.Value = 1.2f;
        // Moving the slider is enough: the next frame stores the value, with no button to confirm
        // it.
        again.Step(1);
        Assert.Equal(1.2f, again.Store.ReadFloat("MouseSensitivity"));
    }

    [Fact]
    public void CreditsOpenFromTheSettingsAndCloseBackToThem()
    {
        var run = Run();
        run.Press("OnSetting");
        run.Press("OnCredits");
        Assert.True(run.Shown("creditPanel"));
        // Credits take the place of the settings panel, so closing them has to bring that panel
        // back.
        Assert.False(run.Shown("settingPanel"));
        Assert.Contains("COMPOUND STRIKE", run.World.Find("creditsText")!.GetComponent<UiText>()!.Text, StringComparison.Ordinal);

        run.Press("CrossCredit");
        Assert.False(run.Shown("creditPanel"));
        Assert.True(run.Shown("settingPanel"));
        run.Press("crossSetting");
        Assert.False(run.Shown("settingPanel"));
    }
}
