/*
 * Builds the content library that GameSession falls back on when its caller passes none. The kinds
 * registered here are what the rest of the game can look up through that library, as MissionScene
 * does for its interiors.
 */
using CompoundStrike.Game.Data;
using CompoundStrike.Game.Economy.Wheel;
using CompoundStrike.Game.Enemies.Scripted;
using CompoundStrike.Game.Frontend.Menu;
using CompoundStrike.Game.Level.Map;
using CompoundStrike.Game.Level.Sites;
using CompoundStrike.Game.Mission.Objectives;
using CompoundStrike.Game.Weapons.Catalogue;

namespace CompoundStrike.Game.Scenes;

/// <summary>Every content kind of the game, registered on one library. A new kind is one line here.</summary>
public static class GameContent
{
    /// <summary>
    /// Makes a new library on each call and hands root on unchanged, null included. Each Register
    /// call returns the library for the next one in the chain.
    /// </summary>
    public static ContentLibrary Create(string? root = null) =>
        new ContentLibrary(root)
            .Register(new InteriorContent())
            .Register(new WeaponFiguresContent())
            .Register(new WheelContentKind())
            .Register(new GameSettingsContent())
            .Register(new LoadingTipsContent())
            .Register(new CreditsContent())
            .Register(new MissionsContent())
            .Register(new LevelObjectivesContent())
            .Register(new Enemies.Squad.SquadSoldierContent())
            .Register(new SoldierRosterContent())
            .Register(new VoiceClipsContent());
}
