/*
 * Covers the mission records from XML text to the copy kept in the data folder.
 * MissionsReader.Parse turns text into records plus a list of problems, MissionsWriter turns
 * records back into bytes, and IndexFor maps a level to a record. MissionsFile.LoadFile joins
 * these: guided by a guard key in the store, it either rebuilds the copy from the content library
 * or reads the existing copy. The loader tests must give the world its store, store file and
 * content library before the first load.
 */
using System.Text;
using CompoundStrike.Engine;
using CompoundStrike.Game.Data;
using CompoundStrike.Game.Mission.Objectives;
using CompoundStrike.Game.Progress;
using CompoundStrike.Game.Tests.Progress;

namespace CompoundStrike.Game.Tests.Mission.Objectives;

public class MissionsFileTests
{
    /// <summary>
    /// The first record fills the single-value fields and has one objective but no instructions;
    /// the second repeats objective and instructions and omits the rest. Together they show list
    /// order and the defaults for missing elements.
    /// </summary>
    private const string Two =
        "<Missions><Mission><objective>Go</objective><mission1>a</mission1><mission2>b</mission2><mission3>c</mission3>" +
        "<clear1>1</clear1><clear2>2</clear2><clear3>3</clear3><xp1>40</xp1><xp2>20</xp2><xp3>10</xp3>" +
        "<cash1>500</cash1><cash2>300</cash2><cash3>100</cash3></Mission>" +
        "<Mission><objective>One</objective><objective>Two</objective><instructions>I1</instructions><instructions>I2</instructions></Mission></Missions>";

    [Fact]
    public void ASoundDocumentReadsEveryFieldInOrderAndLeavesMissingOnesEmpty()
    {
        var load = MissionsReader.Parse(Two);

        Assert.Empty(load.Problems);
        var first = load.Missions.mission[0];
        Assert.Equal(["Go"], first.objective);
        Assert.Empty(first.instructions);
        Assert.Equal(("a", "b", "c"), (first.mission1, first.mission2, first.mission3));
        Assert.Equal((40, 20, 10, 500, 300, 100), (first.xp1, first.xp2, first.xp3, first.cash1, first.cash2, first.cash3));
        var second = load.Missions.mission[1];
        Assert.Equal(["One", "Two"], second.objective);
        Assert.Equal(["I1", "I2"], second.instructions);
        // Missing text reads as an empty string rather than null, and a missing number as 0.
        Assert.Equal((string.Empty, 0), (second.mission1, second.xp1));
    }

    /// <summary>
    /// Each row has one fault, followed or preceded by a good cash1 of 5, to show that the rest of
    /// the record survives. The number that does not parse and the unknown element are passed over,
    /// while an objective that comes after cash1 is still loaded, hence the count of 1, but is
    /// reported for being out of order.
    /// </summary>
    [Theory]
    [InlineData("<Missions><Mission><xp1>ten</xp1><cash1>5</cash1></Mission></Missions>", "<xp1>", 0, 5)]
    [InlineData("<Missions><Mission><cash1>5</cash1><objective>late</objective></Mission></Missions>", "<objective>", 1, 5)]
    [InlineData("<Missions><Mission><speed>5</speed><cash1>5</cash1></Mission></Missions>", "<speed>", 0, 5)]
    public void ADamagedRecordLoadsWhatItCanAndNamesTheElement(string xml, string named, int objectives, int cash1)
    {
        var load = MissionsReader.Parse(xml);

        var problem = Assert.Single(load.Problems);
        Assert.Contains(named, problem);
        Assert.Contains("Mission 1", problem);
        Assert.Equal(objectives, load.Missions.mission[0].objective.Count);
        Assert.Equal(cash1, load.Missions.mission[0].cash1);
    }

    [Fact]
    public void TextThatIsNotXmlGivesNoRecordsAndOneProblem()
    {
        // The mismatched closing tag makes the whole text unreadable, so even the record already
        // begun is dropped, unlike a fault inside well-formed XML.
        var load = MissionsReader.Parse("<Missions><Mission><objective>unclosed</Mission>");

        Assert.Empty(load.Missions.mission);
        Assert.Contains("not readable XML", Assert.Single(load.Problems));
    }

