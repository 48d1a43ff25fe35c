using System.Numerics;
using CompoundStrike.Engine;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Desktop.Tests.Runtime;

/// <summary>
/// Two small scenes of the tests' own, so checks of the script commands do not hang on the game's
/// menus, which change as the game grows.
/// </summary>
public static class FixtureScenes
{
    public const int First = 100;
    public const int Second = 101;

    /// <summary>Registers both scenes on the runtime's world and opens the first.</summary>
    public static void Open(World world)
    {
        world.Scenes.Register(First, BuildFirst);
        world.Scenes.Register(Second, BuildSecond);
        world.Scenes.LoadImmediately(First);
    }

    private static void BuildFirst(World world)
    {
        var canvas = UiBuild.Canvas(world, "FixtureMenu");
        UiBuild.Text(canvas, "title", "FIXTURE MENU", new Vector2(0.5f, 0.1f), new Vector2(400, 40), 24, Rgba.White);
        var details = UiBuild.Element(canvas, "details", new Vector2(0.5f, 0.5f), new Vector2(400, 200));
        UiBuild.Text(details, "caption", "now shown", new Vector2(0.5f, 0.5f), new Vector2(300, 40), 20, Rgba.White);
        details.SetActive(false);
        UiBuild.Button(canvas, "OnShow", "SHOW", new Vector2(0.3f, 0.8f), new Vector2(200, 50), Rgba.Green, () => details.SetActive(true));
        UiBuild.Button(canvas, "OnGo", "GO", new Vector2(0.7f, 0.8f), new Vector2(200, 50), Rgba.Green, () => world.Scenes.LoadScene(Second));
    }

    private static void BuildSecond(World world)
    {
        var canvas = UiBuild.Canvas(world, "FixtureMission");
        var level = world.GetService<ProgressStore>().ReadInt(StoreKeys.LevelCount);
        UiBuild.Text(canvas, "levelLabel", $"LEVEL {level}", new Vector2(0.5f, 0.3f), new Vector2(400, 40), 24, Rgba.White);
        UiBuild.Button(canvas, "OnBack", "BACK", new Vector2(0.5f, 0.8f), new Vector2(200, 50), Rgba.Green, () => world.Scenes.LoadScene(First));
    }
}
