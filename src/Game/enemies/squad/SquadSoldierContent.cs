using CompoundStrike.Game.Data;

namespace CompoundStrike.Game.Enemies.Squad;

/// <summary>The squad soldiers file as a content kind; a mission cannot fill its enemy groups without it.</summary>
public sealed class SquadSoldierContent : IContentKind<SoldierContent>
{
    public string Files => SoldierContentLoader.FileName;

    public bool NeededForMission => true;

    public SoldierContent Load(ContentFiles files)
    {
        var json = ContentJson.Read(files, SoldierContentLoader.FileName);
        try
        {
            return SoldierContentLoader.Parse(json, SoldierContentLoader.FileName);
        }
        catch (SoldierContentException e)
        {
            throw new ContentLoadException(SoldierContentLoader.FileName, e.Message, inner: e);
        }
    }
}
