using CompoundStrike.Game.Kits.Loadout;

namespace CompoundStrike.Game.Scenes.Mission;

/// <summary>
/// The subsystems' shares of the mission scene, built in this order once the assembly has made the
/// interiors, the player rig, the camera and the in-game interface. A subsystem adds one line here:
/// a name and a call into the static <c>Build</c> of its own folder with what it needs from the
/// set-up. The wiring itself stays in that folder, so this list is all the scene knows of it.
/// A later part may rely on what an earlier one made (found by tag, name or world service).
/// </summary>
public static class MissionParts
{
    public static IReadOnlyList<MissionPart> All { get; } =
    [
        new("event log", m => Game.Events.MissionEventReports.Build(m.World, m.Level, m.Layout, m.Start, m.Rig)),
        new("combat", m => MissionCombat.Build(m.World, m.Rig, m.Start)),
        new("mission play", m => Kits.Bridges.MissionPlay.Build(m.World, m.Game, m.Rig)),
        new("notices", m => Frontend.Menu.StartupNoticeBanner.BuildForMission(m.World)),
        new("objectives", m => Game.Mission.Objectives.DialogueHud.Build(m.World)),
        new("result screen", m => Game.Mission.Objectives.ResultPanel.BuildInWinPanel(m.World)),
        new("level objects", m => Level.LevelObjects.Build(m.World, m.Level, m.Interiors, m.Shown)),
        new("objective arrow", m => Game.Mission.Arrow.ObjectiveArrow.Build(m.World, m.Rig.CameraObject)),
        new("scripted soldiers", m => Enemies.Scripted.ScriptedSoldiers.Build(m.World, m.Shown.Map, m.Start)),
        new("squad soldiers", m => Enemies.Squad.MissionSoldiers.Build(m.World, m.Shown, m.Start, m.Rig, m.Canvas)),
        new("region soldiers", m => Enemies.Spawning.RegionSoldiers.Build(m.World, m.Shown, m.Level)),
        new("enemy feedback", m => Enemies.Effects.EnemyFeedback.Build(m.World, m.Game, m.Rig)),
        new("tutorial", m => Game.Mission.Tutorial.MissionTutorial.Build(m.World, m.Game)),
    ];

    public static void BuildAll(MissionSetup setup)
    {
        foreach (var part in All)
        {
            part.Build(setup);
        }
    }
}
