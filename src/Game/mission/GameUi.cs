using CompoundStrike.Engine;
using CompoundStrike.Engine.Audio;
using CompoundStrike.Engine.UI;
using CompoundStrike.Game.Platform;

namespace CompoundStrike.Game.Mission;

/// <summary>
/// Puts the mission's interface together: one canvas tagged "GameUI" carrying the mission controller
/// and its helpers, with the play interface, the pause screen and the end screens under it.
/// </summary>
public static class GameUi
{
    public const string CanvasName = "MissionHud";

    public static GamePlay_Controller Build(World world, MissionLayout layout, int level, AudioSource? music)
    {
        var canvas = UiBuild.Canvas(world, CanvasName);
        canvas.Tag = Tags.GameUI;
        var game = canvas.AddComponent<GamePlay_Controller>();
        var end = canvas.AddComponent<MissionEnd>();
        var aids = canvas.AddComponent<MissionAids>();
        var menu = canvas.AddComponent<InGameMenu>();
        var screens = canvas.AddComponent<EndScreens>();
        end.Game = game;
        end.Screens = screens;
        aids.Game = game;
        menu.Game = game;
        game.totalEnemiesToKill = layout.KillTarget;
        game.bgMusic = music;

        MissionHud.Build(canvas, game, level);
        PauseScreen.Build(canvas, game, menu);
        EndScreenLayout.Build(canvas, game, screens);
        return game;
    }
}