    [Fact]
    public void TheCopyIsUsAsciiWithItsDeclarationAndReadsBackTheSame()
    {
        var missions = MissionsReader.Parse(Two).Missions;
        // The accented letter has no ASCII form, so the written copy holds a question mark in its
        // place. The loss is only in the bytes: the last assertion checks that the records in
        // memory keep the letter.
        missions.mission[0].objective[0] = "Café";

        var bytes = MissionsWriter.ToAsciiBytes(missions);

        Assert.All(bytes, b => Assert.True(b < 128));
        var text = Encoding.ASCII.GetString(bytes);
        Assert.StartsWith("<?xml version=\"1.0\" encoding=\"us-ascii\"?>", text);
        var back = MissionsReader.Parse(text);
        Assert.Empty(back.Problems);
        Assert.Equal("Caf?", back.Missions.mission[0].objective[0]);
        Assert.Equal(["I1", "I2"], back.Missions.mission[1].instructions);
        Assert.Equal("Café", missions.mission[0].objective[0]);
    }

    /// <summary>
    /// With 30 records, levels 1 to 30 map straight to index level - 1. Beyond that the index is 20
    /// + (level - 31) % 10, so level 31 gives 20, level 40 gives 29 and level 41 starts again at
    /// 20. Level 0 has no record and gives null.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(30, 29)]
    [InlineData(31, 20)]
    [InlineData(40, 29)]
    [InlineData(41, 20)]
    [InlineData(0, null)]
    public void LevelsPastTheLastRecordTakeTheLastTenInTurn(int level, int? index)
    {
        var missions = new MissionsAbstract();
        for (var i = 0; i < 30; i++)
        {
            missions.mission.Add(new Game.Mission.Objectives.Mission());
        }

        Assert.Equal(index, missions.IndexFor(level));
    }

    [Fact]
    public void TheLoaderRebuildsTheCopyUnlessTheGuardIsOneAndReportsAFaultOnce()
    {
        using var folder = new TempFolder();
        var world = new World();
        var store = new ProgressStore();
        world.SetService(store);
        world.SetService(new StoreFile(folder.Path));
        Directory.CreateDirectory(Path.Combine(folder.Path, "content", "missions"));
        // The bad xp1 is deliberate: the record must still load with its objective, and the fault
        // gives the log something to report.
        File.WriteAllText(Path.Combine(folder.Path, "content", "missions", "Missions.xml"), "<Missions><Mission><objective>Go</objective><xp1>x</xp1></Mission></Missions>");
        world.SetService(new ContentLibrary(Path.Combine(folder.Path, "content")).Register(new MissionsContent()));
        var lines = new List<string>();
        world.Log.LineWritten += lines.Add;

        // The new store reads the guard as 0, so this load takes the content asset, writes the
        // copy beside the progress data and sets the guard to 1.
        var first = MissionsFile.LoadFile(world, StoreKeys.FirstMission);
        var copy = Path.Combine(folder.Path, "Missions.xml");
        Assert.Equal(1, store.ReadInt(StoreKeys.FirstMission));
        Assert.Equal("Go", first.mission[0].objective[0]);
        Assert.True(File.Exists(copy));

        // The guard at 1 reads the copy back; a second fresh load rebuilds it again.
        File.WriteAllText(copy, "<Missions><Mission><objective>From copy</objective></Mission></Missions>");
        Assert.Equal("From copy", MissionsFile.LoadFile(world, StoreKeys.FirstMission).mission[0].objective[0]);
        store.WriteInt(StoreKeys.FirstMission, 0);
        // Clearing the guard discards the edited copy: the asset's text is returned and also
        // written over the file.
        Assert.Equal("Go", MissionsFile.LoadFile(world, StoreKeys.FirstMission).mission[0].objective[0]);
        Assert.Contains("<objective>Go</objective>", File.ReadAllText(copy));

        // Two of the three loads start from the faulty asset, yet the log gets a single line about
        // it.
        Assert.Single(lines, l => l.Contains("<xp1>"));
    }

    [Fact]
    public void AnAssetThatIsMissingOrACopyThatCannotBeWrittenIsToldAndTheLoadGoesOn()
    {
        using var folder = new TempFolder();
        var world = new World();
        world.SetService(new ProgressStore());
        // The folder does not exist, so writing the copy fails, and the content root holds no
        // missions file. One load thus meets both faults, and must log each and return an empty
        // set instead of throwing.
        world.SetService(new StoreFile(Path.Combine(folder.Path, "no-such-folder")));
        world.SetService(new ContentLibrary(folder.Path).Register(new MissionsContent()));
        var lines = new List<string>();
        world.Log.LineWritten += lines.Add;

        var missions = MissionsFile.LoadFile(world, StoreKeys.MissionXML);

        Assert.Empty(missions.mission);
        Assert.Contains(lines, l => l.Contains("missions/Missions.xml") && l.Contains("missing"));
        Assert.Contains(lines, l => l.Contains("could not be written"));
    }
}
