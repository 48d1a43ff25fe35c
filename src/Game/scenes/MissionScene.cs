/*
 * Builds the mission in two steps, fetching the interior library and then assembling the level
 * from it. GameSession registers Build for the mission's scene index, and content faults in either
 * step end in a log entry and MissionLoadError rather than an exception.
 */
using CompoundStrike.Engine;
using CompoundStrike.Game.Data;
using CompoundStrike.Game.Level.Map;
using CompoundStrike.Game.Mission;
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
            MissionLoadError.Show(world, e.Message);
            return;
        }

        // A key missing during assembly is treated as a content fault too; other exception types
        // pass on to the caller.
        try
        {
            MissionParts.BuildAll(MissionAssembly.Build(world, library));
        }
        catch (Exception e) when (e is KeyNotFoundException or ContentLoadException)
        {
            world.Log.Error("mission content is incomplete: " + e.Message);
            MissionLoadError.Show(world, e.Message);
        }
    }
}
