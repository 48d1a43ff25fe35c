using CompoundStrike.Engine;
using CompoundStrike.Game.Data;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Mission.Objectives;

/// <summary>
/// Loads the built-in "Missions" asset and keeps the player's copy "Missions.xml" in the data folder in
/// step with it. Whatever goes wrong (no asset, a damaged one, a copy that cannot be read or written)
/// is written to the log once per session and never stops the mission: it plays on with what loaded.
/// </summary>
public static class MissionsFile
{
    /// <summary>
    /// The loader with its guard key: when the guard is not 1 it is set to 1, the records are read from
    /// the asset and the copy is rebuilt from them; when it is 1 the copy is read back.
    /// </summary>
    public static MissionsAbstract LoadFile(World world, string guardKey)
    {
        var store = world.GetService<ProgressStore>();
        var folder = world.TryGetService<StoreFile>()?.Folder;
        if (store.ReadInt(guardKey) != 1)
        {
            store.WriteInt(guardKey, 1);
            var missions = ReadAsset(world);
            WriteCopy(world, folder, missions);
            return missions;
        }

        return folder == null ? ReadAsset(world) : ReadCopy(world, Path.Combine(folder, MissionsWriter.CopyName));
    }

    private static MissionsAbstract ReadAsset(World world)
    {
        var library = world.TryGetService<ContentLibrary>();
        if (library == null)
        {
            ReportOnce(world, "no content library to read the missions asset from; the mission plays without objective texts");
            return new MissionsAbstract();
        }

        MissionsLoad load;
        try
        {
            load = library.Get<MissionsLoad>();
        }
        catch (ContentLoadException e)
        {
            ReportOnce(world, $"{e.Message}; the mission plays without objective texts");
            return new MissionsAbstract();
        }

        return Told(world, load, MissionsContent.File);
    }

    private static MissionsAbstract ReadCopy(World world, string path)
    {
        try
        {
            return Told(world, MissionsReader.Parse(File.ReadAllText(path)), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportOnce(world, $"missions copy {path} could not be read ({e.Message}); the mission plays without objective texts");
            return new MissionsAbstract();
        }
    }

    private static MissionsAbstract Told(World world, MissionsLoad load, string what)
    {
        if (load.Problems.Count > 0)
        {
            var more = load.Problems.Count > 1 ? $" (and {load.Problems.Count - 1} more: {string.Join("; ", load.Problems.Skip(1))})" : string.Empty;
            ReportOnce(world, $"{what} is damaged: {load.Problems[0]}{more}; what could be read is used");
        }

        return load.Missions;
    }

    private static void WriteCopy(World world, string? folder, MissionsAbstract missions)
    {
        if (folder == null)
        {
            return;
        }

        try
        {
            MissionsWriter.WriteCopy(folder, missions);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportOnce(world, $"missions copy could not be written to {folder} ({e.Message}); the mission goes on");
        }
    }

    private static void ReportOnce(World world, string message)
    {
        var reported = world.TryGetService<MissionsFileReports>();
        if (reported == null)
        {
            reported = new MissionsFileReports();
            world.SetService(reported);
        }

        if (reported.Seen.Add(message))
        {
            world.Log.Warn(message);
        }
    }
}
