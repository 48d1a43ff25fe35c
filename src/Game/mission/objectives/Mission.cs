using System.Xml.Serialization;

namespace CompoundStrike.Game.Mission.Objectives;

/// <summary>
/// One level's record of the missions file: the objective messages in order, the optional instruction
/// texts, the three goal texts and the result screen's XP and cash columns. The property order is the
/// element order of the file.
/// </summary>
public sealed class Mission
{
    [XmlElement("objective")]
    public List<string> objective { get; set; } = new();

    [XmlElement("instructions")]
    public List<string> instructions { get; set; } = new();

    public string mission1 { get; set; } = string.Empty;

    public string mission2 { get; set; } = string.Empty;

    public string mission3 { get; set; } = string.Empty;

    public int clear1 { get; set; }

    public int clear2 { get; set; }

    public int clear3 { get; set; }

    public int xp1 { get; set; }

    public int xp2 { get; set; }

    public int xp3 { get; set; }

    public int cash1 { get; set; }

    public int cash2 { get; set; }

    public int cash3 { get; set; }
}
