using CompoundStrike.Engine;
using CompoundStrike.Engine.Input;

namespace CompoundStrike.Game.Mission.Tutorial;

/// <summary>
/// The tutorial's share of the mission scene: clean lesson flags, every control shown, the bridge that
/// sees the player's steps, the overlays on the in-play interface and the controller that runs the lesson.
/// </summary>
public static class MissionTutorial
{
    public static TutorialController Build(World world, GamePlay_Controller game)
    {
        TutorialFlags.Of(world).Reset();
        world.Input.EnableAll();
        TutorialBridge.Attach(world);
        var layer = game.gamePlayTuto ?? game.GameObject;
        var controller = game.GameObject.AddComponent<TutorialController>();
        controller.Controls = new TutorialControls(world, game);
        controller.Overlays = TutorialOverlays.Build(layer, ControlLabels.Of(world));
        return controller;
    }
}
