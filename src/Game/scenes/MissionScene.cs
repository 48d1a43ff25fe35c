using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Data;
using CompoundStrike.Game.Interface;
using CompoundStrike.Game.Level.Map;
using CompoundStrike.Game.Mission;
using CompoundStrike.Game.Platform;
using CompoundStrike.Game.Scenes.Mission;

namespace CompoundStrike.Game.Scenes;

/// <summary>Builds scene 1, the mission: the level's interior with the player in it.</summary>
public static class MissionScene
{
    public static void Build(World world)
    {
        InteriorLibrary library;
        try
        {
            library = ContentLibrary.Of(world).Get<InteriorLibrary>();
        }
        catch (ContentLoadException e)
        {
            world.Log.Error("mission content could not be loaded: " + e.Message);
            ContentError(world, e.Message);
            return;
        }

        try
        {
            MissionParts.BuildAll(MissionAssembly.Build(world, library));
        }
        catch (Exception e) when (e is KeyNotFoundException or ContentLoadException)
        {
            world.Log.Error("mission content is incomplete: " + e.Message);
            ContentError(world, e.Message);
        }
    }

    /// <summary>Says what is wrong with the game's files and offers the way back, instead of an empty scene.</summary>
    private static void ContentError(World world, string message)
    {
        var canvas = UiBuild.Canvas(world, "MissionHud");
        UiBuild.Fill(canvas, "background").AddComponent<UiImage>().Color = Theme.Backdrop;
        UiBuild.Text(canvas, "errorTitle", "THE MISSION COULD NOT BE LOADED", new Vector2(0.5f, 0.32f), new Vector2(1000, 60), Theme.HeadingSize, Theme.Danger).Bold = true;
        var detail = UiBuild.Text(canvas, "errorDetail", message, new Vector2(0.5f, 0.47f), new Vector2(1000, 120), Theme.BodySize, Theme.TextDim);
        detail.WordWrap = true;
        UiBuild.Button(canvas, "OnMenu", "MAIN MENU", new Vector2(0.5f, 0.66f), new Vector2(300, 62), Theme.Accent,
            () => world.Scenes.LoadScene(SceneIndex.Menu), fontSize: Theme.BodySize);
    }
}
