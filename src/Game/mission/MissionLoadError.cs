/*
 * Fills a canvas in the given world with an error heading, the caller's message and one button
 * that loads the menu scene, so a failed load still leaves the player a way out.
 */
using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Interface;
using CompoundStrike.Game.Platform;

namespace CompoundStrike.Game.Mission;

/// <summary>Says what is wrong with the game's files and offers the way back, instead of an empty mission scene.</summary>
public static class MissionLoadError
{
    public static void Show(World world, string message)
    {
        var canvas = UiBuild.Canvas(world, "MissionHud");
        UiBuild.Fill(canvas, "background").AddComponent<UiImage>().Color = Theme.Backdrop;
        UiBuild.Text(canvas, "errorTitle", "THE MISSION COULD NOT BE LOADED", new Vector2(0.5f, 0.32f), new Vector2(1000, 60), Theme.HeadingSize, Theme.Danger).Bold = true;
        var detail = UiBuild.Text(canvas, "errorDetail", message, new Vector2(0.5f, 0.47f), new Vector2(1000, 120), Theme.BodySize, Theme.TextDim);
        // The message comes from the caller and can be any length, so it wraps inside its
        // 1000-wide box.
        detail.WordWrap = true;
        UiBuild.Button(canvas, "OnMenu", "MAIN MENU", new Vector2(0.5f, 0.66f), new Vector2(300, 62), Theme.Accent,
            () => world.Scenes.LoadScene(SceneIndex.Menu), fontSize: Theme.BodySize);
    }
}
