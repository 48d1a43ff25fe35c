using CompoundStrike.Engine;
using CompoundStrike.Engine.Audio;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Platform;
using CompoundStrike.Game.Progress;
using CompoundStrike.Kits.Combat;
using CompoundStrike.Kits.Player;

namespace CompoundStrike.Game.Interface.Settings;

/// <summary>
/// Keeps the scene in step with the settings every frame, whichever screen changed them: the music
/// is silent while the stored music setting is off, the look turns at the stored sensitivity (scaled
/// by the scope sensitivity while aiming), and the crosshair takes the chosen style and colour.
/// </summary>
public sealed class SettingsFollowers : GameBehaviour
{
    private const string MusicSuffix = "_music";

    public override void LateUpdate()
    {
        var settings = PlayerSettings.Of(World);
        var musicOn = Store.ReadInt(StoreKeys.Music) == 1;
        foreach (var source in World.FindObjectsOfType<AudioSource>(includeInactive: true))
        {
            if (source.Clip.EndsWith(MusicSuffix, StringComparison.Ordinal))
            {
                source.Mute = !musicOn;
            }
        }

        var aiming = false;
        foreach (var weapons in World.FindObjectsOfType<PlayerWeapons>())
        {
            aiming |= weapons.Current?.Zoomed ?? false;
        }

        var look = MouseLook.SensitivityFromSetting(Store.ReadFloat(StoreKeys.MouseSensitivity)) * (aiming ? settings.ScopeSensitivity : 1f);
        foreach (var mouseLook in World.FindObjectsOfType<MouseLook>())
        {
            mouseLook.Sensitivity = look;
        }

        Crosshair(settings);
    }

    /// <summary>Bars 0 to 3 are the lines, bar 4 the dot; each has a shade behind it.</summary>
    private void Crosshair(PlayerSettings settings)
    {
        var cross = World.Find("crosshair");
        if (cross == null)
        {
            return;
        }

        var colour = PlayerSettings.CrosshairColors[settings.CrosshairColor].Color;
        for (var i = 0; i <= 4; i++)
        {
            var shown = i == 4 ? settings.Crosshair != CrosshairStyle.Lines : settings.Crosshair != CrosshairStyle.Dot;
            var bar = cross.Transform.Find($"bar{i}")?.GameObject;
            var shade = cross.Transform.Find($"shade{i}")?.GameObject;
            bar?.SetActive(shown);
            shade?.SetActive(shown);
            if (bar?.GetComponent<UiImage>() is { } image)
            {
                image.Color = colour;
            }
        }
    }
}
