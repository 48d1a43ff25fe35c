using CompoundStrike.Engine;
using CompoundStrike.Game.Cameras;
using CompoundStrike.Game.Level.Interior;
using CompoundStrike.Game.Level.Map;
using CompoundStrike.Game.Mission;
using CompoundStrike.Kits.Player;

namespace CompoundStrike.Game.Scenes.Mission;

/// <summary>
/// What the mission assembly made before the subsystems add their parts: the level played and its
/// layout, both interiors and the shown one, the player's start and rig, the camera, and the in-game
/// interface's canvas with the mission controller on it. Every mission part reads from this one record.
/// </summary>
public sealed record MissionSetup(
    World World,
    int Level,
    MissionLayout Layout,
    IReadOnlyList<BuiltInterior> Interiors,
    BuiltInterior Shown,
    PlayerStart Start,
    PlayerRigParts Rig,
    CameraControl Camera,
    GamePlay_Controller Game)
{
    /// <summary>The in-game interface's canvas ("MissionHud", tagged "GameUI"); panels of the mission go under it.</summary>
    public GameObject Canvas => Game.GameObject;
}
