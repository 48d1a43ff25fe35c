/*
 * Turns the text of a missions document into records plus a list of fault messages, both for the
 * built-in asset and for the player's copy. Parse walks the root's children, ReadMission checks
 * the place and repetition of each field, and Assign converts and stores the value. All three
 * append to one problems list, so malformed XML or a bad number becomes a message instead of an
 * exception, and the caller decides what to do with it.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace CompoundStrike.Game.Mission.Objectives;

/// <summary>
/// Reads the missions document by element name, taking what it can from a damaged one: a number that
/// is not a number stays 0, an element out of its place or unknown is still read or skipped, and each
/// such fault is named in the problems. A document that is not XML at all gives no records.
/// </summary>
public static class MissionsReader
{
    /// <summary>
    /// Serves as both the set of known names and their order: the index is the place ReadMission
    /// compares. It matches the property order of Mission, which the serializer writes, so a copy
    /// from MissionsWriter reads back in order.
    /// </summary>
    private static readonly string[] ElementOrder =
    [
        "objective", "instructions", "mission1", "mission2", "mission3",
        "clear1", "clear2", "clear3", "xp1", "xp2", "xp3", "cash1", "cash2", "cash3",
    ];

    public static MissionsLoad Parse(string text)
    {
        var problems = new List<string>();
        XDocument doc;
        try
        {
            // Without SetLineInfo, Line would give 0 in the messages.
            doc = XDocument.Parse(text, LoadOptions.SetLineInfo);
        }
        catch (XmlException e)
        {
            problems.Add($"not readable XML: {e.Message}");
            return new MissionsLoad(new MissionsAbstract(), problems);
        }

        var missions = new MissionsAbstract();
        // Root cannot be null here, since text without a root element already failed with an
        // XmlException.
        var root = doc.Root!;
        if (root.Name.LocalName != "Missions")
        {
            problems.Add($"root element <{root.Name.LocalName}> at line {Line(root)} is not <Missions>");
        }

        foreach (var element in root.Elements())
        {
            if (element.Name.LocalName != "Mission")
            {
                problems.Add($"<{element.Name.LocalName}> at line {Line(element)} is not a <Mission>; skipped");
                continue;
            }

            // The number counts records kept so far, so a skipped element does not use up a level.
            missions.mission.Add(ReadMission(element, missions.mission.Count + 1, problems));
        }

        return new MissionsLoad(missions, problems);
    }

    private static Mission ReadMission(XElement element, int level, List<string> problems)
    {
        var m = new Mission();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var lastPlace = -1;
        foreach (var child in element.Elements())
        {
            var name = child.Name.LocalName;
            var place = Array.IndexOf(ElementOrder, name);
            var where = $"Mission {level} <{name}> at line {Line(child)}";
            if (place < 0)
            {
                problems.Add($"{where} is not a record element; skipped");
                continue;
            }

            if (place < lastPlace)
            {
                problems.Add($"{where} is out of order");
            }

            // Keeping the highest place means one early element does not move the mark back: after
            // mission1 (2) and a late objective (0), the mark stays 2, so instructions (1) is
            // reported too while mission2 (3) passes.
            lastPlace = Math.Max(lastPlace, place);
            var repeatable = name is "objective" or "instructions";
            if (!repeatable && !seen.Add(name))
            {
                problems.Add($"{where} is given twice; the later one is kept");
            }

            Assign(m, name, child.Value, where, problems);
        }

        return m;
    }

    private static void Assign(Mission m, string name, string value, string where, List<string> problems)
    {
        switch (name)
        {
            case "objective": m.objective.Add(value); return;
            case "instructions": m.instructions.Add(value); return;
            case "mission1": m.mission1 = value; return;
            case "mission2": m.mission2 = value; return;
            case "mission3": m.mission3 = value; return;
        }

        // A sign and outer spaces are accepted; empty text, "1.5", "1,000" and values beyond int
        // fail and store 0, even over an earlier duplicate's good number.
        if (!int.TryParse(value.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
        {
            problems.Add($"{where}: '{value}' is not a whole number; read as 0");
            number = 0;
        }

        switch (name)
        {
            case "clear1": m.clear1 = number; break;
            case "clear2": m.clear2 = number; break;
            case "clear3": m.clear3 = number; break;
            case "xp1": m.xp1 = number; break;
            case "xp2": m.xp2 = number; break;
            case "xp3": m.xp3 = number; break;
            case "cash1": m.cash1 = number; break;
            case "cash2": m.cash2 = number; break;
            // Only cash3 gets here, because ReadMission drops names outside ElementOrder; a
            // numeric name added there needs its own case, or it would overwrite cash3.
            default: m.cash3 = number; break;
        }
    }

    private static int Line(XElement e) => ((IXmlLineInfo)e).LineNumber;
}
