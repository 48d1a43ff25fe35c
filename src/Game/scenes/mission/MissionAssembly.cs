using CompoundStrike.Engine;
using CompoundStrike.Engine.Audio;
using CompoundStrike.Engine.Navigation;
using CompoundStrike.Game.Cameras;
using CompoundStrike.Game.Interface.Settings;
using CompoundStrike.Game.Level;
using CompoundStrike.Game.Level.Interior;
using CompoundStrike.Game.Level.Map;
using CompoundStrike.Game.Mission;
using CompoundStrike.Game.Platform;
using CompoundStrike.Game.Progress;
using CompoundStrike.Kits.Input;
using CompoundStrike.Kits.Player;

namespace CompoundStrike.Game.Scenes.Mission;

/// <summary>
/// Puts the mission scene together from content: both interiors (the level's shown, the other hidden),
/// the level's player start and enemy group, the player rig with its camera, the interface and pause.
/// </summary>
public static class MissionAssembly
{
    public static MissionSetup Build(World world, InteriorLibrary library)
    {
        var store = world.GetService<ProgressStore>();
        var level = store.ReadInt(StoreKeys.LevelCount);
        // A missing level or a broken draw still gives a mission whose target can be met.
        var layout = MissionLayout.Playable(level, store.ReadInt(StoreKeys.TotalMission), world.Random, world.Log.Warn);
        var played = layout;

        var interiors = new[]
        {
            InteriorBuilder.Build(world, library[InteriorLibrary.Interior1], 1),
            InteriorBuilder.Build(world, library[InteriorLibrary.Interior2], 2),
        };
        var shown = interiors[played.Interior - 1];
        foreach (var i in interiors)
        {
            i.SetShown(i == shown);
        }

        var startIndex = Math.Clamp(played.StartIndex, 0, shown.Map.PlayerStarts.Count - 1);
        var start = shown.Map.PlayerStarts[startIndex];
        shown.PlayerStarts[startIndex].SetActive(true);
        ShowGroup(world, played.Group == LayoutGroup.Drawn ? shown.EnemyGroups : shown.StaticGroups, played.GroupIndex);

        var rig = PlayerRig.Build(world, start.Position, start.Yaw, new PlayerRigOptions
        {
            PlayerLayer = MissionLayers.Player,
            CollisionMask = MissionLayers.PlayerCollision,
            UseMask = MissionLayers.Solid,
        });
        rig.Look.Sensitivity = MouseLook.SensitivityFromSetting(store.ReadFloat(StoreKeys.MouseSensitivity));
        world.GetSystem<TouchControls>().StickSprints = false;
        FallGuard.Attach(rig.Player, rig.Walker, start.Position, start.Yaw, shown.Map.Bounds.Min.Y - 20f);
        var camera = PlayerCamera.Build(world, rig, MissionLayers.Solid);

        // The music source is always there; the mission's settings switch it on and off.
        var music = rig.CameraObject.AddComponent<AudioSource>();
        music.Clip = Sounds.MissionMusic;
        music.Loop = true;
        music.Volume = 0.35f;
        music.Enabled = store.ReadInt(StoreKeys.Music) == 1;
        music.Play();

        // Bake walking for the soldiers from what is shown: level boxes and gates, not characters.
        world.Navigation.Bake(MissionLayers.Solid);
        var game = GameUi.Build(world, layout, level, music);
        SettingsScreen.Build(world);
        return new MissionSetup(world, level, layout, interiors, shown, start, rig, camera, game);
    }

    private static void ShowGroup(World world, IReadOnlyList<GameObject> groups, int index)
    {
        if (index >= 0 && index < groups.Count)
        {
            groups[index].SetActive(true);
        }
        else if (index >= 0)
        {
            world.Log.Warn($"enemy group {index} does not exist (there are {groups.Count}); none shown");
        }
    }
}
