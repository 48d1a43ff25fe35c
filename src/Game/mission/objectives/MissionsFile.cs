using CompoundStrike.Engine;
using CompoundStrike.Game.Progress;

namespace CompoundStrike.Game.Mission.Objectives;

/// <summary>
/// Loads the built-in "Missions" asset and keeps the player's copy "Missions.xml" in the data folder in
/// step with it. Whatever goes wrong (no asset, a damaged one, a copy that cannot be read or written)
/// is written to the log once per session and never stops the mission: it plays on with what loaded.
/// </summary>
public static class MissionsFile
{
    public const string AssetName = "Missions.xml";

    public static string DefaultAssetPath => Path.Combine(AppContext.BaseDirectory, "content", "missions", AssetName);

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
            var missions = Read(world, world.TryGetService<MissionsAsset>()?.Path ?? DefaultAssetPath, "missions asset");
            WriteCopy(world, folder, missions);
            return missions;
        }

        return folder == null
            ? Read(world, world.TryGetService<MissionsAsset>()?.Path ?? DefaultAssetPath, "missions asset")
            : Read(world, Path.Combine(folder, MissionsWriter.CopyName), "missions copy");
    }

    private static MissionsAbstract Read(World world, string path, string what)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportOnce(world, $"{what} {path} could not be read ({e.Message}); the mission plays without objective texts");
            return new MissionsAbstract();
        }

        var load = MissionsReader.Parse(text);
        if (load.Problems.Count > 0)
        {
            var more = load.Problems.Count > 1 ? $" (and {load.Problems.Count - 1} more: {string.Join("; ", load.Problems.Skip(1))})" : string.Empty;
            ReportOnce(world, $"{what} {path} is damaged: {load.Problems[0]}{more}; what could be read is used");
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
