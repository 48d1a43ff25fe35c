using CompoundStrike.Game.Data;
using CompoundStrike.Game.Level.Sites;

namespace CompoundStrike.Game.Mission.Objectives;

/// <summary>
/// The built-in "Missions" asset as a content kind. A damaged asset still loads what it can (a mission
/// plays on with it); the content check reports each fault, so the build refuses such an asset.
/// </summary>
public sealed class MissionsContent : IContentKind<MissionsLoad>, IContentReferences
{
    public const string File = "missions/Missions.xml";

    public string Files => File;

    public MissionsLoad Load(ContentFiles files) => MissionsReader.Parse(files.ReadText(File));

    public void CheckReferences(ContentLibrary library, ContentReport report)
    {
        var load = library.Get<MissionsLoad>();
        foreach (var problem in load.Problems)
        {
            report.Broken(File, string.Empty, problem);
        }

        if (library.TryGet<LevelObjectives>(out var levels))
        {
            MissionsChecks.Check(load.Missions, levels, library, report);
        }
    }
}
